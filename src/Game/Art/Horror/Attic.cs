/*
 * Paints an attic in one call, from the outside in: floor, low side walls, roof slopes, end gable,
 * window, then rafters and ridge beam. The order matters because later shapes cover earlier ones.
 * The roof meets at x = 0, so both halves come from the same code with the side's sign flipped.
 */
using System.Numerics;
using Shizuku.Platform.Art;
using Shizuku.Platform.Assets;

namespace Shizuku.Game.Art.Horror;

/// <summary>An attic under a pitched roof: a board floor, rafters closing in overhead, a small round window at the end.</summary>
internal static class Attic
{
    public static void Draw(Painter p, View v, float depth, float width = 3.2f, float ridge = 2.6f, float eaves = 0.6f)
    {
        var h = width / 2f;
        var wood = ColorOps.Hex("#4A3322");
        v.Fill(p, Surfaces.Level(v, 0f, Surfaces.Boards(ColorOps.Hex("#4E3524"), 21)), new(-h, 0, 0.3f), new(h, 0, 0.3f), new(h, 0, depth), new(-h, 0, depth));
        foreach (var side in new[] { -1f, 1f })
            v.Face(p, ColorOps.Hex("#3A281B"), new(side * h, 0, 0.3f), new(side * h, 0, depth), new(side * h, eaves, depth), new(side * h, eaves, 0.3f));
        foreach (var side in new[] { -1f, 1f })
            v.Face(p, ColorOps.Hex("#2E2016"), new(side * h, eaves, 0.3f), new(side * h, eaves, depth), new(0, ridge, depth), new(0, ridge, 0.3f));
        // Five corners make the gable: up from the floor to the eaves, to a point at the ridge,
        // and down again.
        v.Face(p, ColorOps.Hex("#332318"), new(-h, 0, depth), new(h, 0, depth), new(h, eaves, depth), new(0, ridge, depth), new(-h, eaves, depth));
        var window = v.Project(new Vector3(0, ridge * 0.55f, depth));
        // Scaled at the gable's depth, so the window shrinks with the wall that holds it.
        var r = v.Scale(depth) * 0.3f;
        p.Fill(Shapes.Circle(window.X, window.Y, r), Fills.Radial(window.X, window.Y, r, (0f, ColorOps.Hex("#5C6C8A")), (1f, ColorOps.Hex("#1C2434"))));
        p.Fill(Shapes.Ring(window.X, window.Y, r, r * 0.18f).Union(Shapes.Segment(window.X - r, window.Y, window.X + r, window.Y, r * 0.12f)).Union(Shapes.Segment(window.X, window.Y - r, window.X, window.Y + r, r * 0.12f)), ColorOps.Hex("#1A110B"));
        // Rafter pairs stand 0.9 apart, stopping before the gable: a depth of 4 gives them at 0.8,
        // 1.7, 2.6 and 3.5.
        for (var z = 0.8f; z < depth; z += 0.9f)
            foreach (var side in new[] { -1f, 1f })
                v.Line(p, wood, new Vector3(side * h, eaves, z), new Vector3(0, ridge, z), 0.12f);
        v.Line(p, ColorOps.Darken(wood, 0.2f), new Vector3(0, ridge, 0.3f), new Vector3(0, ridge, depth), 0.16f);
    }
}
