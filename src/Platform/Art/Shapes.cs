/*
 * Each factory pairs a distance closure, negative inside, with bounds that enclose the shape, and
 * hands both to Shape's public constructor, which marks the shape as steady. Lines and polygons
 * share SegmentDistanceSquared for their edges and BoundsOf for their extent. They copy the points
 * they are given, so changing the list afterwards does not alter the shape.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Shizuku.Platform.Art;

/// <summary>The basic shapes, as exact signed distances so grown and outlined copies stay clean.</summary>
public static class Shapes
{
    public static Shape Circle(float cx, float cy, float r) =>
        new((x, y) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r, new RectF(cx - r, cy - r, 2 * r, 2 * r));

    /// <summary>A ring whose stroke of the given thickness is centred on radius r.</summary>
    public static Shape Ring(float cx, float cy, float r, float thickness) => Circle(cx, cy, r).Outline(thickness);

    public static Shape Ellipse(float cx, float cy, float rx, float ry)
    {
        // Scaling a circle's distance by the smaller radius is close enough for soft highlights and blobs.
        var k = MathF.Min(rx, ry);
        // Using the smaller radius keeps the change per pixel at one or less, as Shape requires.
        // With radii 10 and 5, the point 12 right of the centre gives (1.2 - 1) * 5 = 1, though
        // the true distance is 2.
        return new Shape(
            (x, y) =>
            {
                var nx = (x - cx) / rx;
                var ny = (y - cy) / ry;
                return (MathF.Sqrt(nx * nx + ny * ny) - 1f) * k;
            },
            new RectF(cx - rx, cy - ry, 2 * rx, 2 * ry));
    }

    public static Shape RoundRect(float x, float y, float w, float h, float radius)
    {
        // The radius is held to half the shorter side, so the half sizes below never go negative
        // through it: a 10 by 4 box asked for radius 5 gets 2.
        var r = MathF.Min(radius, MathF.Min(w, h) / 2f);
        var (cx, cy, hx, hy) = (x + w / 2f, y + h / 2f, w / 2f - r, h / 2f - r);
        return new Shape(
            (px, py) =>
            {
                var qx = MathF.Abs(px - cx) - hx;
                var qy = MathF.Abs(py - cy) - hy;
                var ox = MathF.Max(qx, 0f);
                var oy = MathF.Max(qy, 0f);
                // The root measures outside the inner box and the Min term inside it; taking off r
                // then rounds the corners. At the centre of a 10 by 10 box with r = 2, that is 0 -
                // 3 - 2 = -5.
                return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0f) - r;
            },
            new RectF(x, y, w, h));
    }

    /// <summary>A thick line with round caps.</summary>
    public static Shape Segment(float x0, float y0, float x1, float y1, float width) =>
        Polyline([new Vector2(x0, y0), new Vector2(x1, y1)], width);

    /// <summary>Connected thick lines with round caps and joins.</summary>
    public static Shape Polyline(IReadOnlyList<Vector2> points, float width)
    {
        var p = points.ToArray();
        var half = width / 2f;
        return new Shape(
            (x, y) =>
            {
                var best = float.MaxValue;
                // Squared distances are compared so that a single root at the end is enough.
                for (var i = 0; i + 1 < p.Length; i++) best = MathF.Min(best, SegmentDistanceSquared(p[i], p[i + 1], x, y));
                // One point has no segment for the loop to visit; it becomes a round dot as wide
                // as the line.
                if (p.Length == 1) best = Vector2.DistanceSquared(p[0], new Vector2(x, y));
                return MathF.Sqrt(best) - half;
            },
            BoundsOf(p).Inflate(half));
    }

    /// <summary>A filled polygon (even-odd rule), in any winding.</summary>
    public static Shape Polygon(IReadOnlyList<Vector2> points)
    {
        var p = points.ToArray();
        return new Shape((x, y) => PolygonDistance(p, x, y), BoundsOf(p));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float PolygonDistance(Vector2[] v, float x, float y)
    {
        var best = float.MaxValue;
        var inside = false;
        // Starting j at the last point includes the edge that closes the polygon.
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i++)
        {
            var (a, b) = (v[j], v[i]);
            best = MathF.Min(best, SegmentDistanceSquared(a, b, x, y));
            // Each edge crossed to the right of the point flips inside. The unequal comparisons
            // count a shared vertex once and skip horizontal edges, so the division never meets a
            // zero height.
            if ((b.Y > y) != (a.Y > y) && x < (a.X - b.X) * (y - b.Y) / (a.Y - b.Y) + b.X) inside = !inside;
        }
        var d = MathF.Sqrt(best);
        return inside ? -d : d;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float SegmentDistanceSquared(Vector2 a, Vector2 b, float x, float y)
    {
        var ab = b - a;
        var ap = new Vector2(x, y) - a;
        var len = ab.LengthSquared();
        // Clamping t keeps the nearest point on the segment, which gives the round caps; a segment
        // of no length falls back to its start point.
        var t = len > 0f ? Math.Clamp(Vector2.Dot(ap, ab) / len, 0f, 1f) : 0f;
        return (ap - ab * t).LengthSquared();
    }

    private static RectF BoundsOf(Vector2[] p)
    {
        // An empty list fails here, while the shape is being built, rather than later during
        // painting.
        if (p.Length == 0) throw new ArgumentException("a shape needs at least one point", nameof(p));
        var (l, t, r, b) = (p[0].X, p[0].Y, p[0].X, p[0].Y);
        foreach (var q in p) (l, t, r, b) = (MathF.Min(l, q.X), MathF.Min(t, q.Y), MathF.Max(r, q.X), MathF.Max(b, q.Y));
        return RectF.FromEdges(l, t, r, b);
    }
}
