using Shizuku.Platform.Art;
using Shizuku.Platform.Assets;

namespace Shizuku.Game.Art.Mansion;

/// <summary>The finish every picture of the mansion shares, and the stains that mark its rooms.</summary>
internal static class MansionLook
{
    public const int W = 1080;
    public const int H = 1920;

    public static readonly Color32 Soot = ColorOps.Hex("#0B0708");
    public static readonly Color32 Dried = ColorOps.Hex("#4A070C");

    /// <summary>Film grain, a heavy vignette and a few torn scan lines washed red.</summary>
    public static void Finish(Painter p, int seed, float grain = 0.06f, float vignette = 0.85f, int glitches = 5)
    {
        p.Grain(seed, grain);
        p.Vignette(Color32.Black, vignette, 0.3f);
        if (glitches > 0) p.Glitch(seed + 1, glitches, 40f, 14f, ColorOps.Fade(Palette.FreshBlood, 0.14f));
    }

    /// <summary>A ragged blot with a spray of drops around it, as a splash dries on a surface.</summary>
    public static void Splash(Painter p, float x, float y, float r, int seed, Color32 colour, float opacity = 1f)
    {
        var blot = Shapes.Circle(x, y, r).Displace((px, py) => (Noise.Fractal(px / (r * 0.5f), py / (r * 0.5f), seed, 3) - 0.5f) * r * 0.9f, r * 0.45f);
        p.Fill(blot, colour, opacity);
        for (var i = 0; i < 14; i++)
        {
            var a = Noise.Range(0, MathF.Tau, seed, i, 1);
            var d = r * Noise.Range(1.1f, 2.2f, seed, i, 2);
            p.Fill(Shapes.Circle(x + MathF.Cos(a) * d, y + MathF.Sin(a) * d, r * Noise.Range(0.03f, 0.12f, seed, i, 3)), colour, opacity);
        }
    }

    /// <summary>Drops running down from a line: thin stems with beads, of uneven lengths.</summary>
    public static void Runs(Painter p, float x0, float x1, float top, float longest, int count, int seed, Color32 colour)
    {
        for (var i = 0; i < count; i++)
        {
            var x = Noise.Range(x0, x1, seed, i, 4);
            var len = Noise.Range(longest * 0.2f, longest, seed, i, 5);
            p.Fill(Motifs.Drip(x, top, len, Noise.Range(5f, 14f, seed, i, 6)), colour);
        }
    }

    /// <summary>A long crack: a jagged line that forks once.</summary>
    public static void Crack(Painter p, float x, float y, float length, float angle, int seed, Color32 colour, float width = 3f)
    {
        var points = new List<System.Numerics.Vector2> { new(x, y) };
        var (cx, cy) = (x, y);
        for (var i = 1; i <= 9; i++)
        {
            var a = angle + Noise.Range(-0.6f, 0.6f, seed, i, 7);
            cx += MathF.Cos(a) * length / 9f;
            cy += MathF.Sin(a) * length / 9f;
            points.Add(new(cx, cy));
        }
        p.Fill(Shapes.Polyline(points, width), colour);
        var fork = points[4];
        p.Fill(Shapes.Segment(fork.X, fork.Y, fork.X + MathF.Cos(angle + 0.8f) * length * 0.3f, fork.Y + MathF.Sin(angle + 0.8f) * length * 0.3f, width * 0.6f), colour);
    }
}
