using System.Runtime.CompilerServices;
using Shizuku.Platform.Assets;

namespace Shizuku.Platform.Art;

/// <summary>
/// Paints anti-aliased shapes onto a pixmap with source-over blending of straight (not
/// premultiplied) alpha. Pixel centres sit at half coordinates, so a shape from 0 to 10 covers
/// exactly ten pixels. Sprites are drawn at start-up, so the per-pixel loops ask the JIT for
/// optimised code at once rather than warming up through its quick tier.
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
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void FillAll(Fill fill, float opacity = 1f) =>
        Parallel.For(0, Height, y =>
        {
            for (var x = 0; x < Width; x++) Blend(x, y, fill(x + 0.5f, y + 0.5f), opacity);
        });

    public void Fill(Shape shape, Color32 color, float opacity = 1f) => Fill(shape, Fills.Solid(color), opacity);

    public void Fill(Shape shape, Fill fill, float opacity = 1f) =>
        Cover(shape, 0f, (x, y, cover) => Blend(x, y, fill(x + 0.5f, y + 0.5f), cover * opacity));

    /// <summary>Source-over of one colour at the given coverage; pixels outside are ignored.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Blend(int x, int y, Color32 c, float coverage = 1f)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        var sa = c.A / 255f * coverage;
        if (sa <= 0f) return;
        var p = Target.Rgba;
        var i = (y * Width + x) * 4;
        if (sa >= 1f)
        {
            (p[i], p[i + 1], p[i + 2], p[i + 3]) = (c.R, c.G, c.B, 255);
            return;
        }
        if (p[i + 3] == 255)
        {
            // Onto an opaque pixel (every background) the blend needs no division.
            var k = 1f - sa;
            p[i] = ColorOps.ToByte(c.R * sa + p[i] * k);
            p[i + 1] = ColorOps.ToByte(c.G * sa + p[i + 1] * k);
            p[i + 2] = ColorOps.ToByte(c.B * sa + p[i + 2] * k);
            return;
        }
        var keep = p[i + 3] / 255f * (1f - sa);
        var outA = sa + keep;
        p[i] = ColorOps.ToByte((c.R * sa + p[i] * keep) / outA);
        p[i + 1] = ColorOps.ToByte((c.G * sa + p[i + 1] * keep) / outA);
        p[i + 2] = ColorOps.ToByte((c.B * sa + p[i + 2] * keep) / outA);
        p[i + 3] = ColorOps.ToByte(outA * 255f);
    }

    /// <summary>
    /// Visits every pixel the shape touches with its coverage: a one-pixel anti-aliased edge, or a
    /// smooth falloff over ±soft pixels for shadows. Blocks far from the edge of a steady shape are
    /// settled by one distance sample at their centre, which keeps full-screen shapes cheap. Rows of
    /// blocks are painted in parallel: each pixel is visited once, so the result does not depend on order.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Cover(Shape shape, float soft, Action<int, int, float> paint)
    {
        const int block = 8;
        const float reach = block * 0.7072f;
        var edge = MathF.Max(soft, 0.5f);
        var (x0, y0, x1, y1) = PixelsOf(shape.Bounds.Inflate(edge + 1f));
        Parallel.For(0, (y1 - y0 + block - 1) / block, row =>
        {
            var by = y0 + row * block;
            for (var bx = x0; bx < x1; bx += block)
            {
                var (ex, ey) = (Math.Min(bx + block, x1), Math.Min(by + block, y1));
                var solid = false;
                if (shape.Steady)
                {
                    var d = shape.Distance(bx + block / 2f, by + block / 2f);
                    if (d - reach > edge) continue;
                    solid = d + reach < -edge;
                }
                for (var y = by; y < ey; y++)
                    for (var x = bx; x < ex; x++)
                    {
                        var cover = solid ? 1f : Coverage(shape.Distance(x + 0.5f, y + 0.5f), soft);
                        if (cover > 0f) paint(x, y, cover);
                    }
            }
        });
    }

    private static float Coverage(float d, float soft) =>
        soft <= 0.5f ? Math.Clamp(0.5f - d, 0f, 1f) : 1f - SmoothStep(-soft, soft, d);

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
