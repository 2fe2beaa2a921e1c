using Shizuku.Platform.Core;
using Shizuku.Platform.Scenes;

namespace Shizuku.Game.Content;

/// <summary>One question of the battle bank: its text, its four choices and the right one.</summary>
public sealed record BattleItem(string Question, string[] Choices, string Answer);

/// <summary>
/// The two-player battle's 200 questions, read from content/quiz/battle.yaml and checked as they
/// load. A question text may stand twice (the bank has two such), but then with the same answer:
/// the judge accepts an answer if any entry of the text carries it, so two different answers would
/// make both right.
/// </summary>
public static class BattleQuizBank
{
    public const string File = "content/quiz/battle.yaml";
    public const int Count = 200;

    [ClassWideCache]
    private static IReadOnlyList<BattleItem>? loaded;

    /// <summary>The bank in its fixed order.</summary>
    public static IReadOnlyList<BattleItem> Load() => loaded ??= Parse(GameContent.Files.Read("quiz/battle.yaml"), File);

    public static IReadOnlyList<BattleItem> Parse(string text, string file)
    {
        if (YamlReader.Read(text, file) is not YMap root || root.Get("questions") is not YSeq qs)
            throw new ContentException(file, 1, "the bank holds \"questions:\", a list");
        root.RefuseUnknownKeys(file, "bank", "questions");
        if (qs.Items.Count != Count)
            throw new ContentException(file, qs.Line, $"{Count} questions are expected, found {qs.Items.Count}");
        var firstAnswer = new Dictionary<string, (string Answer, int Seen)>(StringComparer.Ordinal);
        var result = new List<BattleItem>(Count);
        foreach (var node in qs.Items)
        {
            var item = MainQuizBank.ReadItem(node, file, new HashSet<string>(StringComparer.Ordinal));
            if (firstAnswer.TryGetValue(item.Question, out var earlier))
            {
                if (earlier.Seen == 2)
                    throw new ContentException(file, node.Line, $"question \"{item.Question}\" stands more than twice");
                if (earlier.Answer != item.Answer)
                    throw new ContentException(file, node.Line, $"question \"{item.Question}\" stands twice with different answers (\"{earlier.Answer}\", \"{item.Answer}\")");
                firstAnswer[item.Question] = (earlier.Answer, 2);
            }
            else firstAnswer[item.Question] = (item.Answer, 1);
            result.Add(new BattleItem(item.Question, item.Choices, item.Answer));
        }
        return result;
    }
}
