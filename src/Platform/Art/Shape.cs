namespace Shizuku.Platform.Art;

/// <summary>
/// A shape as a signed distance in pixels (negative inside) with its bounds. Painting turns the
/// distance into coverage, which is what keeps every edge anti-aliased, and lets outlines, glows
/// and shadows come from the same shape. A distance given to the constructor must change by at
/// most one per pixel moved, as every true distance does.
/// </summary>
public readonly struct Shape
{
    public Shape(Func<float, float, float> distance, RectF bounds)
        : this(distance, bounds, true)
    {
    }

    private Shape(Func<float, float, float> distance, RectF bounds, bool steady)
    {
        Distance = distance;
        Bounds = bounds;
        Steady = steady;
    }

    public Func<float, float, float> Distance { get; }
    public RectF Bounds { get; }

    /// <summary>
    /// True while the distance changes by at most one per pixel moved, so one sample settles a
    /// whole block of pixels far from the edge. Displaced edges give that up.
    /// </summary>
    public bool Steady { get; }

    /// <summary>Grows the shape by r pixels (shrinks it for negative r), rounding its corners.</summary>
    public Shape Grow(float r)
    {
        var d = Distance;
        return new Shape((x, y) => d(x, y) - r, Bounds.Inflate(MathF.Max(r, 0f)), Steady);
    }

    /// <summary>A band of the given width centred on the edge.</summary>
    public Shape Outline(float width)
    {
        var d = Distance;
        var half = width / 2f;
        return new Shape((x, y) => MathF.Abs(d(x, y)) - half, Bounds.Inflate(half), Steady);
    }

    public Shape Offset(float dx, float dy)
    {
        var d = Distance;
        return new Shape((x, y) => d(x - dx, y - dy), Bounds.Offset(dx, dy), Steady);
    }

    /// <summary>Turns the shape by angle radians (clockwise on screen) about (cx, cy).</summary>
    public Shape Rotate(float angle, float cx, float cy)
    {
        var d = Distance;
        var (cos, sin) = (MathF.Cos(angle), MathF.Sin(angle));
        var b = Bounds;
        var (hw, hh) = (b.Width / 2f, b.Height / 2f);
        var (mx, my) = (b.X + hw - cx, b.Y + hh - cy);
        var (nx, ny) = (cx + mx * cos - my * sin, cy + mx * sin + my * cos);
        var (ex, ey) = (hw * MathF.Abs(cos) + hh * MathF.Abs(sin), hw * MathF.Abs(sin) + hh * MathF.Abs(cos));
        return new Shape(
            (x, y) =>
            {
                var (px, py) = (x - cx, y - cy);
                return d(cx + px * cos + py * sin, cy - px * sin + py * cos);
            },
            RectF.FromEdges(nx - ex, ny - ey, nx + ex, ny + ey),
            Steady);
    }

    public Shape Union(Shape other)
    {
        var (a, b) = (Distance, other.Distance);
        return new Shape((x, y) => MathF.Min(a(x, y), b(x, y)), Bounds.Union(other.Bounds), Steady && other.Steady);
    }

    public Shape Subtract(Shape other)
    {
        var (a, b) = (Distance, other.Distance);
        return new Shape((x, y) => MathF.Max(a(x, y), -b(x, y)), Bounds, Steady && other.Steady);
    }

    public Shape Intersect(Shape other)
    {
        var (a, b) = (Distance, other.Distance);
        return new Shape((x, y) => MathF.Max(a(x, y), b(x, y)), Bounds, Steady && other.Steady);
    }

    /// <summary>Adds a displacement to the edge (a wobble, a worn rim); bounds grow by its largest size.</summary>
    public Shape Displace(Func<float, float, float> offset, float maxOffset)
    {
        var d = Distance;
        return new Shape((x, y) => d(x, y) + offset(x, y), Bounds.Inflate(maxOffset), false);
    }
}
