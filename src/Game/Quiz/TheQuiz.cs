/*
 * Shows one question and decides where the round goes after its answer. Start fills the screen
 * from the static counters; Update then idles until Click is 1, runs the pause down and chooses
 * the next scene from g_judgeData, qCount and numberQuestions. Update does not advance the
 * question or count the miss itself, so NextQuestion, QCountplus and the judgement must have been
 * called before the pause ends.
 */
using Shizuku.Game.Flow;
using Shizuku.Game.Novel;
using Shizuku.Game.Services;
using Shizuku.Platform.Core;
using Shizuku.Platform.UI;

namespace Shizuku.Game.Quiz;

/// <summary>
/// The main quiz round. One question is one load of "TheQuiz"; the round lives in class-wide state
/// that outlasts the loads. After a tap it counts a 2.5-second pause down and routes to the next
/// question or the result.
/// </summary>
[NeedsObject("QLabel", typeof(HyphenationJpn))]
[NeedsObject("AnsButton1", typeof(Label))]
[NeedsObject("AnsButton2", typeof(Label))]
[NeedsObject("AnsButton3", typeof(Label))]
[NeedsObject("AnsButton4", typeof(Label))]
[NeedsObject("NumberQ", typeof(Label))]
[NeedsObject("Text (3)", typeof(Label))]
[NeedsObject("ハートのマーク1")]
[NeedsObject("ハートのマーク2")]
public sealed partial class TheQuiz : Component
{
    public static int Q1, Q2, Q3, Q4, Q5, Q6, Q7, Q8, Q9, Q10;
    public static List<string> questionList = [], questionList2 = [], questionList3 = [], questionList4 = [], questionList5 = [],
        questionList6 = [], questionList7 = [], questionList8 = [], questionList9 = [], questionList10 = [];
    public static int questionIndex;
    public static int numberQuestions = 1;
    public static int qCount;
    public static int Click;
    public static string? g_judgeData;
    public static GameObject? Heart, Heart2;

    public float time = 2.5f;

    static TheQuiz() => ResetClassWide();

    public override void Start()
    {
        Click = 0;
        // Only the first question opens a new tally; later loads of the same round go on adding to
        // it.
        if (numberQuestions == 1) RoundTally.Begin();
        var label = Runtime.Find("QLabel")?.GetComponentInChildren<HyphenationJpn>();
        var bank = SelectedBank();
        // With no category selected, or an index beyond the bank, the label keeps the text it
        // already has.
        if (label is not null && bank is not null && questionIndex >= 0 && questionIndex < bank.Count)
            label.GetText = bank[questionIndex];
        // Must follow the question text: the choices are found by comparing the text on "QLabel"
        // with the table, character for character.
        TheChoice.AnswerLabel(Runtime);
        var number = Runtime.Find("NumberQ")?.GetComponentInChildren<Label>();
        if (number is not null) number.Text = Formats.TwoDigits(numberQuestions);
        Sound2.DeleteInstance(Runtime);
        // The hidden marks are worked out again from qCount at each load: one miss hides mark 2,
        // two misses hide both. A third miss ends the round, so it needs no case here.
        if (qCount == 1)
        {
            Heart = Runtime.Find("ハートのマーク2");
            Heart?.SetActive(false);
        }
        else if (qCount == 2)
        {
            Heart2 = Runtime.Find("ハートのマーク1");
            Heart2?.SetActive(false);
            Heart = Runtime.Find("ハートのマーク2");
            Heart?.SetActive(false);
        }
    }

    public override void Update()
    {
        if (Click != 1) return;
        var countdown = Runtime.Find("Text (3)")?.GetComponentInChildren<Label>();
        // Shows the time before this frame is taken off. F0 rounds halves to even, so 2.5 appears
        // as "2", and "1" follows once the time is below 1.5.
        if (countdown is not null) countdown.Text = Formats.F0(time);
        time = MathF.Max(time - Runtime.DeltaTime, 0);
        if (time > 0) return;
        // The time stays at 0 once it has run out, so each later frame gets this far; the check
        // stops the routing when another scene is active.
        if (Runtime.ActiveScene != "TheQuiz") return;
        if (g_judgeData == "正解")
        {
            if (numberQuestions >= 11) ToResult();
            else Runtime.LoadScene("TheQuiz");
        }
        else if (g_judgeData == "不正解")
        {
            if (qCount >= 3)
            {
                // Resetting puts numberQuestions back to 1, and ScoreScene shows a clear only at
                // 11. Without it a third miss would still be told by qCount, but the counters and
                // the bank's order would not be ready for a new round.
                ResetCount(Runtime);
                ToResult();
            }
            else if (numberQuestions >= 11) ToResult();
            else Runtime.LoadScene("TheQuiz");
        }
    }

    private void ToResult()
    {
        Runtime.LoadScene("TheScore");
        Sound.DeleteInstance(Runtime);
    }
}
