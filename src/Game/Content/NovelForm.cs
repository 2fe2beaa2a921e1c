namespace Shizuku.Game.Content;

/// <summary>
/// What each novel must look like: its page count, the pages that carry narration (in the order
/// of the reader's audio sources), and the shape of its last pages.
/// </summary>
public sealed record NovelForm(int Number, string Reader, string Scene, int Pages, int LastStoryPage, IReadOnlyList<int> Narrated)
{
    public string File => $"content/novels/novel{Number}.yaml";
    public string Path => $"novels/novel{Number}.yaml";

    /// <summary>The clip name of a narrated page ("novel2_p06").</summary>
    public string Clip(int page) => $"novel{Number}_p{page:00}";

    public static readonly NovelForm One = new(1, "NovelMode", "NovelMode", 50, 49, Enumerable.Range(1, 49).ToArray());

    public static readonly NovelForm Two = new(2, "Mode2", "NovelMode2", 35, 34,
        [2, 3, 6, 7, 10, 11, 12, 13, 14, 15, 17, 19, 20, 22, 23, 24, 26, 29, 30, 31, 32, 34]);

    public static readonly NovelForm Three = new(3, "Mode3", "NovelMode3", 40, 38,
        [6, 10, 11, 12, 13, 15, 20, 21, 25, 28, 29, 36, 37]);

    public static IReadOnlyList<NovelForm> All { get; } = [One, Two, Three];

    /// <summary>Novel 1's chapters: their first pages and the number each starts with.</summary>
    public static readonly IReadOnlyDictionary<int, string> Chapters = new Dictionary<int, string>
    {
        [1] = "1", [10] = "２", [27] = "３", [33] = "４",
    };

    /// <summary>Novel 1's page that keeps a tab at the end of a line.</summary>
    public const int TabPage = 22;

    public const string Separator = "\n     \n";
    public const string More = "▼";

    /// <summary>Visible characters a page may hold, so that it fits the reader's card.</summary>
    public const int MaxCharacters = 150;
}
