/*
 * Paints the quiz's marks as pixmaps and registers a painting function for each under a sprite
 * name. Every painter starts from a blank canvas and works back to front, so a later fill covers
 * an earlier one: shadow first, then the body, then outlines and highlights. The two answer marks
 * share their gradient and sheen helpers, and the full heart borrows the gradient. Nothing is kept
 * between calls, so each painter can run alone and in any order.
 */
using Shizuku.Platform.Art;
using Shizuku.Platform.Assets;

namespace Shizuku.Game.Art;

/// <summary>The answer marks (maru, batsu), the life hearts and the star.</summary>
internal static class MarkArt
{
    public static void Register(AssetLibrary lib)
    {
        lib.RegisterSprite("maru", Maru);
        lib.RegisterSprite("batsu", Batsu);
        // Both states come from one method and one outline, so swapping the sprites does not shift
        // the heart.
        lib.RegisterSprite("heart", () => Heart(full: true));
        lib.RegisterSprite("heart_empty", () => Heart(full: false));
        lib.RegisterSprite("star", Star);
    }

    private static Pixmap Maru()
    {
        var p = Painter.Blank(512, 512);
        var ring = Shapes.Ring(256, 250, 188, 76);
        p.Shadow(ring, 10, ColorOps.Fade(Palette.Cocoa, 0.22f), 0, 10);
        p.Fill(ring, Glossy(Palette.MaruRed, 50, 450));
        Shine(p, ring, 150, 120, 170);
        return p.Target;
    }

    private static Pixmap Batsu()
    {
        var p = Painter.Blank(512, 512);
        // The strokes are joined before painting, so the shadow and gradient treat the cross as
        // one shape with no seam where they meet.
        var cross = Shapes.Segment(116, 112, 396, 392, 86).Union(Shapes.Segment(396, 112, 116, 392, 86));
        p.Shadow(cross, 10, ColorOps.Fade(Palette.Cocoa, 0.22f), 0, 10);
        p.Fill(cross, Glossy(Palette.BatsuBlue, 60, 440));
        Shine(p, cross, 150, 110, 120);
        // Mirrors the first sheen across the canvas (512 - 150 = 362), lighting the other upper
        // arm.
        Shine(p, cross, 362, 110, 120);
        return p.Target;
    }

    private static Pixmap Heart(bool full)
    {
        var p = Painter.Blank(256, 256);
        var heart = Motifs.Heart(128, 124, 6.9f);
        // The empty heart returns early, without shadow or gloss, and its body is partly
        // transparent.
        if (!full)
        {
            p.Fill(heart, ColorOps.Fade(ColorOps.Hex("#FFE6EC"), 0.75f));
            p.Fill(heart.Grow(-4).Outline(8), ColorOps.Hex("#F5B5C5"));
            return p.Target;
        }
        p.Shadow(heart, 8, ColorOps.Fade(Palette.Cocoa, 0.25f), 0, 7);
        p.Fill(heart, Glossy(Palette.HeartRed, 20, 230));
        p.Fill(heart.Grow(-2).Outline(4), ColorOps.Fade(ColorOps.Darken(Palette.HeartRed, 0.25f), 0.55f));
        var gloss = Shapes.Ellipse(76, 72, 28, 15).Rotate(-0.6f, 76, 72);
        p.Fill(gloss, ColorOps.Fade(Color32.White, 0.75f));
        p.Fill(Shapes.Circle(54, 104, 7), ColorOps.Fade(Color32.White, 0.7f));
        return p.Target;
    }

    private static Pixmap Star()
    {
        var p = Painter.Blank(256, 256);
        // The centre sits below the canvas middle because a star reaches further up than down: the
        // tip is near y 18, the lower points near 234.
        var star = Motifs.Star(128, 136, 118, 0.47f, 12);
        p.Shadow(star, 7, ColorOps.Fade(Palette.Cocoa, 0.22f), 0, 6);
        p.Fill(star, Fills.Vertical(20, 240, (0f, ColorOps.Hex("#FFE680")), (1f, Palette.StarGold)));
        p.Fill(star.Grow(-2).Outline(4), ColorOps.Fade(ColorOps.Hex("#F09A28"), 0.8f));
        p.Fill(Shapes.Ellipse(100, 100, 16, 9).Rotate(-0.5f, 100, 100), ColorOps.Fade(Color32.White, 0.7f));
        return p.Target;
    }

    /// <summary>Lighter at the top, deeper at the bottom: the friendly candy look of every quiz mark.</summary>
    private static Fill Glossy(Color32 c, float top, float bottom) =>
        Fills.Vertical(top, bottom, (0f, ColorOps.Lighten(c, 0.18f)), (0.6f, c), (1f, ColorOps.Darken(c, 0.12f)));

    // A white sheen inside the shape that fades out around (cx, cy), like light from the upper left.
    private static void Shine(Painter p, Shape shape, float cx, float cy, float r) =>
        p.Fill(shape.Grow(-14).Intersect(Shapes.Circle(cx, cy, r)), Fills.Radial(cx, cy, r,
            (0f, ColorOps.Fade(Color32.White, 0.5f)), (0.6f, ColorOps.Fade(Color32.White, 0.3f)), (1f, Color32.White.WithAlpha(0))));
}
