using System.Numerics;
using Shizuku.Platform.Art;
using Shizuku.Platform.Assets;

namespace Shizuku.Game.Art.Horror;

/// <summary>
/// A small household shrine: a wooden altar with a little gabled house on it, a sacred rope with
/// zigzag paper streamers, a paper charm on the front and candles either side. Centred on x, its
/// foot at y; size is its width.
/// </summary>
internal static class Shrine
{
    public static Light[] Draw(Painter p, float x, float y, float size, bool blessed = false)
    {
        var u = size / 10f;
        var wood = ColorOps.Hex("#5C3A22");
        var dark = ColorOps.Darken(wood, 0.55f);
        p.Fill(Shapes.RoundRect(x - u * 5f, y - u * 3f, u * 10f, u * 3f, u * 0.2f), wood);
        p.Fill(Shapes.RoundRect(x - u * 5.3f, y - u * 3.3f, u * 10.6f, u * 0.5f, u * 0.1f), dark);
        // The little house: body, gabled roof with the crossed end boards.
        p.Fill(Shapes.RoundRect(x - u * 2.2f, y - u * 7f, u * 4.4f, u * 3.7f, u * 0.1f), ColorOps.Darken(wood, 0.15f));
        p.Fill(Shapes.RoundRect(x - u * 1.2f, y - u * 6.4f, u * 2.4f, u * 3.1f, u * 0.1f), ColorOps.Hex("#140B07"));
        var roof = Shapes.Polygon([new Vector2(x - u * 3f, y - u * 6.8f), new Vector2(x, y - u * 8.8f), new Vector2(x + u * 3f, y - u * 6.8f)]).Grow(u * 0.2f);
        p.Fill(roof, dark);
        p.Fill(Shapes.Segment(x - u * 0.9f, y - u * 9.4f, x + u * 0.4f, y - u * 8.3f, u * 0.22f).Union(Shapes.Segment(x + u * 0.9f, y - u * 9.4f, x - u * 0.4f, y - u * 8.3f, u * 0.22f)), dark);
        Rope(p, x, y - u * 6.1f, u);
        Charm(p, x - u * 0.55f, y - u * 2.75f, u * 1.1f, u * 2.2f);
        var lights = new[] { Flame.Candle(p, x - u * 4f, y - u * 3.3f, u * 2.2f), Flame.Candle(p, x + u * 4f, y - u * 3.3f, u * 2.6f) };
        if (!blessed) return lights;
        Lighting.Glow(p, x, y - u * 5f, size * 0.9f, ColorOps.Hex("#FFE9B0"), 0.45f);
        return [.. lights, new Light(x, y - u * 5f, size * 2.2f, ColorOps.Hex("#FFE2A0"), 0.9f)];
    }

    /// <summary>A paper charm: a strip of white paper with a brush-stroke seal and lines of ink.</summary>
    public static void Charm(Painter p, float x, float y, float w, float h)
    {
        var paper = Shapes.RoundRect(x, y, w, h, 1).Displace((px, py) => (Noise.Value(px / 4f, py / 4f, 41) - 0.5f) * 1.5f, 1f);
        p.Fill(paper, ColorOps.Hex("#E9E0C8"));
        p.Fill(Shapes.RoundRect(x + w * 0.3f, y + h * 0.08f, w * 0.4f, h * 0.14f, 1), ColorOps.Hex("#B3262C"));
        for (var i = 0; i < 5; i++)
        {
            var ly = y + h * (0.3f + i * 0.13f);
            p.Fill(Shapes.Segment(x + w * 0.5f, ly, x + w * (0.45f + 0.1f * Noise.Unit(i, 43)), ly + h * 0.08f, MathF.Max(1f, w * 0.14f)), ColorOps.Hex("#1D1512"));
        }
    }

    private static void Rope(Painter p, float x, float y, float u)
    {
        var points = Enumerable.Range(0, 13).Select(i => new Vector2(x - u * 2.6f + i * u * 5.2f / 12f, y + MathF.Sin(i / 12f * MathF.PI) * u * 0.6f)).ToArray();
        p.Fill(Shapes.Polyline(points, u * 0.45f), ColorOps.Hex("#C9B07A"));
        foreach (var i in new[] { 3, 6, 9 })
        {
            var (sx, sy) = (points[i].X, points[i].Y + u * 0.2f);
            var zig = Shapes.Polyline([new(sx, sy), new(sx + u * 0.3f, sy + u * 0.4f), new(sx - u * 0.1f, sy + u * 0.7f), new(sx + u * 0.25f, sy + u * 1.1f)], u * 0.28f);
            p.Fill(zig, ColorOps.Hex("#F2EEE2"));
        }
    }
}
