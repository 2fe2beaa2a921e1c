/*
 * Paints a night window in layers from far to near: sky, trees, raindrops, moon glow, then the
 * wooden bars that cover the edges of them all. Draw runs the sequence and calls Drop once per
 * raindrop. Positions and sizes come from noise keyed by the seed, the item's index and a channel
 * number, so a new random property needs a channel of its own.
 */
using Shizuku.Platform.Art;
using Shizuku.Platform.Assets;

namespace Shizuku.Game.Art.Horror;

/// <summary>A tall sash window at night: a moonlit sky behind wet glass, streaks and beads of rain, a wooden frame.</summary>
internal static class RainWindow
{
    public static void Draw(Painter p, float x, float y, float w, float h, int seed, float moon = 0.5f)
    {
        var glass = Shapes.RoundRect(x, y, w, h, 3);
        // A higher moon darkens the sky's top less: 0.5 gives 0.65, and 1 gives 0.3.
        var sky = Fills.Vertical(y, y + h, (0f, ColorOps.Darken(HorrorLook.Moon, 1f - moon * 0.7f)), (1f, ColorOps.Hex("#0B0E16")));
        p.Fill(glass, (px, py) => ColorOps.Lighten(sky(px, py), Noise.Fractal(px / 50f, py / 30f, seed, 3) * 0.12f * moon));
        // Trees outside, black against the sky.
        for (var i = 0; i < 5; i++)
        {
            var bx = x + Noise.Range(0f, w, seed, i, 1);
            // Leaning trunks can pass the window's sides, so they are cut to the glass.
            p.Fill(Shapes.Segment(bx, y + h, bx + Noise.Range(-w * 0.2f, w * 0.2f, seed, i, 2), y + h * Noise.Range(0.2f, 0.6f, seed, i, 3), MathF.Max(2f, w * 0.02f)).Intersect(glass), ColorOps.Hex("#06070B"));
        }
        // One drop per 900 square pixels: a 300 by 600 window gets 200.
        for (var i = 0; i < (int)(w * h / 900f); i++) Drop(p, x, y, w, h, seed, i, glass);
        Lighting.Glow(p, x + w * 0.7f, y + h * 0.2f, w * 0.7f, HorrorLook.Moon, 0.25f * moon);
        var frame = ColorOps.Hex("#2E2018");
        var bar = MathF.Max(3f, w * 0.05f);
        p.Fill(glass.Outline(bar * 2f), frame);
        p.Fill(Shapes.RoundRect(x, y + h / 2f - bar / 2f, w, bar, 1), frame);
        p.Fill(Shapes.RoundRect(x + w / 2f - bar / 3f, y, bar * 0.66f, h, 1), frame);
        p.Fill(Shapes.RoundRect(x - bar * 2f, y + h + bar, w + bar * 4f, bar * 1.5f, 2), ColorOps.Lighten(frame, 0.1f));
    }

    private static void Drop(Painter p, float x, float y, float w, float h, int seed, int i, Shape glass)
    {
        var dx = x + Noise.Range(0f, w, seed, i, 11);
        var dy = y + Noise.Range(0f, h, seed, i, 12);
        var len = Noise.Range(4f, h * 0.12f, seed, i, 13);
        var wet = ColorOps.Fade(ColorOps.Hex("#B8C8E0"), Noise.Range(0.15f, 0.45f, seed, i, 14));
        // Values below 0.4 make a running streak with a bead at its lower end; the rest are single
        // round beads.
        var streak = Noise.Unit(seed, i, 15) < 0.4f
            ? Shapes.Segment(dx, dy, dx + Noise.Range(-3f, 3f, seed, i, 16), dy + len, 1.6f).Union(Shapes.Circle(dx, dy + len, 2.6f))
            : Shapes.Circle(dx, dy, Noise.Range(1.2f, 3f, seed, i, 17));
        p.Fill(streak.Intersect(glass), wet);
    }
}
