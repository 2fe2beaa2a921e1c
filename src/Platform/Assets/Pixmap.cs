namespace Shizuku.Platform.Assets;

/// <summary>An RGBA picture in memory, 8 bits per channel, rows top to bottom.</summary>
public sealed class Pixmap
{
    public Pixmap(int width, int height) : this(width, height, cleared: true)
    {
    }

    // A picture every byte of which the caller writes at once (one read back from a file) skips the clearing.
    internal Pixmap(int width, int height, bool cleared)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"pixmap size {width}x{height} must be positive");
        Width = width;
        Height = height;
        Rgba = cleared ? new byte[width * height * 4] : GC.AllocateUninitializedArray<byte>(width * height * 4);
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    public Color32 GetPixel(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return new Color32(Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
    }

    public void SetPixel(int x, int y, Color32 c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        var i = (y * Width + x) * 4;
        Rgba[i] = c.R;
        Rgba[i + 1] = c.G;
        Rgba[i + 2] = c.B;
        Rgba[i + 3] = c.A;
    }
}
