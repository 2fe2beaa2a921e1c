using System.Numerics;
using Shizuku.Platform.Art;
using Shizuku.Platform.Assets;

namespace Shizuku.Game.Art.Horror;

/// <summary>
/// A one-point perspective camera for the house's rooms and stairs: metres in, pixels out. The eye
/// looks along +z, y is up; things further away are also darker, which is most of what makes a
/// corridor feel deep at night.
/// </summary>
internal readonly record struct View(int Width, int Height, Vector3 Eye, float Focal, float HorizonY, float FogDepth = 14f)
{
    private const float Near = 0.35f;

    /// <summary>A standing eye (1.5 m) at the given spot, horizon slightly above the middle.</summary>
    public static View Standing(int width, int height, float x = 0f, float z = 0f, float eyeHeight = 1.5f, float horizon = 0.36f) =>
        new(width, height, new Vector3(x, eyeHeight, z), width * 0.9f, height * horizon);

    public Vector2 Project(Vector3 p)
    {
        var d = MathF.Max(p.Z - Eye.Z, Near);
        return new Vector2(Width / 2f + (p.X - Eye.X) / d * Focal, HorizonY - (p.Y - Eye.Y) / d * Focal);
    }

    /// <summary>How much of a colour survives at that depth: 1 at the eye, falling towards 0.12 in the fog.</summary>
    public float Fog(float z)
    {
        var d = MathF.Max(z - Eye.Z, 0f);
        return 0.12f + 0.88f * MathF.Exp(-d / FogDepth * 2.2f);
    }

    public Color32 Shade(Color32 c, float z) => ColorOps.Darken(c, 1f - Fog(z));

    /// <summary>A flat face given by its corners in order; shaded by the depth of its centre.</summary>
    public void Face(Painter p, Color32 color, params Vector3[] corners)
    {
        var z = 0f;
        foreach (var c in corners) z += c.Z;
        Fill(p, Shade(color, z / corners.Length), corners);
    }

    /// <summary>A face with a fill of its own (a grain of wood, a gradient), unshaded.</summary>
    public void Fill(Painter p, Fill fill, params Vector3[] corners) =>
        p.Fill(Shapes.Polygon(corners.Select(Project).ToArray()), fill);

    public void Fill(Painter p, Color32 color, params Vector3[] corners) =>
        p.Fill(Shapes.Polygon(corners.Select(Project).ToArray()), color);

    /// <summary>A line in space, thinner with distance.</summary>
    public void Line(Painter p, Color32 color, Vector3 a, Vector3 b, float metres)
    {
        var (pa, pb) = (Project(a), Project(b));
        var d = MathF.Max((a.Z + b.Z) / 2f - Eye.Z, Near);
        p.Fill(Shapes.Segment(pa.X, pa.Y, pb.X, pb.Y, MathF.Max(1f, metres / d * Focal)), Shade(color, (a.Z + b.Z) / 2f));
    }

    /// <summary>The screen rectangle spanned by two points in space (two corners of something upright).</summary>
    public RectF Rect(Vector3 a, Vector3 b)
    {
        var (pa, pb) = (Project(a), Project(b));
        return RectF.FromEdges(MathF.Min(pa.X, pb.X), MathF.Min(pa.Y, pb.Y), MathF.Max(pa.X, pb.X), MathF.Max(pa.Y, pb.Y));
    }

    /// <summary>Pixels per metre at that depth, for sizing things that stand in the scene.</summary>
    public float Scale(float z) => Focal / MathF.Max(z - Eye.Z, Near);
}
