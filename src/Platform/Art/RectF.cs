/*
 * Bounds are stored as a corner and a size, with the far edges derived from them.
 */
namespace Shizuku.Platform.Art;

/// <summary>Axis-aligned bounds in pixel coordinates; limits the pixels a shape has to visit.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;

    public static RectF FromEdges(float left, float top, float right, float bottom) =>
        new(left, top, right - left, bottom - top);

    public RectF Inflate(float by) => new(X - by, Y - by, Width + 2 * by, Height + 2 * by);

    public RectF Offset(float dx, float dy) => this with { X = X + dx, Y = Y + dy };

    /// <summary>
    /// The result also spans any gap between the two, and an empty rectangle still stretches it to
    /// take in its own position.
    /// </summary>
    public RectF Union(RectF other) => FromEdges(
        MathF.Min(X, other.X), MathF.Min(Y, other.Y), MathF.Max(Right, other.Right), MathF.Max(Bottom, other.Bottom));
}
