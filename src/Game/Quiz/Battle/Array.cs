using Shizuku.Game.Content;
using Shizuku.Game.Novel;
using Shizuku.Platform.Audio;
using Shizuku.Platform.Core;
using Shizuku.Platform.UI;

namespace Shizuku.Game.Quiz.Battle;

/// <summary>
/// The battle's judge, one on each of the eight answer buttons. A right tap wins the point and
/// locks both players out; a wrong tap locks out only the tapping player, and the question is
/// settled when the other one has missed too. Settling shows both countdowns and the whole question.
/// </summary>
[NeedsObject("Button1", typeof(Button))]
[NeedsObject("Button2", typeof(Button))]
[NeedsObject("Button3", typeof(Button))]
[NeedsObject("Button4", typeof(Button))]
[NeedsObject("button1", typeof(Button))]
[NeedsObject("button2", typeof(Button))]
[NeedsObject("button3", typeof(Button))]
[NeedsObject("button4", typeof(Button))]
[NeedsObject("JudgeImage1", typeof(Image))]
[NeedsObject("JudgeImage2", typeof(Image))]
[NeedsObject("QuestionText1", typeof(HyphenationJpn))]
[NeedsObject("PointUnder1", typeof(Label))]
[NeedsObject("PointUnder2", typeof(Label))]
[NeedsObject("PointUp1", typeof(Label))]
[NeedsObject("PointUp2", typeof(Label))]
[NeedsOwn(typeof(AudioSource), 2)]
[NeedsChild(typeof(Label))]
public sealed class Array : Component
{
    private static readonly (string Question, string Answer)[] key =
        BattleQuizBank.Load().Select(q => (q.Question, q.Answer)).ToArray();

    public GameObject? Time1;
    public GameObject? Time2;
    public AudioSource? sound01;
    public AudioSource? sound02;
    public Button? Ans1, Ans2, Ans3, Ans4;
    public Button? Ans5, Ans6, Ans7, Ans8;
    public TextFader? TextFaderUnder;
    public TextFader? TextFaderUp;

    /// <summary>A tap of the under player ("Button1" … "Button4").</summary>
    public void JudgeAnswer1()
    {
        (Ans1, Ans2, Ans3, Ans4) = Lock("Button");
        if (Judge("JudgeImage1"))
        {
            (Ans5, Ans6, Ans7, Ans8) = Lock("button");
            ShowPoints("PointUnder", BattleQuizMgr.PlusUnder());
            Reveal(TextFaderUnder, TextFaderUp);
            ShowCountdowns();
            return;
        }
        BattleQuizMgr.MissUnderBotton();
        if (BattleQuizMgr.NextButtonDisplayUp != 1) return;
        ShowCountdowns();
        Reveal(TextFaderUnder, TextFaderUp);
    }

    /// <summary>A tap of the up player ("button1" … "button4"): the mirror of <see cref="JudgeAnswer1"/>.</summary>
    public void JudgeAnswer2()
    {
        (Ans5, Ans6, Ans7, Ans8) = Lock("button");
        if (Judge("JudgeImage2"))
        {
            (Ans1, Ans2, Ans3, Ans4) = Lock("Button");
            ShowPoints("PointUp", BattleQuizMgr.PlusUp());
            Reveal(TextFaderUp, TextFaderUnder);
            ShowCountdowns();
            return;
        }
        BattleQuizMgr.MissUpBotton();
        if (BattleQuizMgr.NextButtonDisplayUnder != 1) return;
        ShowCountdowns();
        Reveal(TextFaderUp, TextFaderUnder);
    }

    // Looks up one player's four buttons by name and makes them dead.
    private (Button?, Button?, Button?, Button?) Lock(string prefix)
    {
        var b = new Button?[4];
        for (var i = 0; i < 4; i++)
        {
            b[i] = Runtime.Find(prefix + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture))?.GetComponent<Button>();
            if (b[i] is { } button) button.interactable = false;
        }
        return (b[0], b[1], b[2], b[3]);
    }

    // Right or wrong by the answer key; plays the button's own sound and marks the player's judge image.
    private bool Judge(string judgeImage)
    {
        var image = Runtime.Find(judgeImage);
        var tapped = TheChoice.ChildLabel(gameObject)?.Text;
        (sound01, sound02) = QuizParts.Sounds(gameObject);
        var question = Runtime.Find("QuestionText1")?.GetComponent<HyphenationJpn>()?.GetText;
        var right = IsRight(question, tapped);
        QuizParts.PlayOnce(right ? sound01 : sound02);
        if (image is not null) QuizParts.ShowMark(Runtime, image, right ? "maru" : "batsu");
        return right;
    }

    internal static bool IsRight(string? question, string? tapped)
    {
        foreach (var (q, a) in key)
            if (string.Equals(q, question, StringComparison.Ordinal) && string.Equals(a, tapped, StringComparison.Ordinal)) return true;
        return false;
    }

    private void ShowPoints(string prefix, int points)
    {
        var text = BattleQuizMgr.Points(Runtime, points);
        foreach (var n in new[] { "1", "2" })
            if (Runtime.Find(prefix + n)?.GetComponentInChildren<Label>() is { } l) l.Text = text;
    }

    private static void Reveal(TextFader? first, TextFader? second)
    {
        if (first is not null) first.enabledSelf = false;
        if (second is not null) second.enabledSelf = false;
    }

    private void ShowCountdowns()
    {
        Time1?.SetActive(true);
        Time2?.SetActive(true);
    }
}
