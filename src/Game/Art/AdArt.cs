/*
 * Paints three square game covers and a wide strip, all from shapes and fills. Register gives the
 * library the painting methods, not finished pixmaps. A cover gets its canvas and sky from Start,
 * lays its scene on from back to front, since later fills cover earlier ones, and ends in Finish,
 * which puts the white frame over everything and returns the pixmap. The strip uses neither,
 * having its own canvas and rim.
 */
using System.Numerics;
using Shizuku.Platform.Art;
using Shizuku.Platform.Assets;

namespace Shizuku.Game.Art;

/// <summary>
/// The covers of the maker's other games that the house advertisements show ("ad_cover_umbrella",
/// "ad_cover_lantern", "ad_cover_cat"), and the advertisements' strip. Each cover is a small
/// picture of its own game, in the bright quiz look, so an advertisement never reads as part of the
/// mansion.
/// </summary>
internal static class AdArt
{
    /// <summary>
    /// Side of a cover in pixels. Start, Tile and Finish follow it, but the scenes are placed with
    /// plain numbers that suit 256, so another size means placing them again.
    /// </summary>
    private const int Size = 256;

    public static void Register(AssetLibrary lib)
    {
        lib.RegisterSprite("ad_cover_umbrella", Umbrella);
        lib.RegisterSprite("ad_cover_lantern", Lantern);
        lib.RegisterSprite("ad_cover_cat", Cat);
        // The border of 24 takes in a whole rounded corner: Strip's body begins at 2 with a radius
        // of 22, so the curve ends at 24. Change them together.
        lib.RegisterSprite("ad_strip", Strip, border: 24);
    }

    private static Shape Tile => Shapes.RoundRect(6, 6, Size - 12, Size - 12, 34);

    /// <summary>
    /// The sky's stops run from 0 at the tile's top to 1 at its bottom. Only this fill is shaped by
    /// the tile; what a scene adds later isn't cut to it and has to keep inside 6 to 250 by its own
    /// coordinates.
    /// </summary>
    private static Painter Start(params (float At, Color32 Color)[] sky)
    {
        var p = Painter.Blank(Size, Size);
        p.Fill(Tile, Fills.Vertical(6, Size - 6, sky));
        return p;
    }

    private static Pixmap Finish(Painter p)
    {
        p.Fill(Tile.Grow(-1).Outline(4), ColorOps.Fade(Color32.White, 0.85f));
        return p.Target;
    }

    // A rainy shopping street: awnings, falling rain and a pink umbrella in front.
    private static Pixmap Umbrella()
    {
        var p = Start((0f, ColorOps.Hex("#8FC3EA")), (1f, ColorOps.Hex("#D9EEFA")));
        for (var i = 0; i < 4; i++)
        {
            // Shops stand 56 apart and are 48 wide. Their awnings reach 4 past each side and so
            // meet: the first ends at 20 + 52 = 72, where the second begins at 76 - 4.
            var x = 20 + i * 56;
            p.Fill(Shapes.RoundRect(x, 120, 48, 110, 6), ColorOps.Hex(i % 2 == 0 ? "#F6E7D2" : "#EAD9F6"));
            p.Fill(Shapes.Polygon([new Vector2(x - 4, 120), new Vector2(x + 52, 120), new Vector2(x + 44, 100), new Vector2(x + 4, 100)]), i % 2 == 0 ? Palette.Mint : Palette.Peach);
        }
        for (var i = 0; i < 26; i++)
        {
            var x = Noise.Range(16, 240, 901, i);
            var y = Noise.Range(16, 200, 902, i);
            p.Fill(Shapes.Segment(x, y, x - 5, y + 18, 2.2f), ColorOps.Fade(Color32.White, 0.75f));
        }
        // The square-cornered rectangle ends at y 152 and cuts the ellipse, which spans 94 to 206,
        // down to its upper half. The gradient below uses the same 94 and 152.
        var canopy = Shapes.Ellipse(128, 150, 84, 56).Intersect(Shapes.RoundRect(40, 90, 176, 62, 0));
        p.Shadow(canopy, 8, ColorOps.Fade(Palette.Cocoa, 0.3f), 0, 5);
        p.Fill(canopy, Fills.Vertical(94, 152, (0f, ColorOps.Lighten(Palette.HeartRed, 0.25f)), (1f, Palette.HeartRed)));
        p.Fill(Shapes.Segment(128, 96, 128, 214, 5), Palette.Cocoa);
        // Only the ring's lower half is kept, as the handle's hook. Its centre is 10 left of the
        // shaft, the ring's radius, so the curve starts where the shaft ends, at (128, 214).
        p.Fill(Shapes.Ring(118, 214, 10, 5).Intersect(Shapes.RoundRect(100, 214, 40, 20, 0)), Palette.Cocoa);
        return Finish(p);
    }

    // A paper lantern glowing over a festival night.
    private static Pixmap Lantern()
    {
        var p = Start((0f, ColorOps.Hex("#2C2F63")), (1f, ColorOps.Hex("#6B4F8C")));
        for (var i = 0; i < 14; i++)
            p.Fill(Shapes.Circle(Noise.Range(20, 236, 911, i), Noise.Range(20, 120, 912, i), Noise.Range(1.5f, 3f, 913, i)), ColorOps.Fade(Color32.White, 0.8f));
        // The glow goes on before the body, which then hides its bright middle and leaves the
        // light around the paper.
        p.Fill(Shapes.Circle(128, 140, 96), Fills.Radial(128, 140, 96, (0f, ColorOps.Fade(Palette.Butter, 0.55f)), (1f, ColorOps.Fade(Palette.Butter, 0f))));
        var body = Shapes.Ellipse(128, 140, 54, 66);
        p.Fill(body, Fills.Vertical(74, 206, (0f, ColorOps.Hex("#FF8A6B")), (0.5f, ColorOps.Hex("#FFB38A")), (1f, ColorOps.Hex("#E8503A"))));
        // The ribs share the body's height and differ in half-width, 54, 38.9 and 23.8 for an i of
        // 0, 1 and 2 either way, so they draw together at top and bottom and make the lantern look
        // round.
        for (var i = -2; i <= 2; i++) p.Fill(Shapes.Ellipse(128, 140, 54 * (1 - MathF.Abs(i) * 0.28f), 66).Outline(2), ColorOps.Fade(ColorOps.Hex("#B8321F"), 0.5f));
        p.Fill(Shapes.RoundRect(100, 66, 56, 14, 4), Palette.Cocoa);
        p.Fill(Shapes.RoundRect(100, 200, 56, 14, 4), Palette.Cocoa);
        p.Fill(Shapes.Segment(128, 20, 128, 66, 3), Palette.Cocoa);
        p.Fill(Shapes.Segment(128, 214, 128, 236, 3), ColorOps.Hex("#E8503A"));
        return Finish(p);
    }

    // A round white cat curled up beside a puzzle grid.
    private static Pixmap Cat()
    {
        var p = Start((0f, ColorOps.Hex("#FFF1B8")), (1f, Palette.Butter));
        var grid = Shapes.RoundRect(30, 34, 120, 120, 10);
        p.Fill(grid, ColorOps.Hex("#FFFDF4"));
        for (var i = 1; i < 3; i++)
        {
            // An i of 1 and 2 puts the lines at x 70 and 110, and at y 74 and 114 below, which
            // cuts the 120-wide grid into three cells of 40 each way.
            p.Fill(Shapes.Segment(30 + i * 40, 34, 30 + i * 40, 154, 3), ColorOps.Hex("#D9B86A"));
            p.Fill(Shapes.Segment(30, 34 + i * 40, 150, 34 + i * 40, 3), ColorOps.Hex("#D9B86A"));
        }
        p.Fill(grid.Outline(4), ColorOps.Hex("#C9A24E"));
        for (var i = 0; i < 4; i++) p.Fill(Shapes.Circle(50 + (i % 3) * 40, 54 + (i * 2 % 3) * 40, 8), i % 2 == 0 ? Palette.Pink : Palette.Sky);
        var body = Shapes.Ellipse(160, 196, 70, 44);
        var head = Shapes.Circle(176, 150, 40);
        var ears = Shapes.Polygon([new Vector2(144, 132), new Vector2(150, 96), new Vector2(172, 118)]).Union(Shapes.Polygon([new Vector2(208, 132), new Vector2(204, 96), new Vector2(182, 118)]));
        // Joined into one shape first, so that the shadow and the outline follow the whole
        // silhouette and no line shows where head, ears and body overlap.
        var cat = body.Union(head).Union(ears);
        p.Shadow(cat, 8, ColorOps.Fade(Palette.Cocoa, 0.25f), 0, 5);
        p.Fill(cat, Color32.White);
        p.Fill(cat.Outline(3), ColorOps.Hex("#C9A24E"));
        p.Fill(Shapes.Segment(160, 150, 170, 150, 3), Palette.Cocoa);
        p.Fill(Shapes.Segment(184, 150, 194, 150, 3), Palette.Cocoa);
        p.Fill(Motifs.Heart(177, 162, 0.18f), Palette.HeartRed);
        p.Fill(Shapes.Circle(154, 164, 6), ColorOps.Fade(Palette.Pink, 0.8f));
        p.Fill(Shapes.Circle(200, 164, 6), ColorOps.Fade(Palette.Pink, 0.8f));
        return Finish(p);
    }

    private static Pixmap Strip()
    {
        var p = Painter.Blank(256, 96);
        var body = Shapes.RoundRect(2, 2, 252, 92, 22);
        p.Fill(body, Fills.Vertical(2, 94, (0f, ColorOps.Hex("#FFFFFF")), (1f, ColorOps.Hex("#F3ECFF"))));
        p.Fill(body.Grow(-1).Outline(3), Palette.Lavender);
        return p.Target;
    }
}
