using Shizuku.Game.Content;
using Shizuku.Game.Flow;
using Shizuku.Game.Novel;
using Shizuku.Game.Services;
using Shizuku.Platform.Audio;
using Shizuku.Platform.Core;
using Shizuku.Platform.UI;

namespace Shizuku.Game.Quiz;

/// <summary>
/// Easy mode: ten easy questions in shuffled order, one per load of "No1Quiz", three hearts. A copy
/// sits on each answer button; the tapped one judges and counts 2.5 seconds down on "Text (3)",
/// then the miss is counted and the round moves on to the next question or to "No1Score".
/// </summary>
[NeedsObject("QLabel", typeof(HyphenationJpn))]
[NeedsObject("AnsButton1", typeof(Button), typeof(Label))]
[NeedsObject("AnsButton2", typeof(Button), typeof(Label))]
[NeedsObject("AnsButton3", typeof(Button), typeof(Label))]
[NeedsObject("AnsButton4", typeof(Button), typeof(Label))]
[NeedsObject("JudgeImage")]
[NeedsObject("NumberQ", typeof(Label))]
[NeedsObject("Text (3)", typeof(Label))]
[NeedsObject("ハートのマーク2")]
[NeedsObject("ハートのマーク1")]
[NeedsObject("ハートのマーク")]
[NeedsOwn(typeof(AudioSource), 2)]
[NeedsChild(typeof(Label))]
public sealed class No1Quiz : Component
{
    public static List<string> questionList = [];
    public static int questionIndex;
    public static int numberQuestions = 1;
    public static int qCount;
    public static string? g_judgeData;

    private static readonly (string Question, string Answer)[] key = EasyQuizBank.Load().Select(q => (q.Question, q.Answer)).ToArray();

    public GameObject? Heart;
    public GameObject? Heart2;
    public GameObject? Heart3;
    public AudioSource? sound01;
    public AudioSource? sound02;
    public Button? Ans1, Ans2, Ans3, Ans4;
    public float time = 2.5f;
    public int Click;

    static No1Quiz() => ResetClassWide();

    public static void ShuffleSet(Runtime runtime) => questionList = questionList.Shuffle(runtime.Random).ToList();

    public static void ResetCount()
    {
        questionIndex = 0;
        qCount = 0;
        numberQuestions = 1;
    }

    public static void NextQuestion()
    {
        questionIndex++;
        numberQuestions++;
    }

    public static void QCountplus() => qCount++;

    public override void Start()
    {
        // A round entered without the reset (after one left half-way) goes on from the index it
        // left; it wraps round the ten questions rather than run past them.
        if (questionList.Count > 0 && questionIndex >= 0)
            QuizParts.SetQuestion(Runtime, "QLabel", questionList[questionIndex % questionList.Count]);
        No1Choices.No1AnswerLabelSet(Runtime);
        if (Runtime.Find("NumberQ")?.GetComponentInChildren<Label>() is { } number) number.Text = Formats.TwoDigits(numberQuestions);
        Sound2.DeleteInstance(Runtime);
        QuizParts.HideByCount(qCount, Heart, Heart2, Heart3, thirdToo: false);
    }

    public void JudgeAnswer()
    {
        Click = 1;
        var buttons = QuizParts.Lock(Runtime, "AnsButton", 4);
        (Ans1, Ans2, Ans3, Ans4) = (buttons[0], buttons[1], buttons[2], buttons[3]);
        (sound01, sound02) = QuizParts.Sounds(gameObject);
        var judge = Runtime.Find("JudgeImage");
        var tapped = TheChoice.ChildLabel(gameObject)?.Text;
        var question = QuizParts.Question(Runtime);
        if (IsRight(question, tapped))
        {
            Runtime.Log.Write("正解");
            QuizParts.PlayOnce(sound01);
            g_judgeData = "正解";
            QuizParts.ShowMark(Runtime, judge, "maru");
            return;
        }
        Runtime.Log.Write("不正解");
        QuizParts.PlayOnce(sound02);
        QuizParts.ShowMark(Runtime, judge, "batsu");
        g_judgeData = "不正解";
        // The miss itself is counted when the pause ends; the heart goes now, by the misses before it.
        switch (qCount)
        {
            case 0: (Heart = Runtime.Find("ハートのマーク2"))?.SetActive(false); break;
            case 1: (Heart2 = Runtime.Find("ハートのマーク1"))?.SetActive(false); break;
            case 2: (Heart3 = Runtime.Find("ハートのマーク"))?.SetActive(false); break;
        }
    }

    public override void Update()
    {
        if (Click != 1) return;
        if (Runtime.Find("Text (3)")?.GetComponentInChildren<Label>() is { } countdown) countdown.Text = Formats.F0(time);
        time = MathF.Max(time - Runtime.DeltaTime, 0);
        if (time > 0) return;
        MoveOn(Runtime);
    }

    /// <summary>The step after an answer, on the counts as they stand: the next question, or the score.</summary>
    internal static void MoveOn(Runtime runtime)
    {
        var mark = g_judgeData;
        var number = numberQuestions;
        var misses = qCount;
        if (runtime.ActiveScene != "No1Quiz") return;
        if (mark == "正解")
        {
            NextQuestion();
            Next(runtime, number);
        }
        else if (mark == "不正解")
        {
            NextQuestion();
            QCountplus();
            if (misses >= 2)
            {
                ResetCount();
                ToScore(runtime);
            }
            else Next(runtime, number);
        }
    }

    private static void Next(Runtime runtime, int number)
    {
        if (number < 10) runtime.LoadScene("No1Quiz");
        else ToScore(runtime);
    }

    private static void ToScore(Runtime runtime)
    {
        runtime.LoadScene("No1Score");
        Sound.DeleteInstance(runtime);
    }

    internal static bool IsRight(string? question, string? tapped)
    {
        foreach (var (q, a) in key)
            if (string.Equals(q, question, StringComparison.Ordinal) && string.Equals(a, tapped, StringComparison.Ordinal)) return true;
        return false;
    }

    [ClassWideReset]
    internal static void ResetClassWide()
    {
        questionList = EasyQuizBank.Load().Select(q => q.Question).ToList();
        ResetCount();
        g_judgeData = null;
    }
}
