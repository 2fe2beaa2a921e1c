using Shizuku.Platform.Art;
using Shizuku.Platform.Assets;
using System.Runtime.CompilerServices;

namespace Shizuku.Game.Art.Horror;

/// <summary>A light in the picture: where it is, how far it reaches, its colour and strength.</summary>
internal readonly record struct Light(float X, float Y, float Radius, Color32 Tint, float Strength = 1f);

/// <summary>
/// Darkness that lights really light: every pixel is multiplied by the ambient level plus what each
/// light adds at that distance, tinted by the light's colour. A picture painted in plain daylight
/// colours becomes a dark room in which only the candle's or the lamp's circle can be seen.
/// </summary>
internal static class Lighting
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Apply(Painter p, float ambient, params Light[] lights)
    {
        var px = p.Target.Rgba;
        var (w, h) = (p.Width, p.Height);
        Parallel.For(0, h, y =>
        {
            for (var x = 0; x < w; x++)
            {
                float r = ambient, g = ambient, b = ambient;
                foreach (var l in lights)
                {
                    var (dx, dy) = (x - l.X, y - l.Y);
                    var t = 1f - MathF.Sqrt(dx * dx + dy * dy) / l.Radius;
                    if (t <= 0f) continue;
                    // A soft inverse-square look: bright near the flame, a long gentle tail.
                    var k = t * t * (0.35f + 0.65f * t) * l.Strength;
                    r += k * l.Tint.R / 255f;
                    g += k * l.Tint.G / 255f;
                    b += k * l.Tint.B / 255f;
                }
                var i = (y * w + x) * 4;
                px[i] = Byte(px[i] * r);
                px[i + 1] = Byte(px[i + 1] * g);
                px[i + 2] = Byte(px[i + 2] * b);
            }
        });
    }

    /// <summary>The glow around a flame itself: light in the air, added on top of everything.</summary>
    public static void Glow(Painter p, float x, float y, float radius, Color32 tint, float strength = 0.6f) =>
        p.Fill(Shapes.Circle(x, y, radius), Fills.Radial(x, y, radius, (0f, ColorOps.Fade(tint, strength)), (0.35f, ColorOps.Fade(tint, strength * 0.35f)), (1f, tint.WithAlpha(0))));

    private static byte Byte(float v) => v >= 255f ? (byte)255 : (byte)v;
}
