using Shizuku.Game.Content;
using Shizuku.Game.Novel;
using Shizuku.Platform.Core;
using Shizuku.Platform.Services;
using Shizuku.Platform.UI;

namespace Shizuku.Game.Quiz;

/// <summary>Puts the current main-quiz question's four choices, freshly shuffled, on "AnsButton1" … "AnsButton4".</summary>
public sealed class TheChoice : Component
{
    private static readonly (string Question, string[] Choices)[] table =
        MainQuizBank.All.Select(q => (q.Question, q.Choices)).ToArray();

    public static void AnswerLabel(Runtime runtime) => Fill(runtime, table, "AnsButton");

    /// <summary>The current question's choices, shuffled as <see cref="Draw"/> tells, on the four buttons.</summary>
    internal static void Fill(Runtime rt, (string Question, string[] Choices)[] sets, string prefix, string questionPath = "QLabel")
    {
        var question = rt.Find(questionPath)?.GetComponentInChildren<HyphenationJpn>()?.GetText;
        if (Draw(rt.Random, sets, question) is not { } drawn) return;
        for (var i = 1; i <= 4; i++)
            if (ButtonLabel(rt, prefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture)) is { } label) label.Text = drawn[i - 1];
    }

    /// <summary>
    /// Every set is shuffled anew at each call, and the question's set is the one whose choices go
    /// on the buttons (where a question stands twice, the later set); null when no set matches. Only
    /// the matching sets' orders are made: the others still draw their keys, so the random sequence
    /// is the one a full shuffle of every set draws, without a copy of the whole table each time.
    /// </summary>
    internal static string[]? Draw(Rng random, (string Question, string[] Choices)[] sets, string? question)
    {
        string[]? last = null;
        foreach (var (q, choices) in sets)
        {
            if (string.Equals(q, question, StringComparison.Ordinal))
            {
                last = Shuffled(choices, random);
                continue;
            }
            for (var k = 0; k < choices.Length; k++) random.NewUuid();
        }
        return last;
    }

    // The shuffle's own order: each choice takes a fresh random key, a stable sort by the keys.
    internal static string[] Shuffled(string[] choices, Rng random)
    {
        var order = (string[])choices.Clone();
        IEnumerableExtension.Order(order, random);
        return order;
    }

    internal static Label? ButtonLabel(Runtime rt, string name) => rt.Find(name) is { } button ? ChildLabel(button) : null;

    /// <summary>The text label among the button object's children.</summary>
    internal static Label? ChildLabel(GameObject button)
    {
        foreach (var child in button.Children)
            if (child.GetComponentInChildren<Label>() is { } l) return l;
        return null;
    }
}
