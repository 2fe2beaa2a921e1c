using System.Numerics;
using Shizuku.Platform.Art;
using Shizuku.Platform.Assets;

namespace Shizuku.Game.Art;

/// <summary>What turns a friendly picture into a haunted one: blood running from the top, grain, a heavy vignette and glitches.</summary>
internal static class HorrorTouches
{
    public static void Apply(Painter p, int seed = 7)
    {
        Drips(p, seed, 22, 300f);
        p.Grain(seed, 0.07f);
        p.Vignette(Color32.Black, 0.9f, 0.25f);
        p.Glitch(seed, 8, 60f, 22f, ColorOps.Fade(Palette.FreshBlood, 0.16f));
    }

    /// <summary>Blood running down from the top edge: a ragged band with drips of different lengths.</summary>
    public static void Drips(Painter p, int seed, int count, float longest)
    {
        var band = Shapes.RoundRect(-40, -60, p.Width + 80, 90, 40)
            .Displace((x, y) => (Noise.Fractal(x / 60f, 0f, seed, 2) - 0.5f) * 40f, 20f);
        var blood = Fills.Vertical(0, longest + 30, (0f, ColorOps.Hex("#5A050B")), (1f, Palette.FreshBlood));
        p.Fill(band, blood);
        // The drips are kept apart from the ragged band: their union stays steady, which lets
        // the painter skip the empty sky between them cheaply.
        var drips = Enumerable.Range(0, count)
            .Select(i => Motifs.Drip(Noise.Range(0, p.Width, seed, i, 11), 0, Noise.Range(longest * 0.15f, longest, seed, i, 12), Noise.Range(8f, 20f, seed, i, 13)))
            .Aggregate((a, b) => a.Union(b));
        p.Fill(drips, blood);
    }

    /// <summary>A zigzag crack of the given size centred on (cx, cy), to subtract from a heart.</summary>
    public static Shape Crack(float cx, float cy, float size)
    {
        var points = new Vector2[6];
        for (var i = 0; i < points.Length; i++)
        {
            var t = i / (points.Length - 1f);
            points[i] = new Vector2(cx + (i % 2 == 0 ? -1 : 1) * size * 0.12f, cy - size * 0.55f + t * size * 1.1f);
        }
        return Shapes.Polyline(points, MathF.Max(3f, size * 0.07f));
    }
}
