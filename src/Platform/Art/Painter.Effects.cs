using System.Runtime.CompilerServices;
using Shizuku.Platform.Assets;

namespace Shizuku.Platform.Art;

/// <summary>Soft shadows and whole-picture treatments: grain, vignette, glitch streaks.</summary>
public sealed partial class Painter
{
    /// <summary>A blurred copy of the shape under what comes next; blur is the softness in pixels.</summary>
    public void Shadow(Shape shape, float blur, Color32 color, float dx = 0f, float dy = 0f) =>
        Cover(shape.Offset(dx, dy), MathF.Max(blur, 0.5f), (x, y, cover) => Blend(x, y, color, cover));

    /// <summary>Film grain: a seeded brightness jitter of up to ±amount (0..1); alpha is untouched.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Grain(int seed, float amount)
    {
        var p = Target.Rgba;
        Parallel.For(0, Height, y =>
        {
            for (var x = 0; x < Width; x++)
            {
                var i = (y * Width + x) * 4;
                if (p[i + 3] == 0) continue;
                var n = (Noise.Unit(x, y, seed) * 2f - 1f) * amount * 255f;
                for (var k = 0; k < 3; k++) p[i + k] = ColorOps.ToByte(p[i + k] + n);
            }
        });
    }

    /// <summary>
    /// Pulls the colour towards <paramref name="color"/> near the edges and corners; inner is where
    /// the darkening starts (0 centre, 1 corner). Alpha is untouched, so it suits sprites too.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Vignette(Color32 color, float strength, float inner = 0.45f)
    {
        var p = Target.Rgba;
        Parallel.For(0, Height, y =>
        {
            for (var x = 0; x < Width; x++)
            {
                var nx = (x + 0.5f) / Width * 2f - 1f;
                var ny = (y + 0.5f) / Height * 2f - 1f;
                var t = SmoothStep(inner, 1f, MathF.Sqrt((nx * nx + ny * ny) / 2f)) * strength;
                var i = (y * Width + x) * 4;
                p[i] = ColorOps.ToByte(p[i] + (color.R - p[i]) * t);
                p[i + 1] = ColorOps.ToByte(p[i + 1] + (color.G - p[i + 1]) * t);
                p[i + 2] = ColorOps.ToByte(p[i + 2] + (color.B - p[i + 2]) * t);
            }
        });
    }

    /// <summary>
    /// Horizontal glitch streaks: thin bands of rows slid sideways (wrapping) and washed with a
    /// tint. Seeded, so the same picture glitches the same way every time.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Glitch(int seed, int streaks, float maxShift, float maxHeight, Color32 tint)
    {
        var row = new byte[Width * 4];
        for (var s = 0; s < streaks; s++)
        {
            var top = (int)Noise.Range(0f, Height, seed, s, 1);
            var rows = (int)Noise.Range(1f, maxHeight + 1f, seed, s, 2);
            var shift = (int)Noise.Range(-maxShift, maxShift, seed, s, 3);
            for (var y = top; y < Math.Min(Height, top + rows); y++)
            {
                var line = Target.Rgba.AsSpan(y * Width * 4, Width * 4);
                line.CopyTo(row);
                for (var x = 0; x < Width; x++)
                {
                    var from = ((x - shift) % Width + Width) % Width;
                    row.AsSpan(from * 4, 4).CopyTo(line.Slice(x * 4, 4));
                }
                for (var x = 0; x < Width; x++)
                    if (line[x * 4 + 3] > 0) Blend(x, y, tint);
            }
        }
    }
}
