using Shizuku.Platform.Art;
using Shizuku.Platform.Assets;

namespace Shizuku.Game.Art.Mansion;

/// <summary>
/// The all-clear that is not one: confetti, hearts and a rainbow ribbon as bright as the quiz, with
/// a few things a careful eye catches. One band of the rainbow has no colour, one heart is black and
/// cracked, some of the confetti are drops of blood, and something looks out from under the ribbon.
/// </summary>
internal static class FakeClearArt
{
    private const int W = MansionLook.W;
    private const int H = MansionLook.H;

    private static readonly Color32[] Bands =
        [ColorOps.Hex("#FF8FA3"), ColorOps.Hex("#FFB27A"), ColorOps.Hex("#FFE27A"), ColorOps.Hex("#9E9A96"), ColorOps.Hex("#8CCBF2"), ColorOps.Hex("#B79BEA")];

    private static readonly Color32[] Confetti =
        [ColorOps.Hex("#FF8FB1"), ColorOps.Hex("#7FD6AE"), ColorOps.Hex("#86C5F0"), ColorOps.Hex("#B79BEA"), ColorOps.Hex("#FFD45C")];

    public static Pixmap Draw()
    {
        var p = Painter.Blank(W, H);
        p.FillAll(Fills.Vertical(0, H, (0f, ColorOps.Hex("#FFF6E4")), (0.7f, ColorOps.Hex("#FFE9EF")), (1f, ColorOps.Hex("#F3DCE6"))));
        Rays(p);
        Rainbow(p);
        for (var i = 0; i < 150; i++) Piece(p, i);
        Hearts(p);
        Peeker(p);
        // Barely there: grain a touch heavier than the quiz's and one torn line.
        p.Grain(5, 0.025f);
        p.Glitch(17, 1, 26f, 5f, ColorOps.Fade(Palette.FreshBlood, 0.08f));
        p.Vignette(ColorOps.Hex("#3A2030"), 0.35f, 0.55f);
        return p.Target;
    }

    private static void Rays(Painter p)
    {
        const float cx = 540f, cy = 620f;
        var light = ColorOps.Fade(Color32.White, 0.35f);
        for (var i = 0; i < 16; i++)
        {
            var a0 = i * MathF.Tau / 16f;
            var a1 = a0 + MathF.Tau / 40f;
            p.Fill(Shapes.Polygon([new(cx, cy), new(cx + MathF.Cos(a0) * 2400, cy + MathF.Sin(a0) * 2400), new(cx + MathF.Cos(a1) * 2400, cy + MathF.Sin(a1) * 2400)]), light);
        }
    }

    // Six bands over the heading; the fourth, which should be green, is grey.
    private static void Rainbow(Painter p)
    {
        const float cx = 540f, cy = 760f;
        for (var i = 0; i < Bands.Length; i++)
        {
            var r = 500f - i * 34f;
            var band = Shapes.Ring(cx, cy, r, 34f).Intersect(Shapes.RoundRect(0, 0, W, cy, 0));
            p.Fill(band, Bands[i]);
        }
        p.Fill(Shapes.Ellipse(cx - 450, cy - 10, 110, 60), Color32.White);
        p.Fill(Shapes.Ellipse(cx + 450, cy - 10, 110, 60), Color32.White);
        // The ribbon the heading sits on.
        var ribbon = Shapes.RoundRect(70, 640, 940, 170, 40);
        p.Shadow(ribbon, 14, ColorOps.Fade(Palette.Cocoa, 0.35f), 0, 8);
        p.Fill(ribbon, Fills.Vertical(640, 810, (0f, ColorOps.Hex("#FF7FA0")), (1f, ColorOps.Hex("#E85C86"))));
        p.Fill(Shapes.RoundRect(90, 655, 900, 30, 15), ColorOps.Fade(Color32.White, 0.3f));
        foreach (var side in new[] { -1f, 1f })
        {
            var x = 540 + side * 500;
            p.Fill(Shapes.Polygon([new(x, 665), new(x + side * 90, 690), new(x + side * 55, 735), new(x + side * 90, 785), new(x, 790)]), ColorOps.Hex("#D24A74"));
        }
    }

    private static void Piece(Painter p, int i)
    {
        var x = Noise.Range(0, W, 401, i);
        var y = Noise.Range(0, H, 402, i);
        if (MathF.Abs(x - W / 2f) < 420 && y is > 600 and < 1150 && Noise.Unit(403, i) < 0.85f) return;
        var turn = Noise.Range(0, MathF.PI, 404, i);
        // One piece in twelve is a drop of blood that has landed among the confetti.
        if (i % 12 == 7)
        {
            p.Fill(Motifs.Drip(x, y - 18, 18, 9).Rotate(Noise.Range(-0.3f, 0.3f, 405, i), x, y), Palette.FreshBlood);
            return;
        }
        var c = Confetti[i % Confetti.Length];
        var shape = (i % 3) switch
        {
            0 => Shapes.Circle(x, y, Noise.Range(6, 11, 406, i)),
            1 => Motifs.Star(x, y, Noise.Range(12, 20, 406, i), 0.5f, 2f).Rotate(turn, x, y),
            _ => Shapes.RoundRect(x - 7, y - 15, 14, 30, 4).Rotate(turn, x, y),
        };
        p.Fill(shape, c, 0.9f);
    }

    // A row of hearts above the buttons; the one on the right is black and split.
    private static void Hearts(Painter p)
    {
        for (var i = 0; i < 5; i++)
        {
            var x = 180f + i * 180f;
            const float y = 1250f;
            var heart = Motifs.Heart(x, y, 2.6f);
            if (i == 4)
            {
                p.Fill(heart.Subtract(HorrorTouches.Crack(x, y, 80)), ColorOps.Hex("#1A0B0E"));
                p.Fill(Motifs.Drip(x + 6, y + 30, 60, 7), Palette.Blood);
                continue;
            }
            p.Fill(heart, Palette.HeartRed);
            p.Fill(Shapes.Circle(x - 15, y - 15, 6), ColorOps.Fade(Color32.White, 0.7f));
        }
    }

    // Under the left end of the ribbon, two small eyes in a gap of shadow.
    private static void Peeker(Painter p)
    {
        p.Fill(Shapes.Ellipse(150, 826, 70, 20), ColorOps.Fade(ColorOps.Hex("#1A0B0E"), 0.85f));
        foreach (var x in new[] { 128f, 168f })
        {
            p.Fill(Shapes.Circle(x, 826, 7), ColorOps.Hex("#F4EEE6"));
            p.Fill(Shapes.Circle(x + 2, 827, 3.2f), ColorOps.Hex("#0A0405"));
        }
    }
}
