using Shizuku.Game.Content;
using Shizuku.Game.Flow;
using Shizuku.Game.Novel;
using Shizuku.Platform.Audio;
using Shizuku.Platform.Core;
using Shizuku.Platform.UI;

namespace Shizuku.Game.Quiz;

/// <summary>
/// The judge on each answer button of "TheQuiz": locks the four buttons, decides by the answer key,
/// plays the right or wrong sound (the object's first and second audio source), shows "maru" or
/// "batsu", records the judge mark and on a miss hides a heart.
/// </summary>
[NeedsObject("AnsButton1", typeof(Button))]
[NeedsObject("AnsButton2", typeof(Button))]
[NeedsObject("AnsButton3", typeof(Button))]
[NeedsObject("AnsButton4", typeof(Button))]
[NeedsObject("QLabel", typeof(HyphenationJpn))]
[NeedsObject("AnswerWord", typeof(HyphenationJpn))]
[NeedsObject("JudgeImage")]
[NeedsOwn(typeof(AudioSource), 2)]
public sealed class Answer : Component
{
    private static readonly (string Question, string Answer)[] key = MainQuizBank.All.Select(q => (q.Question, q.Answer)).ToArray();
    private static readonly (string Question, string Word)[] words = MainQuizBank.All.Select(q => (q.Question, q.Word)).ToArray();

    public GameObject? Heart;
    public GameObject? Heart2;
    public GameObject? Heart3;

    public void JudgeAnswer()
    {
        TheQuiz.ClickPush();
        TheQuiz.NextQuestion();
        for (var i = 1; i <= 4; i++)
        {
            var b = Runtime.Find("AnsButton" + i)?.GetComponentInChildren<Button>();
            if (b is not null) b.interactable = false;
        }
        var sources = gameObject.GetComponents<AudioSource>();
        var judge = Runtime.Find("JudgeImage");
        var tapped = TheChoice.ChildLabel(gameObject)?.Text;
        var question = CurrentQuestion(Runtime);
        var right = IsRight(question, tapped);
        RoundTally.Judged(right);
        if (right)
        {
            sources[0].PlayOneShot(sources[0].clip);
            TheQuiz.GoodJudgeData();
            QuizParts.ShowMark(Runtime, judge, "maru");
        }
        else
        {
            TheQuiz.QCountplus();
            sources[1].PlayOneShot(sources[1].clip);
            QuizParts.ShowMark(Runtime, judge, "batsu");
            TheQuiz.BadJudgeData();
            var hide = TheQuiz.qCount switch { 1 => Heart, 2 => Heart2, 3 => Heart3, _ => null };
            hide?.SetActive(false);
        }
    }

    public void Answerword()
    {
        var question = CurrentQuestion(Runtime);
        var target = Runtime.Find("AnswerWord")?.GetComponentInChildren<HyphenationJpn>();
        if (target is null) return;
        foreach (var (q, w) in words)
            if (string.Equals(q, question, StringComparison.Ordinal)) target.GetText = w;
        FitOnOneLine(target);
    }

    private const int SmallestWordSize = 28;

    // A long word (a whole opening line of a novel) is set smaller rather than broken, so that no
    // character is left alone on a second line; only below the smallest size does it wrap.
    private void FitOnOneLine(HyphenationJpn word)
    {
        var width = word.textWidth;
        var size = word.fontSize;
        while (size > SmallestWordSize && Runtime.Text.PreferredWidth(word.GetText, size) > width) size -= 2;
        word.fontSize = size;
    }

    /// <summary>Moves on at once, without the pause: the same thresholds, on the counts before this handler.</summary>
    public void NextQuiz()
    {
        var mark = TheQuiz.g_judgeData;
        var number = TheQuiz.numberQuestions;
        var misses = TheQuiz.qCount;
        if (Runtime.ActiveScene != "TheQuiz") return;
        if (mark == "正解")
        {
            TheQuiz.NextQuestion();
            if (number >= 10) ToResult();
            else Runtime.LoadScene("TheQuiz");
        }
        else if (mark == "不正解")
        {
            TheQuiz.NextQuestion();
            TheQuiz.QCountplus();
            if (misses >= 2)
            {
                TheQuiz.ResetCount(Runtime);
                ToResult();
            }
            else if (number >= 10) ToResult();
            else Runtime.LoadScene("TheQuiz");
        }
    }

    internal static bool IsRight(string? question, string? tapped)
    {
        foreach (var (q, a) in key)
            if (string.Equals(q, question, StringComparison.Ordinal) && string.Equals(a, tapped, StringComparison.Ordinal)) return true;
        return false;
    }

    internal static string? CurrentQuestion(Runtime rt) => rt.Find("QLabel")?.GetComponentInChildren<HyphenationJpn>()?.GetText;

    private void ToResult()
    {
        Runtime.LoadScene("TheScore");
        Sound.DeleteInstance(Runtime);
    }
}
