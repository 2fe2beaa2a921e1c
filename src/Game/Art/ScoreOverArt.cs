using System.Numerics;
using Shizuku.Platform.Art;
using Shizuku.Platform.Assets;

namespace Shizuku.Game.Art;

/// <summary>
/// The result background of a round lost, "score_over_bg": the score screen's layout under a grey
/// rainy sky instead of bunting and confetti, with a few fallen hearts at the foot. Quiet, but
/// still the friendly side of the game.
/// </summary>
internal static class ScoreOverArt
{
    private const int W = TitleArt.W;
    private const int H = TitleArt.H;

    public static void Register(AssetLibrary lib) => lib.RegisterSprite("score_over_bg", Draw);

    private static Pixmap Draw()
    {
        var p = Painter.Blank(W, H);
        p.FillAll(Fills.Vertical(0, H, (0f, ColorOps.Hex("#C9D1E2")), (0.55f, ColorOps.Hex("#E3E6EF")), (1f, ColorOps.Hex("#D8D4E6"))));
        p.Fill(Shapes.Circle(540, 760, 640), Fills.Radial(540, 760, 640, (0f, ColorOps.Fade(Color32.White, 0.55f)), (1f, Color32.White.WithAlpha(0))));
        foreach (var (x, y, w) in new[] { (160f, 150f, 420f), (560f, 90f, 460f), (950f, 170f, 400f), (360f, 260f, 300f), (780f, 270f, 330f) })
            p.Fill(Motifs.Cloud(x, y, w), ColorOps.Hex("#AEB6C9"), 0.9f);
        Rain(p);
        p.Fill(Shapes.Ellipse(540, 1990, 1000, 300), ColorOps.Hex("#BFC6D8"));
        FallenHearts(p);
        return p.Target;
    }

    // Thin slanted streaks, fewer over the middle where the result is read.
    private static void Rain(Painter p)
    {
        for (var i = 0; i < 140; i++)
        {
            var x = Noise.Range(-100, W + 60, 401, i);
            var y = Noise.Range(300, H - 160, 402, i);
            if (MathF.Abs(x - W / 2f) < 360 && y > 480 && y < 1500 && Noise.Unit(403, i) < 0.8f) continue;
            var length = Noise.Range(40, 90, 404, i);
            p.Fill(Shapes.Segment(x, y, x + length * 0.25f, y + length, 3f), ColorOps.Hex("#8E9BB8"), 0.55f);
        }
    }

    // Hearts lying on the ground, tipped over, their colour drained to a dusty rose.
    private static void FallenHearts(Painter p)
    {
        var hearts = new[] { (170f, 1800f, 2.4f, 1.9f), (340f, 1840f, 1.6f, -1.4f), (760f, 1830f, 2.0f, 1.3f), (930f, 1790f, 1.5f, -2.0f) };
        foreach (var (x, y, s, turn) in hearts)
        {
            var heart = Motifs.Heart(x, y, s).Rotate(turn, x, y);
            p.Fill(heart.Grow(4), ColorOps.Fade(Color32.White, 0.7f));
            p.Fill(heart, ColorOps.Hex("#C98E9E"));
            p.Fill(Shapes.Segment(x - s * 8, y - s * 2, x + s * 6, y + s * 4, s * 1.2f), ColorOps.Hex("#A87080"), 0.7f);
        }
        p.Fill(Shapes.Polyline([new Vector2(0, 1760), new Vector2(W, 1760)], 2f), ColorOps.Hex("#AEB6C9"), 0.3f);
    }
}
