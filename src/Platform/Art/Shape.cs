namespace Shizuku.Platform.Art;

/// <summary>
/// A shape as a signed distance in pixels (negative inside) with its bounds. Painting turns the
/// distance into coverage, which is what keeps every edge anti-aliased, and lets outlines, glows
/// and shadows come from the same shape.
/// </summary>
public readonly struct Shape(Func<float, float, float> distance, RectF bounds)
{
    public Func<float, float, float> Distance { get; } = distance;
    public RectF Bounds { get; } = bounds;

    /// <summary>Grows the shape by r pixels (shrinks it for negative r), rounding its corners.</summary>
    public Shape Grow(float r)
    {
        var d = Distance;
        return new Shape((x, y) => d(x, y) - r, Bounds.Inflate(MathF.Max(r, 0f)));
    }

    /// <summary>A band of the given width centred on the edge.</summary>
    public Shape Outline(float width)
    {
        var d = Distance;
        var half = width / 2f;
        return new Shape((x, y) => MathF.Abs(d(x, y)) - half, Bounds.Inflate(half));
    }

    public Shape Offset(float dx, float dy)
    {
        var d = Distance;
        return new Shape((x, y) => d(x - dx, y - dy), Bounds.Offset(dx, dy));
    }

    public Shape Union(Shape other)
    {
        var (a, b) = (Distance, other.Distance);
        return new Shape((x, y) => MathF.Min(a(x, y), b(x, y)), Bounds.Union(other.Bounds));
    }

    public Shape Subtract(Shape other)
    {
        var (a, b) = (Distance, other.Distance);
        return new Shape((x, y) => MathF.Max(a(x, y), -b(x, y)), Bounds);
    }

    public Shape Intersect(Shape other)
    {
        var (a, b) = (Distance, other.Distance);
        return new Shape((x, y) => MathF.Max(a(x, y), b(x, y)), Bounds);
    }

    /// <summary>Adds a displacement to the edge (a wobble, a worn rim); bounds grow by its largest size.</summary>
    public Shape Displace(Func<float, float, float> offset, float maxOffset)
    {
        var d = Distance;
        return new Shape((x, y) => d(x, y) + offset(x, y), Bounds.Inflate(maxOffset));
    }
}
