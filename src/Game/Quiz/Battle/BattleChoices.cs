using Shizuku.Game.Content;
using Shizuku.Game.Novel;
using Shizuku.Platform.Core;

namespace Shizuku.Game.Quiz.Battle;

/// <summary>
/// Puts the current battle question's four choices, freshly shuffled, on both players' buttons
/// ("Button1" … "Button4" below, "button1" … "button4" above), in the same order on both halves.
/// </summary>
public sealed class BattleChoices : Component
{
    private static readonly (string Question, string[] Choices)[] table =
        BattleQuizBank.Load().Select(q => (q.Question, q.Choices)).ToArray();

    /// <summary>The question's set as <see cref="TheChoice.Draw"/> shuffles it, in the same order on both halves.</summary>
    public static void AnswerLabelSet(Runtime rt)
    {
        var question = rt.Find("QuestionText1")?.GetComponent<HyphenationJpn>()?.GetText;
        if (TheChoice.Draw(rt.Random, table, question) is not { } last) return;
        for (var i = 1; i <= 4; i++)
        {
            var digit = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (TheChoice.ButtonLabel(rt, "Button" + digit) is { } under) under.Text = last[i - 1];
            if (TheChoice.ButtonLabel(rt, "button" + digit) is { } up) up.Text = last[i - 1];
        }
    }
}
