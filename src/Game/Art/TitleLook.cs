/*
 * Supplies two ready-made colour sets, one bright and one nearly black with red, that fill the
 * same slots, so drawing code can take either and differ only in the values it reads. Both are
 * built once, when the type is initialised, and shared by their readers, so their arrays must be
 * treated as read-only.
 */
using Shizuku.Platform.Art;
using Shizuku.Platform.Assets;

namespace Shizuku.Game.Art;

/// <summary>
/// The colours of the title picture. The friendly title and its horror twin share one
/// composition, so the player recognises the same house when it turns.
/// </summary>
internal sealed record TitleLook(
    (float At, Color32 Color)[] Sky,
    Color32 Glow,
    Color32[] Floaters,
    float FloaterOpacity,
    Color32 Cloud,
    Color32 HillFar,
    Color32 Hill,
    Color32 Path,
    Color32 Wall,
    Color32 Roof,
    Color32 Window,
    Color32 Door,
    Color32 Heart,
    bool Horror)
{
    /// <summary>
    /// Arguments are positional and mostly Color32, so two swapped colours still compile; keep them
    /// in the order of the record's parameters. Sky stops rise from 0 to 1.
    /// </summary>
    public static readonly TitleLook Friendly = new(
        [(0f, ColorOps.Hex("#AEDCF7")), (0.45f, ColorOps.Hex("#DCD3F6")), (0.75f, ColorOps.Hex("#FFDCCB")), (1f, ColorOps.Hex("#FFF1DD"))],
        ColorOps.Hex("#FFF4D6"),
        [Palette.Lavender, Palette.Mint, Palette.Pink, Palette.Sky],
        0.4f,
        ColorOps.Fade(Color32.White, 0.95f),
        ColorOps.Hex("#C9E9D2"),
        ColorOps.Hex("#9FDBB7"),
        ColorOps.Hex("#FFF3DC"),
        ColorOps.Hex("#9C88CF"),
        ColorOps.Hex("#7C68B8"),
        ColorOps.Hex("#FFE7A3"),
        ColorOps.Hex("#6A559E"),
        ColorOps.Hex("#FF8FAB"),
        Horror: false);

    /// <summary>
    /// Three floaters here against four in Friendly, so an index into Floaters must come from the
    /// array's own length.
    /// </summary>
    public static readonly TitleLook Haunted = new(
        [(0f, ColorOps.Hex("#040102")), (0.45f, ColorOps.Hex("#160406")), (0.8f, ColorOps.Hex("#3E070C")), (1f, ColorOps.Hex("#1A0304"))],
        ColorOps.Hex("#B3121C"),
        [ColorOps.Hex("#3A0A0E"), ColorOps.Hex("#2A0709"), ColorOps.Hex("#4A0C12")],
        0.6f,
        ColorOps.Fade(ColorOps.Hex("#1C0A0C"), 0.75f),
        ColorOps.Hex("#170406"),
        ColorOps.Hex("#0C0203"),
        ColorOps.Hex("#1F0709"),
        ColorOps.Hex("#070203"),
        ColorOps.Hex("#0D0304"),
        ColorOps.Hex("#E0202C"),
        ColorOps.Hex("#000000"),
        ColorOps.Hex("#5C0A12"),
        Horror: true);
}
