/*
 * Builds hand-made marks in picture coordinates. Scratches and Chalk paint directly, taking their
 * irregularity from seeded noise, while Digit only returns a Shape that the caller has to fill.
 * The methods are independent of each other and keep no state between calls.
 */
using System.Numerics;
using Shizuku.Platform.Art;
using Shizuku.Platform.Assets;

namespace Shizuku.Game.Art.Horror;

/// <summary>Marks left on walls and floors: scratches, chalk scribbles, painted numerals.</summary>
internal static class Scrawl
{
    /// <summary>Clusters of fingernail scratches over a rectangle, mostly downwards.</summary>
    public static void Scratches(Painter p, float x, float y, float w, float h, int seed, int count, Color32 colour)
    {
        for (var i = 0; i < count; i++)
        {
            // Only the starting point is held inside the rectangle; a scratch can run up to 0.3h
            // past its lower edge.
            var sx = x + Noise.Range(0, w, seed, i, 1);
            var sy = y + Noise.Range(0, h, seed, i, 2);
            var len = Noise.Range(h * 0.05f, h * 0.3f, seed, i, 3);
            var lean = Noise.Range(-0.4f, 0.4f, seed, i, 4);
            for (var f = 0; f < 4; f++)
            {
                var ox = f * MathF.Max(3f, w * 0.012f);
                // Each of the four nails reaches 12% less far down than the one before, giving 1,
                // 0.88, 0.76 and 0.64 of the drop, and has its own opacity.
                p.Fill(Shapes.Segment(sx + ox, sy, sx + ox + MathF.Sin(lean) * len, sy + MathF.Cos(lean) * len * (1f - f * 0.12f), MathF.Max(1.2f, w * 0.004f)), colour, Noise.Range(0.4f, 0.9f, seed, i, 5 + f));
            }
        }
    }

    /// <summary>Childish chalk loops and lines: a scribble that might have been words.</summary>
    public static void Chalk(Painter p, float x, float y, float w, float h, int seed, int strokes, Color32? colour = null)
    {
        var c = colour ?? ColorOps.Hex("#D9D6CC");
        for (var s = 0; s < strokes; s++)
        {
            var points = new List<Vector2>();
            // Each stroke keeps to its own column: with w 300 and 3 strokes the centres lie at 50,
            // 150 and 250, and points stray at most 45 sideways, so neighbouring scribbles stay
            // apart. Zero strokes never reach this division.
            var (cx, cy) = (x + w * (s + 0.5f) / strokes, y + h / 2f);
            for (var k = 0; k < 9; k++)
                points.Add(new Vector2(cx + Noise.Range(-w * 0.45f / strokes, w * 0.45f / strokes, seed, s, k * 2), cy + Noise.Range(-h * 0.45f, h * 0.45f, seed, s, k * 2 + 1)));
            var line = Shapes.Polyline(points, MathF.Max(2f, h * 0.06f)).Displace((px, py) => (Noise.Value(px / 2f, py / 2f, seed + s) - 0.5f) * 1.5f, 1f);
            p.Fill(line, (px, py) => ColorOps.Fade(c, 0.45f + 0.5f * Noise.Value(px / 3f, py / 3f, seed + 9)));
        }
    }

    /// <summary>A numeral 1 … 5 in plain strokes, its box's top left at (x, y).</summary>
    public static Shape Digit(int n, float x, float y, float h)
    {
        var w = h * 0.6f;
        // Maps a unit box, with v running downwards, onto the digit's box, which is 0.6 as wide as
        // it is high.
        Vector2 P(float u, float v) => new(x + u * w, y + v * h);
        // Each numeral is one unbroken line, so point order matters: 4 climbs its stem, slants
        // down to the left, then crosses back over the stem. Any number outside 1 to 4 comes out
        // as a 5.
        Vector2[] strokes = n switch
        {
            1 => [P(0.3f, 0.2f), P(0.55f, 0f), P(0.55f, 1f)],
            2 => [P(0.05f, 0.25f), P(0.3f, 0f), P(0.8f, 0.05f), P(0.9f, 0.3f), P(0.05f, 1f), P(0.95f, 1f)],
            3 => [P(0.05f, 0.05f), P(0.9f, 0.05f), P(0.4f, 0.42f), P(0.9f, 0.6f), P(0.75f, 0.95f), P(0.05f, 0.92f)],
            4 => [P(0.75f, 1f), P(0.75f, 0f), P(0.05f, 0.7f), P(0.98f, 0.7f)],
            _ => [P(0.9f, 0f), P(0.15f, 0f), P(0.1f, 0.45f), P(0.75f, 0.42f), P(0.9f, 0.75f), P(0.6f, 1f), P(0.05f, 0.92f)],
        };
        return Shapes.Polyline(strokes, h * 0.13f);
    }
}
