/*
 * Paints two props directly onto a Painter, where later fills cover earlier ones. RockingHorse
 * works in flat picture coordinates, with its offsets scaled by a tenth of its size, while Piano
 * takes a point in the room in metres and places its parts through the View. They share no state,
 * so either can be called alone, after whatever stands behind it has been painted.
 */
using System.Numerics;
using Shizuku.Platform.Art;
using Shizuku.Platform.Assets;

namespace Shizuku.Game.Art.Horror;

/// <summary>What is left standing in the house's rooms: a child's rocking horse, an upright piano.</summary>
internal static class Furniture
{
    /// <summary>A wooden rocking horse on its curved runners, its foot at (x, y); size is its height.</summary>
    public static void RockingHorse(Painter p, Vector2 foot, float size)
    {
        var (x, y, u) = (foot.X, foot.Y, size / 10f);
        var wood = ColorOps.Hex("#6A3E22");
        var runner = Enumerable.Range(0, 17).Select(i => new Vector2(x - u * 5f + i * u * 10f / 16f, y - u * 0.2f - MathF.Cos((i - 8) / 8f * 1.1f) * u * 1.2f + u * 1.2f)).ToArray();
        p.Fill(Shapes.Polyline(runner, u * 0.5f), ColorOps.Darken(wood, 0.3f));
        // Leg tops are pulled in to 0.7 of their foot offset and end at 4.5u, where the body
        // painted next covers them.
        foreach (var lx in new[] { -3f, -1.8f, 1.6f, 2.8f })
            p.Fill(Shapes.Segment(x + lx * u, y - u * 1f, x + lx * u * 0.7f, y - u * 4.5f, u * 0.5f), wood);
        var body = Shapes.Ellipse(x - u * 0.2f, y - u * 5.2f, u * 3.6f, u * 1.3f);
        var neck = Shapes.Segment(x + u * 2.6f, y - u * 5.4f, x + u * 3.6f, y - u * 8f, u * 1.3f);
        var head = Shapes.Ellipse(x + u * 4.3f, y - u * 8.1f, u * 1.3f, u * 0.7f).Rotate(0.5f, x + u * 4.3f, y - u * 8.1f);
        // Body, neck and head become one shape first, so a single gradient runs across them
        // without seams.
        p.Fill(body.Union(neck).Union(head), Fills.Vertical(y - u * 9f, y - u * 4f, (0f, ColorOps.Lighten(wood, 0.15f)), (1f, ColorOps.Darken(wood, 0.3f))));
        p.Fill(Shapes.Polyline([new(x + u * 2.4f, y - u * 6.2f), new(x + u * 2.9f, y - u * 7.8f), new(x + u * 3.3f, y - u * 8.9f)], u * 0.5f), ColorOps.Hex("#1A0F0A"));
        p.Fill(Shapes.Circle(x + u * 4.4f, y - u * 8.3f, u * 0.18f), ColorOps.Hex("#0A0505"));
        p.Fill(Shapes.Segment(x - u * 3.6f, y - u * 5.4f, x - u * 4.6f, y - u * 3.8f, u * 0.35f), ColorOps.Hex("#1A0F0A"));
    }

    /// <summary>An upright piano against the far wall, its front at foot (metres), lid open on yellowed keys.</summary>
    public static void Piano(Painter p, View v, Vector3 foot)
    {
        var body = ColorOps.Hex("#1C1214");
        var (l, r) = (foot.X - 0.75f, foot.X + 0.75f);
        v.Face(p, body, new(l, 0, foot.Z), new(r, 0, foot.Z), new(r, 1.3f, foot.Z), new(l, 1.3f, foot.Z));
        // The key shelf juts 0.3 m towards the viewer, since smaller z is nearer.
        v.Face(p, ColorOps.Lighten(body, 0.08f), new(l, 0.72f, foot.Z - 0.3f), new(r, 0.72f, foot.Z - 0.3f), new(r, 0.76f, foot.Z), new(l, 0.76f, foot.Z));
        var keys = v.Rect(new Vector3(l + 0.05f, 0.76f, foot.Z - 0.27f), new Vector3(r - 0.05f, 0.74f, foot.Z - 0.02f));
        // The keys bypass v.Face, so their colour is shaded for depth here; the 4 pixel minimum
        // keeps them visible on a distant piano.
        p.Fill(Shapes.RoundRect(keys.X, keys.Y, keys.Width, MathF.Max(4f, keys.Height), 1), v.Shade(ColorOps.Hex("#CFC4A4"), foot.Z));
        for (var i = 0; i < 24; i++)
        {
            var kx = keys.X + keys.Width * i / 24f;
            // Skipping slots 2 and 6 of every seven leaves groups of two and three black keys: 0,
            // 1, then 3, 4, 5, then 7, 8. Of 24 slots, 17 get one.
            if (i % 7 is 2 or 6) continue;
            p.Fill(Shapes.RoundRect(kx + keys.Width / 48f, keys.Y, keys.Width / 48f, MathF.Max(2f, keys.Height * 0.6f), 0.5f), ColorOps.Hex("#0A0708"));
        }
        v.Face(p, ColorOps.Darken(body, 0.3f), new(l - 0.05f, 0, foot.Z - 0.3f), new(l, 0, foot.Z), new(l, 0.78f, foot.Z), new(l - 0.05f, 0.78f, foot.Z - 0.3f));
    }
}
