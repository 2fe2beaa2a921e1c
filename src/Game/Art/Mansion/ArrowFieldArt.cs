using System.Numerics;
using Shizuku.Platform.Art;
using Shizuku.Platform.Assets;

namespace Shizuku.Game.Art.Mansion;

/// <summary>
/// The arrow game: a dark red field under a black sky the arrows come out of, old scratches on the
/// ground, and the two world sprites, the falling arrow and the pink heart.
/// </summary>
internal static class ArrowFieldArt
{
    private const int W = MansionLook.W;
    private const int H = MansionLook.H;

    /// <summary>Pixels per world unit of the arrow: 40 by 160 pixels make 0.2 by 0.8 units.</summary>
    public const float ArrowPixelsPerUnit = 200f;

    /// <summary>Pixels per world unit of the heart: 144 pixels make 0.72 units, a little wider than the hit circle.</summary>
    public const float HeartPixelsPerUnit = 200f;

    public static Pixmap Field()
    {
        var p = Painter.Blank(W, H);
        p.FillAll((x, y) => ColorOps.Lerp(ColorOps.Hex("#050203"), ColorOps.Hex("#4A0A10"), MathF.Pow(y / H, 1.4f) * (0.7f + 0.3f * Noise.Fractal(x / 200f, y / 200f, 1001))));
        // Faint lanes, as if the ground had been raked by what fell before.
        for (var i = 0; i < 40; i++)
        {
            var x = Noise.Range(30, W - 30, 1002, i);
            var y = Noise.Range(500, 1650, 1003, i);
            p.Fill(Shapes.Segment(x, y, x + Noise.Range(-6, 6, 1004, i), y + Noise.Range(30, 90, 1005, i), 3), ColorOps.Fade(ColorOps.Hex("#B03040"), 0.18f));
        }
        // The strip along the bottom where the buttons sit.
        p.Fill(Shapes.RoundRect(0, 1560, W, 360, 0), Fills.Vertical(1560, H, (0f, ColorOps.Fade(ColorOps.Hex("#0A0304"), 0.6f)), (1f, ColorOps.Hex("#0A0304"))));
        MansionLook.Finish(p, 1006, 0.07f, 0.75f, 3);
        return p.Target;
    }

    /// <summary>A black arrow pointing down, with a red-hot head and ragged fletching.</summary>
    public static Pixmap Arrow()
    {
        var p = Painter.Blank(40, 160);
        p.Fill(Shapes.Segment(20, 8, 20, 128, 5), ColorOps.Hex("#1C1012"));
        foreach (var dy in new[] { 8f, 22f })
        {
            p.Fill(Shapes.Polygon([new(20, dy + 4), new(4, dy - 4), new(4, dy + 10), new(20, dy + 20)]), ColorOps.Hex("#6A1A22"));
            p.Fill(Shapes.Polygon([new(20, dy + 4), new(36, dy - 4), new(36, dy + 10), new(20, dy + 20)]), ColorOps.Hex("#6A1A22"));
        }
        var head = Shapes.Polygon([new Vector2(20, 156), new Vector2(5, 120), new Vector2(35, 120)]);
        p.Fill(head, Fills.Vertical(120, 156, (0f, ColorOps.Hex("#FF5A4A")), (1f, ColorOps.Hex("#B0101A"))));
        p.Fill(head.Outline(2), ColorOps.Fade(Color32.Black, 0.6f));
        return p.Target;
    }

    /// <summary>The player: the quiz's pink heart, glowing a little against the red.</summary>
    public static Pixmap Heart()
    {
        var p = Painter.Blank(144, 144);
        var heart = Motifs.Heart(72, 74, 3.6f);
        p.Shadow(heart.Grow(6), 10, ColorOps.Fade(ColorOps.Hex("#FFB3CB"), 0.6f));
        p.Fill(heart, Fills.Vertical(20, 130, (0f, ColorOps.Hex("#FF9AB8")), (1f, ColorOps.Hex("#F0507A"))));
        p.Fill(Shapes.Circle(48, 50, 10), ColorOps.Fade(Color32.White, 0.75f));
        return p.Target;
    }
}
