using Shizuku.Platform.Assets;

namespace Shizuku.Platform.Art;

/// <summary>
/// Paints anti-aliased shapes onto a pixmap with source-over blending of straight (not
/// premultiplied) alpha. Pixel centres sit at half coordinates, so a shape from 0 to 10 covers
/// exactly ten pixels.
/// </summary>
public sealed partial class Painter(Pixmap target)
{
    public Pixmap Target { get; } = target;
    public int Width => Target.Width;
    public int Height => Target.Height;

    /// <summary>A fresh transparent pixmap and a painter on it.</summary>
    public static Painter Blank(int width, int height) => new(new Pixmap(width, height));

    public void Clear(Color32 color)
    {
        var p = Target.Rgba;
        for (var i = 0; i < p.Length; i += 4) (p[i], p[i + 1], p[i + 2], p[i + 3]) = (color.R, color.G, color.B, color.A);
    }

    /// <summary>Paints every pixel with the fill (backgrounds, full-screen gradients).</summary>
    public void FillAll(Fill fill, float opacity = 1f)
    {
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++) Blend(x, y, fill(x + 0.5f, y + 0.5f), opacity);
    }

    public void Fill(Shape shape, Color32 color, float opacity = 1f) => Fill(shape, Fills.Solid(color), opacity);

    public void Fill(Shape shape, Fill fill, float opacity = 1f)
    {
        var (x0, y0, x1, y1) = PixelsOf(shape.Bounds.Inflate(1f));
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                var cover = Math.Clamp(0.5f - shape.Distance(px, py), 0f, 1f);
                if (cover > 0f) Blend(x, y, fill(px, py), cover * opacity);
            }
    }

    /// <summary>Source-over of one colour at the given coverage; pixels outside are ignored.</summary>
    public void Blend(int x, int y, Color32 c, float coverage = 1f)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        var sa = c.A / 255f * coverage;
        if (sa <= 0f) return;
        var p = Target.Rgba;
        var i = (y * Width + x) * 4;
        var keep = p[i + 3] / 255f * (1f - sa);
        var outA = sa + keep;
        p[i] = ColorOps.ToByte((c.R * sa + p[i] * keep) / outA);
        p[i + 1] = ColorOps.ToByte((c.G * sa + p[i + 1] * keep) / outA);
        p[i + 2] = ColorOps.ToByte((c.B * sa + p[i + 2] * keep) / outA);
        p[i + 3] = ColorOps.ToByte(outA * 255f);
    }

    /// <summary>Draws another pixmap at an integer offset (layers painted apart and then stacked).</summary>
    public void Draw(Pixmap layer, int dx, int dy, float opacity = 1f)
    {
        for (var y = 0; y < layer.Height; y++)
            for (var x = 0; x < layer.Width; x++) Blend(x + dx, y + dy, layer.GetPixel(x, y), opacity);
    }

    private (int X0, int Y0, int X1, int Y1) PixelsOf(RectF r) => (
        Math.Clamp((int)MathF.Floor(r.X), 0, Width),
        Math.Clamp((int)MathF.Floor(r.Y), 0, Height),
        Math.Clamp((int)MathF.Ceiling(r.Right), 0, Width),
        Math.Clamp((int)MathF.Ceiling(r.Bottom), 0, Height));

    private static float SmoothStep(float edge0, float edge1, float v)
    {
        var t = Math.Clamp((v - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
