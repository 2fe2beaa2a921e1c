/*
 * Paints two backdrops at the size TitleArt sets. Quiz scatters tinted hearts and dots in
 * staggered rows over a cream gradient, then lays soft lights on top. Score builds from the back:
 * rays, a pale glow over the point where they meet, two strings of pennants, then confetti. Every
 * motif is worked out from its own row, column or index, so none depends on the one before it.
 */
using System.Numerics;
using Shizuku.Platform.Art;
using Shizuku.Platform.Assets;

namespace Shizuku.Game.Art;

/// <summary>
/// The quiz background (a calm, low-contrast pattern that never fights the question text) and the
/// festive score background.
/// </summary>
internal static class BackdropArt
{
    private const int W = TitleArt.W;
    private const int H = TitleArt.H;
    private static readonly Color32[] Confetti =
        [ColorOps.Hex("#FF8FB1"), ColorOps.Hex("#7FD6AE"), ColorOps.Hex("#86C5F0"), ColorOps.Hex("#B79BEA"), ColorOps.Hex("#FFD45C"), ColorOps.Hex("#FFAA80")];

    public static void Register(AssetLibrary lib)
    {
        lib.RegisterSprite("quiz_bg", Quiz);
        lib.RegisterSprite("score_bg", Score);
    }

    private static Pixmap Quiz()
    {
        var p = Painter.Blank(W, H);
        p.FillAll(Fills.Vertical(0, H, (0f, ColorOps.Hex("#FFF9F0")), (1f, ColorOps.Hex("#FDEFE7"))));
        var tints = new[] { Palette.Peach, Palette.Mint, Palette.Lavender, Palette.Sky, Palette.Pink };
        const float step = 135f;
        for (var row = 0; row * step < H + step; row++)
            for (var col = 0; col * step < W + step; col++)
            {
                var x = col * step + (row % 2 == 0 ? 0f : step / 2f);
                var y = row * step;
                // The two remainders run separately, by 5 for tint and by 3 for shape, so shape
                // and colour don't repeat in step. Row 1, column 2 gives tint 4, pink, and shape
                // 0, a heart at x 337.5, tilted by +0.25 because the column is even.
                var c = tints[(row * 2 + col) % tints.Length];
                var shape = (row + col) % 3 == 0
                    ? Motifs.Heart(x, y, 0.85f).Rotate((col % 2 == 0 ? 1 : -1) * 0.25f, x, y)
                    : Shapes.Circle(x, y, (row + col) % 3 == 1 ? 9f : 5f);
                p.Fill(shape, c, 0.45f);
            }
        Glow(p, 80, 60, 520, Palette.Sky);
        Glow(p, 1000, 1860, 560, Palette.Mint);
        Glow(p, 1040, 700, 360, Palette.Pink);
        return p.Target;
    }

    // A pastel light that fades to nothing: colour without edges that could compete with text.
    private static void Glow(Painter p, float x, float y, float r, Color32 c) =>
        p.Fill(Shapes.Circle(x, y, r), Fills.Radial(x, y, r, (0f, ColorOps.Fade(c, 0.35f)), (1f, c.WithAlpha(0))));

    private static Pixmap Score()
    {
        var p = Painter.Blank(W, H);
        const float cx = 540f, cy = 760f, rays = 18f;
        var a = ColorOps.Hex("#FFF4DA");
        var b = ColorOps.Hex("#FFE5CC");
        p.FillAll((x, y) =>
        {
            var (dx, dy) = (x - cx, y - cy);
            var r = MathF.Sqrt(dx * dx + dy * dy);
            // The sine changes sign at each ray's edge. Near an edge it is about rays times the
            // angle from it, so s * r / rays is the distance along the arc in pixels, and the
            // clamp blends over about one pixel at any radius. Keep rays whole, or a seam shows on
            // the left, where Atan2 jumps from pi to -pi.
            var s = MathF.Sin(MathF.Atan2(dy, dx) * rays);
            return ColorOps.Lerp(a, b, Math.Clamp(0.5f + s * r / rays, 0f, 1f));
        });
        p.Fill(Shapes.Circle(cx, cy, 620), Fills.Radial(cx, cy, 620, (0f, ColorOps.Hex("#FFFDF6")), (0.45f, ColorOps.Fade(ColorOps.Hex("#FFFDF6"), 0.7f)), (1f, a.WithAlpha(0))));
        Bunting(p, 150, 0);
        Bunting(p, 230, 3);
        for (var i = 0; i < 120; i++) ConfettiPiece(p, i);
        return p.Target;
    }

    // A string of little pennants sagging across the top.
    private static void Bunting(Painter p, float y, int shift)
    {
        // A parabola: y at both sides and y + 70 in the middle. Cord and pennants both take 40 off
        // it, so they hang together.
        float Sag(float x) => y + 70f * (1f - MathF.Pow((x - W / 2f) / (W / 2f), 2f));
        var cord = Enumerable.Range(0, 25).Select(i => new Vector2(i * W / 24f, Sag(i * W / 24f) - 40f)).ToArray();
        p.Fill(Shapes.Polyline(cord, 3), ColorOps.Fade(Palette.Cocoa, 0.35f));
        for (var i = 0; i < 12; i++)
        {
            // Pennants sit a fixed 90 apart, so twelve reach 1080, while the cord stretches with
            // W; a new width needs a new count here.
            var (x0, x1) = (i * 90f + 8f, i * 90f + 82f);
            var (y0, y1) = (Sag(x0) - 40f, Sag(x1) - 40f);
            var tip = new Vector2((x0 + x1) / 2f, (y0 + y1) / 2f + 62f);
            var flag = Shapes.Polygon([new Vector2(x0 + 6, y0 + 3), new Vector2(x1 - 6, y1 + 3), tip - new Vector2(0, 6)]).Grow(4);
            // With six colours, the second string's shift of 3 gives each pennant a different
            // colour from the one above it.
            p.Fill(flag, Confetti[(i + shift) % Confetti.Length]);
        }
    }

    private static void ConfettiPiece(Painter p, int i)
    {
        var x = Noise.Range(0, W, 301, i);
        var y = Noise.Range(300, H, 302, i);
        // Fewer pieces over the middle, where the score is shown.
        if (MathF.Abs(x - W / 2f) < 300 && y > 500 && y < 1400 && Noise.Unit(303, i) < 0.7f) return;
        var c = Confetti[i % Confetti.Length];
        var turn = Noise.Range(0, MathF.PI, 304, i);
        // Remainders 2 and 3 both make paper strips, so they outnumber circles and stars. Two arms
        // share the number 305, but a piece takes only one of them.
        var shape = (i % 4) switch
        {
            0 => Shapes.Circle(x, y, Noise.Range(6, 11, 305, i)),
            1 => Motifs.Star(x, y, Noise.Range(12, 20, 305, i), 0.5f, 2f).Rotate(turn, x, y),
            _ => Shapes.RoundRect(x - 7, y - 15, 14, 30, 4).Rotate(turn, x, y),
        };
        p.Fill(shape, c, 0.9f);
    }
}
