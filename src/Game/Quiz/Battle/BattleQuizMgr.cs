using Shizuku.Game.Content;
using Shizuku.Game.Flow;
using Shizuku.Game.Novel;
using Shizuku.Game.Services;
using Shizuku.Platform.Core;
using Shizuku.Platform.UI;

namespace Shizuku.Game.Quiz.Battle;

/// <summary>
/// The two-player battle: its class-wide state (the shuffled bank, the question counters, both
/// scores and who has missed the current question) and the start of each "QuizScene", which is
/// loaded anew for every question.
/// </summary>
[NeedsObject("QuestionText1", typeof(HyphenationJpn))]
[NeedsObject("QuestionText2", typeof(HyphenationJpn))]
[NeedsObject("QuestionNumber1", typeof(Label))]
[NeedsObject("QuestionNumber2", typeof(Label))]
[NeedsObject("PointUnder1", typeof(Label))]
[NeedsObject("PointUnder2", typeof(Label))]
[NeedsObject("PointUp1", typeof(Label))]
[NeedsObject("PointUp2", typeof(Label))]
[NeedsObject("Button1", typeof(Label))]
[NeedsObject("Button2", typeof(Label))]
[NeedsObject("Button3", typeof(Label))]
[NeedsObject("Button4", typeof(Label))]
[NeedsObject("button1", typeof(Label))]
[NeedsObject("button2", typeof(Label))]
[NeedsObject("button3", typeof(Label))]
[NeedsObject("button4", typeof(Label))]
public sealed class BattleQuizMgr : Component
{
    public static List<string> questionList = [];
    public static int questionIndex;
    public static int numberQuestions;
    public static int UnderCount;
    public static int UpCount;
    public static int NextButtonDisplayUnder;
    public static int NextButtonDisplayUp;

    static BattleQuizMgr() => ResetClassWide();

    public override void Start()
    {
        // A battle long enough to use up the bank (nearly every question missed by both) goes on
        // with the bank shuffled again from its first entry, so the index never leaves the list.
        if (questionIndex >= questionList.Count)
        {
            ShuffleSet(Runtime);
            questionIndex = 0;
        }
        var question = questionList[questionIndex];
        foreach (var name in new[] { "QuestionText1", "QuestionText2" })
            if (Runtime.Find(name)?.GetComponent<HyphenationJpn>() is { } label) label.GetText = question;
        BattleChoices.AnswerLabelSet(Runtime);
        numberQuestions++;
        var number = Formats.TwoDigits(numberQuestions);
        SetText("QuestionNumber1", number);
        SetText("QuestionNumber2", number);
        Sound2.DeleteInstance(Runtime);
        NextButtonDisplayUnder = 0;
        NextButtonDisplayUp = 0;
        SetText("PointUnder1", Points(Runtime, UnderCount));
        SetText("PointUnder2", Points(Runtime, UnderCount));
        SetText("PointUp1", Points(Runtime, UpCount));
        SetText("PointUp2", Points(Runtime, UpCount));
    }

    internal static string Points(Runtime rt, int n) => rt.Strings.Format("battle.points", n);

    internal void SetText(string name, string text)
    {
        if (Runtime.Find(name)?.GetComponentInChildren<Label>() is { } l) l.Text = text;
    }

    public static void ShuffleSet(Runtime runtime) => questionList = questionList.Shuffle(runtime.Random).ToList();

    public static int QuestionReset()
    {
        questionIndex = 0;
        numberQuestions = 0;
        return questionIndex;
    }

    public static int ResetScore()
    {
        UnderCount = 0;
        UpCount = 0;
        return UnderCount + UpCount;
    }

    public static int PlusUnder() => ++UnderCount;
    public static int PlusUp() => ++UpCount;

    public static int MissUnderBotton() => NextButtonDisplayUnder = 1;
    public static int MissUpBotton() => NextButtonDisplayUp = 1;

    public static int NextQuestion() => ++questionIndex;

    /// <summary>The next question, or the result once a player holds 5 points (the scores stay for it).</summary>
    public static void NextQuiz(Runtime rt)
    {
        if (UnderCount != 5 && UpCount != 5)
        {
            rt.LoadScene("QuizScene");
            return;
        }
        Sound.DeleteInstance(rt);
        QuestionReset();
        rt.LoadScene("BattleScore");
    }

    [ClassWideReset]
    internal static void ResetClassWide()
    {
        questionList = BattleQuizBank.Load().Select(q => q.Question).ToList();
        questionIndex = 0;
        numberQuestions = 0;
        UnderCount = 0;
        UpCount = 0;
        NextButtonDisplayUnder = 0;
        NextButtonDisplayUp = 0;
    }
}
