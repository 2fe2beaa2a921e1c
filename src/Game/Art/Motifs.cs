using System.Numerics;
using Shizuku.Platform.Art;

namespace Shizuku.Game.Art;

/// <summary>The game's recurring shapes, reused by marks, backgrounds and buttons.</summary>
internal static class Motifs
{
    /// <summary>A heart about 32 * scale wide, centred on (cx, cy), with a gently rounded tip.</summary>
    public static Shape Heart(float cx, float cy, float scale)
    {
        const int count = 96;
        var points = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            var t = i * MathF.Tau / count;
            var s = MathF.Sin(t);
            var x = 16f * s * s * s;
            var y = 13f * MathF.Cos(t) - 5f * MathF.Cos(2 * t) - 2f * MathF.Cos(3 * t) - MathF.Cos(4 * t);
            // The curve spans y from about -17 to 12; shift it so the heart sits centred.
            points[i] = new Vector2(cx + x * scale * 0.94f, cy - (y + 2.6f) * scale * 0.94f);
        }
        return Shapes.Polygon(points).Grow(scale * 0.9f);
    }

    /// <summary>A five-pointed star, point up, with corners rounded by round pixels.</summary>
    public static Shape Star(float cx, float cy, float outer, float innerRatio, float round)
    {
        var points = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var r = (i % 2 == 0 ? outer : outer * innerRatio) - round;
            var a = -MathF.PI / 2f + i * MathF.PI / 5f;
            points[i] = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return Shapes.Polygon(points).Grow(round);
    }

    /// <summary>A question mark of the given height drawn as one rounded stroke and a dot.</summary>
    public static Shape Question(float cx, float cy, float height, float stroke)
    {
        var r = height * 0.24f;
        var hookY = cy - height * 0.26f;
        var points = new List<Vector2>();
        for (var i = 0; i <= 16; i++)
        {
            var a = MathF.PI * 1.08f + i / 16f * MathF.PI * 1.42f;
            points.Add(new Vector2(cx + r * MathF.Cos(a), hookY + r * MathF.Sin(a)));
        }
        points.Add(new Vector2(cx, cy + height * 0.12f));
        var dot = Shapes.Circle(cx, cy + height * 0.38f, stroke * 0.62f);
        return Shapes.Polyline(points, stroke).Union(dot);
    }

    /// <summary>A puffy cloud: a flat-bottomed row of overlapping circles.</summary>
    public static Shape Cloud(float cx, float cy, float width)
    {
        var u = width / 6f;
        var body = Shapes.RoundRect(cx - 2.6f * u, cy - u * 0.2f, 5.2f * u, 1.4f * u, 0.7f * u);
        return body.Union(Shapes.Circle(cx - 1.3f * u, cy, 1.1f * u))
            .Union(Shapes.Circle(cx + 0.2f * u, cy - 0.5f * u, 1.5f * u))
            .Union(Shapes.Circle(cx + 1.6f * u, cy + 0.1f * u, 1f * u));
    }

    /// <summary>A hanging drop: a thin stem from the top ending in a round bead.</summary>
    public static Shape Drip(float x, float top, float length, float width)
    {
        var bead = Shapes.Circle(x, top + length, width * 0.85f);
        return Shapes.Segment(x, top, x, top + length, width).Union(bead);
    }
}
