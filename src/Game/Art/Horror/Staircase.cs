using System.Numerics;
using Shizuku.Platform.Art;
using Shizuku.Platform.Assets;

namespace Shizuku.Game.Art.Horror;

/// <summary>
/// A straight flight of stairs climbing away from the eye in a walled stairwell, with a handrail
/// on each side. Steps are drawn far to near, so nearer ones cover what they hide.
/// </summary>
internal sealed record Staircase(int Steps, float Width = 1.6f, float Rise = 0.19f, float Run = 0.27f, float Start = 1.2f)
{
    public Color32 Tread { get; init; } = ColorOps.Hex("#6A4530");
    public Color32 Riser { get; init; } = ColorOps.Hex("#3E281C");
    public Surfaces.Material Walls { get; init; } = Surfaces.Wallpaper(ColorOps.Hex("#64584A"), ColorOps.Hex("#564A3D"), 11, ColorOps.Hex("#33231A"));
    public bool Rails { get; init; } = true;
    public bool Walled { get; init; } = true;
    public float Headroom { get; init; } = 2.6f;

    /// <summary>Where the last step ends: the centre of the top, at floor level there.</summary>
    public Vector3 Top => new(0, Steps * Rise, Start + Steps * Run);

    public void Draw(Painter p, View v)
    {
        var h = Width / 2f;
        var end = Top.Z;
        if (Walled)
        {
            var wallL = new Vector3[] { new(-h, 0, 0.2f), new(-h, Top.Y, end), new(-h, Top.Y + Headroom, end), new(-h, Headroom, 0.2f) };
            v.Fill(p, Surfaces.SideWall(v, -h, Walls), wallL);
            v.Fill(p, Surfaces.SideWall(v, h, Walls), wallL.Select(q => q with { X = h }).ToArray());
            var ceiling = ColorOps.Hex("#22170F");
            v.Face(p, ceiling, new(-h, Headroom, 0.2f), new(h, Headroom, 0.2f), new(h, Top.Y + Headroom, end), new(-h, Top.Y + Headroom, end));
        }
        for (var i = Steps - 1; i >= 0; i--) Step(p, v, i, h);
        v.Face(p, Tread, new(-h, 0, 0.2f), new(h, 0, 0.2f), new(h, 0, Start), new(-h, 0, Start));
        if (Rails) { Rail(p, v, -h + 0.07f); Rail(p, v, h - 0.07f); }
    }

    private void Step(Painter p, View v, int i, float h)
    {
        var (y0, y1) = (i * Rise, (i + 1) * Rise);
        var (z0, z1) = (Start + i * Run, Start + (i + 1) * Run);
        v.Face(p, Tread, new(-h, y1, z0), new(h, y1, z0), new(h, y1, z1), new(-h, y1, z1));
        v.Face(p, Riser, new(-h, y0, z0), new(h, y0, z0), new(h, y1, z0), new(-h, y1, z0));
        // The worn front edge of the tread catches whatever light there is.
        v.Line(p, ColorOps.Lighten(Tread, 0.25f), new(-h, y1, z0), new(h, y1, z0), 0.018f);
    }

    private void Rail(Painter p, View v, float x)
    {
        var wood = ColorOps.Hex("#2C1B12");
        var lift = 0.9f;
        v.Line(p, wood, new(x, lift, 0.5f), new(x, Top.Y + lift, Top.Z), 0.06f);
        for (var i = 2; i < Steps; i += 2)
        {
            var z = Start + (i + 0.5f) * Run;
            v.Line(p, wood, new(x, (i + 1) * Rise, z), new(x, (i + 1) * Rise + lift, z), 0.03f);
        }
    }
}
