/*
 * Reads the "advertising" part of the settings into the immutable Advertising record, replacing it
 * by a changed copy for each accepted entry. GameSettings.Read calls ReadAdvertising for the
 * shipped file and then for the player's, so an entry missing from the second keeps its earlier
 * value. Bad entries go to Problem, which throws for the shipped file and only warns for the
 * player's.
 */
using Shizuku.Platform.Scenes;

namespace Shizuku.Game.Services;

public sealed partial class GameSettings
{
    /// <summary>The house advertisements; the shipped file names at least one game.</summary>
    public AdSettings Advertising { get; private set; } = new(false, "", "", []);

    private void ReadAdvertising(YNode v, string file, bool strict)
    {
        // A wrong overall shape throws even for the player's file; Load catches it there, and the
        // rest of that file is not read.
        if (v is not YMap m) throw new ContentException(file, v.Line, "\"advertising\" holds enabled, bannerUnit, interstitialUnit and games");
        foreach (var (name, value) in m.Entries)
        {
            switch (name.Value)
            {
                // Each guarded case comes before the bare case of the same name, which catches the
                // values that the guard refused. Only the exact words "true" and "false" pass.
                case "enabled" when value is YScalar { Value: "true" or "false" } b:
                    Advertising = Advertising with { Enabled = b.Value == "true" };
                    break;
                case "enabled":
                    Problem(file, value.Line, "advertising \"enabled\" is true or false", strict);
                    break;
                case "bannerUnit" or "interstitialUnit" when value is YScalar { IsNull: false } unit && UnitId(unit.Value):
                    Advertising = name.Value == "bannerUnit" ? Advertising with { BannerUnit = unit.Value } : Advertising with { InterstitialUnit = unit.Value };
                    break;
                case "bannerUnit" or "interstitialUnit":
                    Problem(file, value.Line, $"advertising \"{name.Value}\" is a publisher/unit identifier", strict);
                    break;
                case "games":
                    ReadGames(value, file, strict);
                    break;
                default:
                    Problem(file, name.Line, $"unknown advertising setting \"{name.Value}\"", strict);
                    break;
            }
        }
    }

    /// <summary>
    /// The accepted games replace the earlier list as a whole and are not added to it. In a
    /// player's file with three games, one of them bad, the new list has the two good ones.
    /// </summary>
    private void ReadGames(YNode v, string file, bool strict)
    {
        if (v is not YSeq { Items.Count: > 0 } seq)
        {
            Problem(file, v.Line, "advertising \"games\" is a list of one or more games", strict);
            return;
        }
        var games = new List<HouseGame>();
        foreach (var item in seq.Items)
        {
            // The cover must match a name in Covers exactly, so "Cat" is refused. The link is
            // checked only for being present, not for having an address among the links.
            if (item is not YMap g || Text(g, "title") is not { } title || Text(g, "tagline") is not { } tagline
                || Text(g, "cover") is not { } cover || !HouseGame.Covers.Contains(cover) || Text(g, "link") is not { } link)
            {
                Problem(file, item.Line, $"an advertised game has a title, a tagline, a cover ({string.Join(", ", HouseGame.Covers)}) and a link name", strict);
                continue;
            }
            games.Add(new HouseGame(title, tagline, cover, link));
        }
        // When every entry was refused, the list read before stays.
        if (games.Count > 0) Advertising = Advertising with { Games = games };
    }

    /// <summary>
    /// Null for a missing key, a value that is not a scalar, a null or blank text; otherwise the
    /// text as written, with its outer spaces.
    /// </summary>
    private static string? Text(YMap m, string key) => m.Get(key) is YScalar { IsNull: false } s && s.Value.Trim().Length > 0 ? s.Value : null;

    /// <summary>
    /// Needs at least one character on both sides of the first slash, and no white space or control
    /// characters. "a/b" has its slash at 1, below the last index 2, and passes; "/b" (0) and "a/"
    /// (1, the last index) fail. Further slashes are allowed.
    /// </summary>
    private static bool UnitId(string text)
    {
        var slash = text.IndexOf('/', StringComparison.Ordinal);
        return slash > 0 && slash < text.Length - 1 && !text.Any(c => char.IsWhiteSpace(c) || char.IsControl(c));
    }
}

/// <param name="Enabled">false: no banner is requested and no interstitial ever loads</param>
public sealed record AdSettings(bool Enabled, string BannerUnit, string InterstitialUnit, IReadOnlyList<HouseGame> Games);

/// <summary>One of the maker's other games, as the house advertisements show it.</summary>
/// <param name="Link">the name of its store address among the links</param>
public sealed record HouseGame(string Title, string Tagline, string Cover, string Link)
{
    /// <summary>The covers the game can draw ("ad_cover_" + name).</summary>
    public static readonly string[] Covers = ["umbrella", "lantern", "cat"];
}
