using Shizuku.Game.Content;
using Shizuku.Game.Novel;
using Shizuku.Platform.Core;
using Shizuku.Platform.UI;

namespace Shizuku.Game.Quiz;

/// <summary>Puts the current main-quiz question's four choices, freshly shuffled, on "AnsButton1" … "AnsButton4".</summary>
public sealed class TheChoice : Component
{
    private static readonly (string Question, string[] Choices)[] table =
        MainQuizBank.All.Select(q => (q.Question, q.Choices)).ToArray();

    public static void AnswerLabel(Runtime runtime) => Fill(runtime, table, "AnsButton");

    /// <summary>
    /// Shuffles every set of the table anew, then walks the whole table for each button: every set
    /// whose question matches writes its element; where a question stands twice the later set stays.
    /// </summary>
    internal static void Fill(Runtime rt, (string Question, string[] Choices)[] sets, string prefix, string questionPath = "QLabel")
    {
        var shuffled = sets.Select(s => (s.Question, Choices: s.Choices.Shuffle(rt.Random).ToArray())).ToArray();
        var question = rt.Find(questionPath)?.GetComponentInChildren<HyphenationJpn>()?.GetText;
        for (var i = 1; i <= 4; i++)
        {
            var label = ButtonLabel(rt, prefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (label is null) continue;
            foreach (var s in shuffled)
                if (string.Equals(s.Question, question, StringComparison.Ordinal)) label.Text = s.Choices[i - 1];
        }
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
