namespace Shizuku.Game.Content;

/// <summary>
/// What the girl says at the end of the escape, one line per page (the texts are interface
/// strings). Source is the narration source the page plays (1-based, in the order the monologue
/// object carries them); 0 plays nothing.
/// </summary>
public static class EndingLines
{
    public static readonly (string Line, int Source)[] Last =
    [
        (GameSetup.Strings["last.1"], 1),
        (GameSetup.Strings["last.2"], 2),
        (GameSetup.Strings["last.3"], 3),
        (GameSetup.Strings["last.4"], 4),
        (GameSetup.Strings["last.5"], 0),
        (GameSetup.Strings["last.6"], 5),
        (GameSetup.Strings["last.7"], 6),
    ];

    public static readonly (string Line, int Source)[] TrueLast =
    [
        (GameSetup.Strings["truelast.1"], 1),
        (GameSetup.Strings["truelast.2"], 2),
        (GameSetup.Strings["truelast.3"], 0),
        (GameSetup.Strings["truelast.4"], 3),
        (GameSetup.Strings["truelast.5"], 4),
        (GameSetup.Strings["truelast.6"], 5),
        (GameSetup.Strings["truelast.7"], 6),
        (GameSetup.Strings["truelast.8"], 7),
        (GameSetup.Strings["truelast.9"], 8),
        (GameSetup.Strings["truelast.10"], 9),
    ];
}
