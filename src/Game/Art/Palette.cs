using Shizuku.Platform.Art;
using Shizuku.Platform.Assets;

namespace Shizuku.Game.Art;

/// <summary>The game's colours: soft pastels for the quiz, blood and soot for the house's other face.</summary>
internal static class Palette
{
    public static readonly Color32 Cream = ColorOps.Hex("#FFF7E8");
    public static readonly Color32 Peach = ColorOps.Hex("#FFC4A3");
    public static readonly Color32 Mint = ColorOps.Hex("#A8E6C8");
    public static readonly Color32 Lavender = ColorOps.Hex("#CDB8F2");
    public static readonly Color32 Sky = ColorOps.Hex("#A9D8F5");
    public static readonly Color32 Pink = ColorOps.Hex("#FFB3CB");
    public static readonly Color32 Butter = ColorOps.Hex("#FFE38A");
    public static readonly Color32 Ash = ColorOps.Hex("#D8D3CF");

    /// <summary>The warm brown used for outlines and shadows instead of black, which would look harsh on pastels.</summary>
    public static readonly Color32 Cocoa = ColorOps.Hex("#6E4C4A");

    public static readonly Color32 MaruRed = ColorOps.Hex("#EE3D4C");
    public static readonly Color32 BatsuBlue = ColorOps.Hex("#4C8BEA");
    public static readonly Color32 HeartRed = ColorOps.Hex("#FF5E7E");
    public static readonly Color32 StarGold = ColorOps.Hex("#FFC93C");

    public static readonly Color32 Blood = ColorOps.Hex("#8E0B16");
    public static readonly Color32 FreshBlood = ColorOps.Hex("#C8141F");
    public static readonly Color32 Bone = ColorOps.Hex("#D9C9B6");
}
