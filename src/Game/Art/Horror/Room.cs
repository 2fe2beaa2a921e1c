using System.Numerics;
using Shizuku.Platform.Art;
using Shizuku.Platform.Assets;

namespace Shizuku.Game.Art.Horror;

/// <summary>
/// A box seen from inside along its length: a room when short, a corridor when long, a landing in
/// between. Floor, ceiling, both walls and the far wall, each with its own material.
/// </summary>
internal sealed record Room(float Width, float Height, float Near, float Far)
{
    public Surfaces.Material Floor { get; init; } = Surfaces.Boards(ColorOps.Hex("#5A3A26"), 3);
    public Surfaces.Material Walls { get; init; } = Surfaces.Wallpaper(ColorOps.Hex("#6F6252"), ColorOps.Hex("#5E5142"), 5, ColorOps.Hex("#3A2618"));
    public Surfaces.Material Ceiling { get; init; } = Surfaces.Planks(ColorOps.Hex("#3D2C22"), 7);
    public Surfaces.Material BackWall { get; init; } = Surfaces.Wallpaper(ColorOps.Hex("#6F6252"), ColorOps.Hex("#5E5142"), 9, ColorOps.Hex("#3A2618"));

    /// <summary>Half the width: the x of the right wall.</summary>
    public float Half => Width / 2f;

    public void Draw(Painter p, View v, bool backWall = true)
    {
        var (l, r, t) = (-Half, Half, Height);
        v.Fill(p, Surfaces.Level(v, 0f, Floor), new(l, 0, Near), new(r, 0, Near), new(r, 0, Far), new(l, 0, Far));
        v.Fill(p, Surfaces.Level(v, t, Ceiling), new(l, t, Near), new(r, t, Near), new(r, t, Far), new(l, t, Far));
        v.Fill(p, Surfaces.SideWall(v, l, Walls), new(l, 0, Near), new(l, 0, Far), new(l, t, Far), new(l, t, Near));
        v.Fill(p, Surfaces.SideWall(v, r, Walls), new(r, 0, Near), new(r, 0, Far), new(r, t, Far), new(r, t, Near));
        if (backWall) v.Fill(p, Surfaces.Back(v, Far, BackWall), new(l, 0, Far), new(r, 0, Far), new(r, t, Far), new(l, t, Far));
        Skirting(p, v, l);
        Skirting(p, v, r);
    }

    /// <summary>The dark line where a wall meets the floor: it is what makes the floor read as a floor.</summary>
    private void Skirting(Painter p, View v, float x) =>
        v.Fill(p, ColorOps.Hex("#1A110C"), new Vector3(x, 0, Near), new(x, 0, Far), new(x, 0.12f, Far), new(x, 0.12f, Near));

    /// <summary>A doorway cut into a side wall, between z0 and z1, as a dark opening with a frame.</summary>
    public void SideDoor(Painter p, View v, bool right, float z0, float z1, float height = 2.05f, Color32? inside = null, bool open = false)
    {
        var x = right ? Half : -Half;
        var frame = ColorOps.Hex("#2A1B12");
        v.Face(p, frame, new(x, 0, z0 - 0.08f), new(x, 0, z1 + 0.08f), new(x, height + 0.1f, z1 + 0.08f), new(x, height + 0.1f, z0 - 0.08f));
        v.Fill(p, inside ?? ColorOps.Hex("#0A0708"), new Vector3(x, 0, z0), new(x, 0, z1), new(x, height, z1), new(x, height, z0));
        if (open) return;
        var leaf = ColorOps.Hex("#4A3020");
        v.Face(p, leaf, new(x, 0.02f, z0 + 0.03f), new(x, 0.02f, z1 - 0.03f), new(x, height - 0.03f, z1 - 0.03f), new(x, height - 0.03f, z0 + 0.03f));
        var knob = v.Project(new Vector3(x, 1.0f, z1 - 0.12f));
        p.Fill(Shapes.Circle(knob.X, knob.Y, MathF.Max(2f, v.Scale(z1) * 0.035f)), v.Shade(ColorOps.Hex("#B08A4A"), z1));
    }
}
