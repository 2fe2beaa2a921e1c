using Shizuku.Game.Content;
using Shizuku.Game.Novel;
using Shizuku.Platform.Core;
using Shizuku.Platform.Services;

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
    /// matches writes its element, so where a question stands twice the later set stays. Only the
    /// matching sets' orders are kept: the others still draw their keys, so the random sequence
    /// is the one a full shuffle of every set draws.
    /// </summary>
    public static void AnswerLabelSet(Runtime rt)
    {
        var question = rt.Find("QuestionText1")?.GetComponent<HyphenationJpn>()?.GetText;
        string[]? last = null;
        foreach (var (q, choices) in table)
        {
            if (!string.Equals(q, question, StringComparison.Ordinal))
            {
                for (var k = 0; k < choices.Length; k++) rt.Random.NewUuid();
                continue;
            }
            last = Shuffled(choices, rt.Random);
        }
        if (last is null) return;
        for (var i = 1; i <= 4; i++)
        {
            var digit = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (TheChoice.ButtonLabel(rt, "Button" + digit) is { } under) under.Text = last[i - 1];
            if (TheChoice.ButtonLabel(rt, "button" + digit) is { } up) up.Text = last[i - 1];
        }
    }

    // The shuffle's own order: each choice takes a fresh random key, a stable sort by the keys.
    internal static string[] Shuffled(string[] choices, Rng random)
    {
        var keys = new Guid[choices.Length];
        for (var k = 0; k < keys.Length; k++) keys[k] = random.NewUuid();
        var order = (string[])choices.Clone();
        for (var k = 1; k < order.Length; k++)
        {
            var (key, item, j) = (keys[k], order[k], k - 1);
            for (; j >= 0 && keys[j].CompareTo(key) > 0; j--) (keys[j + 1], order[j + 1]) = (keys[j], order[j]);
            (keys[j + 1], order[j + 1]) = (key, item);
        }
        return order;
    }
}
