using Shizuku.Platform.Art;
using Shizuku.Platform.Assets;

namespace Shizuku.Game.Art.Horror;

/// <summary>
/// Fills for the big planes of a room. Each pixel is traced back to the point of the plane it shows,
/// so wallpaper stripes, boards and stains stay fixed to the wall and shrink and darken with distance.
/// </summary>
internal static class Surfaces
{
    /// <summary>A material: the colour of a plane at (u, v) metres along it.</summary>
    public delegate Color32 Material(float u, float v);

    /// <summary>A wall standing at x = wallX: u runs along z, v up.</summary>
    public static Fill SideWall(View view, float wallX, Material m) => (sx, sy) =>
    {
        var dx = sx - view.Width / 2f;
        if (MathF.Abs(dx) < 0.5f) dx = 0.5f * MathF.Sign(wallX - view.Eye.X + 1e-6f);
        var d = MathF.Max((wallX - view.Eye.X) * view.Focal / dx, 0.35f);
        var y = view.Eye.Y - (sy - view.HorizonY) * d / view.Focal;
        return view.Shade(m(view.Eye.Z + d, y), view.Eye.Z + d);
    };

    /// <summary>A floor or ceiling at height planeY: u runs across (x), v along z.</summary>
    public static Fill Level(View view, float planeY, Material m) => (sx, sy) =>
    {
        var dy = sy - view.HorizonY;
        if (MathF.Abs(dy) < 0.5f) dy = 0.5f * MathF.Sign(view.Eye.Y - planeY + 1e-6f);
        var d = MathF.Max((view.Eye.Y - planeY) * view.Focal / dy, 0.35f);
        var x = view.Eye.X + (sx - view.Width / 2f) * d / view.Focal;
        return view.Shade(m(x, view.Eye.Z + d), view.Eye.Z + d);
    };

    /// <summary>A wall facing the eye at depth planeZ: u across, v up.</summary>
    public static Fill Back(View view, float planeZ, Material m) => (sx, sy) =>
    {
        var d = MathF.Max(planeZ - view.Eye.Z, 0.35f);
        var x = view.Eye.X + (sx - view.Width / 2f) * d / view.Focal;
        var y = view.Eye.Y - (sy - view.HorizonY) * d / view.Focal;
        return view.Shade(m(x, y), planeZ);
    };

    /// <summary>Old striped wallpaper with a faded motif, water stains and a dark wainscot below 0.9 m.</summary>
    public static Material Wallpaper(Color32 paper, Color32 stripe, int seed, Color32? wainscot = null) => (u, v) =>
    {
        if (wainscot is { } w && v < 0.9f)
        {
            var panel = MathF.Abs(u * 1.6f - MathF.Round(u * 1.6f)) < 0.04f || MathF.Abs(v - 0.85f) < 0.03f;
            return ColorOps.Darken(w, panel ? 0.35f : Noise.Fractal(u * 3f, v * 9f, seed, 2) * 0.25f);
        }
        var band = MathF.Abs(u * 3.2f - MathF.Round(u * 3.2f)) < 0.12f ? stripe : paper;
        var motif = Noise.Value(u * 9f, v * 9f, seed + 5) > 0.78f ? 0.12f : 0f;
        var stain = MathF.Max(0f, Noise.Fractal(u * 0.8f, v * 0.6f, seed, 3) - 0.55f) * 1.6f;
        return ColorOps.Darken(ColorOps.Lerp(band, OldStain, stain), motif);
    };

    /// <summary>Rough plaster, blotched and streaked from above.</summary>
    public static Material Plaster(Color32 colour, int seed) => (u, v) =>
    {
        var blotch = Noise.Fractal(u * 1.3f, v * 1.3f, seed, 3);
        var streak = Noise.Value(u * 14f, v * 0.4f, seed + 3) * 0.15f;
        return ColorOps.Darken(ColorOps.Lerp(colour, OldStain, MathF.Max(0f, blotch - 0.5f) * 1.4f), streak);
    };

    /// <summary>Floorboards running away from the eye (u across, v along).</summary>
    public static Material Boards(Color32 wood, int seed) => (u, v) =>
    {
        var board = (int)MathF.Floor(u / 0.18f);
        var seam = MathF.Abs(u / 0.18f - MathF.Round(u / 0.18f)) < 0.05f;
        var joint = MathF.Abs((v + board * 0.7f) / 1.9f - MathF.Round((v + board * 0.7f) / 1.9f)) < 0.01f;
        var grain = Noise.Value(u * 40f, v * 2.5f, seed + board) * 0.22f + Noise.Unit(board, seed) * 0.15f;
        return ColorOps.Darken(wood, seam || joint ? 0.6f : grain);
    };

    /// <summary>Ceiling boards or an attic's underside: boards across the view.</summary>
    public static Material Planks(Color32 wood, int seed) => (u, v) =>
    {
        var seam = MathF.Abs(v / 0.25f - MathF.Round(v / 0.25f)) < 0.05f;
        return ColorOps.Darken(wood, seam ? 0.55f : Noise.Value(u * 3f, v * 30f, seed) * 0.25f);
    };

    public static Material Flat(Color32 colour) => (_, _) => colour;

    private static readonly Color32 OldStain = ColorOps.Hex("#3B2A1E");
}
