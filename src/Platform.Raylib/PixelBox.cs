namespace Shizuku.Platform.Raylib;

/// <summary>A box of whole window pixels, top-left inclusive, bottom-right exclusive; empty when it has no pixel.</summary>
public readonly record struct PixelBox(int Left, int Top, int Right, int Bottom)
{
    public static readonly PixelBox None = new(0, 0, 0, 0);

    public int Width => Right - Left;

    public int Height => Bottom - Top;

    public bool IsEmpty => Right <= Left || Bottom <= Top;

    public long Area => IsEmpty ? 0 : (long)Width * Height;

    /// <summary>The whole pixels a box of fractional window coordinates touches, grown by a margin on every side.</summary>
    public static PixelBox Around(float left, float top, float right, float bottom, int margin) =>
        new((int)MathF.Floor(left) - margin, (int)MathF.Floor(top) - margin, (int)MathF.Ceiling(right) + margin, (int)MathF.Ceiling(bottom) + margin);

    public PixelBox Union(PixelBox o) =>
        IsEmpty ? o : o.IsEmpty ? this : new(Math.Min(Left, o.Left), Math.Min(Top, o.Top), Math.Max(Right, o.Right), Math.Max(Bottom, o.Bottom));

    public PixelBox Intersect(PixelBox o)
    {
        var box = new PixelBox(Math.Max(Left, o.Left), Math.Max(Top, o.Top), Math.Min(Right, o.Right), Math.Min(Bottom, o.Bottom));
        return box.IsEmpty ? None : box;
    }

    public bool Overlaps(PixelBox o) => Left < o.Right && o.Left < Right && Top < o.Bottom && o.Top < Bottom;
}
