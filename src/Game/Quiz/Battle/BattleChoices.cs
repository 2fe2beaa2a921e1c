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

    /// <summary>
    /// Every set is shuffled anew at each call; then for each position every set whose question
    /// matches writes its element, so where a question stands twice the later set stays.
    /// </summary>
    public static void AnswerLabelSet(Runtime rt)
    {
        var shuffled = table.Select(s => (s.Question, Choices: s.Choices.Shuffle(rt.Random).ToArray())).ToArray();
        var question = rt.Find("QuestionText1")?.GetComponent<HyphenationJpn>()?.GetText;
        for (var i = 1; i <= 4; i++)
        {
            var digit = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var under = TheChoice.ButtonLabel(rt, "Button" + digit);
            var up = TheChoice.ButtonLabel(rt, "button" + digit);
            foreach (var s in shuffled)
            {
                if (!string.Equals(s.Question, question, StringComparison.Ordinal)) continue;
                if (under is not null) under.Text = s.Choices[i - 1];
                if (up is not null) up.Text = s.Choices[i - 1];
            }
        }
    }
}
