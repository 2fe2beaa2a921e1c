/*
 * Runs one question per scene load, with the round's position and misses in static fields that
 * carry over from load to load. Start shows the question at the current index, JudgeAnswer marks
 * the tap and counts a miss, and Update waits out the pause before it picks the next scene. The
 * miss count is shared further on: No2Quiz2 adds to it and Quiz3 draws its hearts from it.
 */
using Shizuku.Game.Content;
using Shizuku.Game.Flow;
using Shizuku.Game.Services;
using Shizuku.Platform.Audio;
using Shizuku.Platform.Core;
using Shizuku.Platform.UI;

namespace Shizuku.Game.Quiz;

/// <summary>
/// The introductory quiz: three fixed questions, one per load of "Quiz", three hearts. A copy sits
/// on each answer button; the tapped one judges, counts 2.5 seconds down on "Time" and moves on to
/// the next question, to the fish kanji after the last one, or to the score after the third miss.
/// </summary>
[NeedsObject("QLabel", typeof(Novel.HyphenationJpn))]
[NeedsObject("Quiz/QLabel", typeof(Novel.HyphenationJpn))]
[NeedsObject("Quiz/AnsButton1", typeof(Button), typeof(Label))]
[NeedsObject("Quiz/AnsButton2", typeof(Button), typeof(Label))]
[NeedsObject("Quiz/AnsButton3", typeof(Button), typeof(Label))]
[NeedsObject("Quiz/AnsButton4", typeof(Button), typeof(Label))]
[NeedsObject("JudgeImage")]
[NeedsObject("NumberQ", typeof(Label))]
[NeedsObject("Time", typeof(Label))]
[NeedsOwn(typeof(AudioSource), 2)]
[NeedsChild(typeof(Label))]
public sealed class QuizMgr : Component
{
    public static List<string> questionList = [];
    public static int questionIndex;
    public static int numberQuestions = 1;
    /// <summary>
    /// Misses so far; it is left standing on the way to "Quiz2", so the fish kanji goes on with the
    /// same hearts.
    /// </summary>
    public static int qCount;

    private static readonly (string Question, string Answer)[] key = ChallengeContent.Load().Intro.Select(q => (q.Question, q.Answer)).ToArray();

    public GameObject? Heart;
    public GameObject? Heart2;
    public GameObject? Heart3;
    public AudioSource? sound01;
    public AudioSource? sound02;
    public Button? Ans1, Ans2, Ans3, Ans4;
    public float time = 2.5f;
    /// <summary>
    /// Set to 1 on the tapped copy alone; the other copies stay at 0 and their Update does nothing.
    /// </summary>
    public int Click;

    static QuizMgr() => ResetClassWide();

    public static void ResetCount()
    {
        questionIndex = 0;
        qCount = 0;
        numberQuestions = 1;
    }

    public static void qCountplus() => qCount++;

    public static void NextQuestion()
    {
        questionIndex++;
        numberQuestions++;
    }

    public static int GetQuestionData() => numberQuestions;

    /// <summary>The question that leads on to the special puzzles: the last of the list.</summary>
    public static string LastQuestion => ChallengeContent.Load().Intro[^1].Question;

    /// <summary>
    /// Each copy on a button runs this, so it may read the shared counters but must not advance
    /// them.
    /// </summary>
    public override void Start()
    {
        // The question goes on the label before the choices are set, because Choices finds its row
        // by question text, not by index.
        if (questionIndex >= 0 && questionIndex < questionList.Count) QuizParts.SetQuestion(Runtime, "QLabel", questionList[questionIndex]);
        Choices.AnswerLabelSet(Runtime);
        Sound2.DeleteInstance(Runtime);
        if (Runtime.Find("NumberQ")?.GetComponentInChildren<Label>() is { } number)
            number.Text = "0" + numberQuestions.ToString(System.Globalization.CultureInfo.InvariantCulture);
        QuizParts.HideByCount(qCount, Heart, Heart2, Heart3, thirdToo: false);
    }

    public void JudgeAnswer()
    {
        Click = 1;
        // Locking all four buttons at once keeps a second tap in the pause from counting another
        // miss.
        var buttons = QuizParts.Lock(Runtime, "Quiz/AnsButton", 4);
        (Ans1, Ans2, Ans3, Ans4) = (buttons[0], buttons[1], buttons[2], buttons[3]);
        (sound01, sound02) = QuizParts.Sounds(gameObject);
        var judge = Runtime.Find("JudgeImage");
        var tapped = TheChoice.ChildLabel(gameObject)?.Text;
        var question = QuizParts.Question(Runtime);
        if (IsRight(question, tapped))
        {
            Runtime.Log.Write("正解");
            QuizParts.PlayOnce(sound01);
            QuizParts.ShowMark(Runtime, judge, "maru");
        }
        else
        {
            Runtime.Log.Write("不正解");
            QuizParts.PlayOnce(sound02);
            QuizParts.ShowMark(Runtime, judge, "batsu");
            // Counted at once, before the pause, so Update already sees the new total: a first
            // miss makes it 1 and hides Heart, a second makes it 2 and hides Heart2 as well.
            qCount++;
            QuizParts.HideByCount(qCount, Heart, Heart2, Heart3, thirdToo: true);
        }
    }

    public override void Update()
    {
        if (Click != 1) return;
        if (QuizParts.CountingDown(Runtime, ref time)) return;
        // Tested before the last question, so a third miss there still ends at the score. The last
        // question is known by its displayed text, so no earlier question may share that text.
        if (qCount == 3)
        {
            qCount = 0;
            numberQuestions = 0;
            questionIndex = 1;
            Runtime.LoadScene("No1Score");
        }
        else if (QuizParts.Question(Runtime) == LastQuestion) Runtime.LoadScene("Quiz2");
        else
        {
            // Number and index move together, 1 and 0 becoming 2 and 1, before the load whose
            // Start reads them.
            numberQuestions++;
            questionIndex++;
            Runtime.LoadScene("Quiz");
        }
    }

    internal static bool IsRight(string? question, string? tapped)
    {
        // Question and answer must match in the same row, so a text that is right for another
        // question is still wrong here.
        foreach (var (q, a) in key)
            if (string.Equals(q, question, StringComparison.Ordinal) && string.Equals(a, tapped, StringComparison.Ordinal)) return true;
        return false;
    }

    [ClassWideReset]
    internal static void ResetClassWide()
    {
        questionList = ChallengeContent.Load().Intro.Select(q => q.Question).ToList();
        ResetCount();
    }
}
