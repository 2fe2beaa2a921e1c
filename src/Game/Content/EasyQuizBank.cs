/*
 * Parses the built-in question file on the first Load, keeps the list for later calls, and throws
 * a ContentException when its shape or count is wrong.
 */
using Shizuku.Platform.Core;
using Shizuku.Platform.Scenes;

namespace Shizuku.Game.Content;

/// <summary>The easy mode's ten questions, read from content/quiz/easy.yaml and checked like the main bank.</summary>
public static class EasyQuizBank
{
    public const string File = "content/quiz/easy.yaml";
    public const int Count = 10;

    [ClassWideCache]
    private static IReadOnlyList<QuizItem>? loaded;

    /// <summary>
    /// Read takes the path without "content/", while File, with it, only names the file in errors.
    /// </summary>
    public static IReadOnlyList<QuizItem> Load() => loaded ??= Parse(GameContent.Files.Read("quiz/easy.yaml"), File);

    public static IReadOnlyList<QuizItem> Parse(string text, string file)
    {
        if (YamlReader.Read(text, file) is not YMap root || root.Get("questions") is not YSeq qs)
            throw new ContentException(file, 1, "the bank holds \"questions:\", a list");
        root.RefuseUnknownKeys(file, "bank", "questions");
        if (qs.Items.Count != Count)
            throw new ContentException(file, qs.Line, $"{Count} questions are expected, found {qs.Items.Count}");
        // One set serves all ten items, where BattleQuizBank, which allows a repeated text, passes
        // a new one each time.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        return qs.Items.Select(q => MainQuizBank.ReadItem(q, file, seen)).ToList();
    }
}
