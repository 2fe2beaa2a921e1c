using System.Numerics;
using Shizuku.Platform.Art;
using Shizuku.Platform.Assets;

namespace Shizuku.Game.Art;

/// <summary>
/// The window's icon, "window_icon": a drop (the 雫 of the name) with a heart in it, on a pastel
/// tile, with a thin red crack at its edge for what the mansion hides. Drawn large enough to stay
/// clear when the desktop scales it down.
/// </summary>
internal static class IconArt
{
    public const int Size = 128;

    public static void Register(AssetLibrary lib) => lib.RegisterSprite("window_icon", Draw);

    private static Pixmap Draw()
    {
        var p = Painter.Blank(Size, Size);
        var tile = Shapes.RoundRect(4, 4, Size - 8, Size - 8, 28);
        p.Fill(tile.Grow(2), ColorOps.Hex("#5A4A78"));
        p.Fill(tile, Fills.Vertical(4, Size - 4, (0f, Palette.Lavender), (1f, Palette.Pink)));
        var drop = Shapes.Circle(64, 76, 34).Union(Shapes.Polygon([new Vector2(64, 14), new Vector2(94, 62), new Vector2(34, 62)]));
        p.Fill(drop.Grow(4), ColorOps.Hex("#5A4A78"));
        p.Fill(drop, Fills.Vertical(14, 110, (0f, Color32.White), (1f, Palette.Sky)));
        p.Fill(Motifs.Heart(64, 80, 1.15f), Palette.HeartRed);
        p.Fill(Shapes.Circle(52, 70, 4.5f), ColorOps.Fade(Color32.White, 0.8f));
        p.Fill(Shapes.Polyline([new Vector2(112, 22), new Vector2(104, 34), new Vector2(110, 42), new Vector2(101, 54)], 2.4f), Palette.FreshBlood);
        return p.Target;
    }
}
