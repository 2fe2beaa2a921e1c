using System.Numerics;
using Shizuku.Game.Art.Horror;
using Shizuku.Platform.Art;
using Shizuku.Platform.Assets;

namespace Shizuku.Game.Art.Escape;

/// <summary>Putting the toolkit's pieces where a place needs them: into the perspective, at a depth.</summary>
internal static class Staging
{
    /// <summary>A door facing the eye, its sill centred on foot; returns where it was drawn.</summary>
    public static RectF DoorAt(Painter p, View v, Vector3 foot, float width = 1f, float height = 2.1f, int seed = 1, Color32? wood = null, bool lightUnder = false, float ajar = 0f)
    {
        var r = v.Rect(foot + new Vector3(-width / 2, height, 0), foot + new Vector3(width / 2, 0, 0));
        Door.Draw(p, r.X, r.Y, r.Width, r.Height, wood is { } w ? v.Shade(w, foot.Z) : v.Shade(Door.Wood, foot.Z), ajar, lightUnder, seed);
        return r;
    }

    /// <summary>A candle on a turned wooden post standing on the floor at (x, z); returns its light.</summary>
    public static Light CandleOnPost(Painter p, View v, float x, float z, float height = 1f)
    {
        var (foot, top) = (v.Project(new Vector3(x, 0, z)), v.Project(new Vector3(x, height, z)));
        var k = v.Scale(z);
        var wood = v.Shade(ColorOps.Hex("#3A2416"), z);
        p.Fill(Shapes.RoundRect(foot.X - k * 0.06f, top.Y, k * 0.12f, foot.Y - top.Y, k * 0.02f), wood);
        p.Fill(Shapes.RoundRect(foot.X - k * 0.13f, top.Y - k * 0.04f, k * 0.26f, k * 0.06f, k * 0.02f), ColorOps.Lighten(wood, 0.1f));
        p.Fill(Shapes.RoundRect(foot.X - k * 0.11f, foot.Y - k * 0.1f, k * 0.22f, k * 0.1f, k * 0.02f), wood);
        return Flame.Candle(p, top.X, top.Y - k * 0.04f, k * 0.24f);
    }

    /// <summary>A wall closing the top of a stairwell; with openRight the flight turns right there, into the dark.</summary>
    public static void BackWall(Painter p, View v, Staircase stairs, Surfaces.Material material, bool openRight = false)
    {
        var (h, t) = (stairs.Width / 2f, stairs.Top);
        var right = openRight ? h * 0.1f : h;
        v.Fill(p, Surfaces.Back(v, t.Z, material), new(-h, t.Y, t.Z), new(right, t.Y, t.Z), new(right, t.Y + stairs.Headroom, t.Z), new(-h, t.Y + stairs.Headroom, t.Z));
        if (!openRight) return;
        v.Fill(p, Surfaces.SideWall(v, right, material), new(right, t.Y, t.Z), new(right, t.Y, t.Z + 2f), new(right, t.Y + stairs.Headroom, t.Z + 2f), new(right, t.Y + stairs.Headroom, t.Z));
        for (var i = 0; i < 4; i++)
        {
            var y = t.Y + (i + 1) * stairs.Rise;
            v.Face(p, stairs.Riser, new(right + i * 0.3f, y - stairs.Rise, t.Z - 0.05f), new(right + i * 0.3f, y, t.Z - 0.05f), new(right + i * 0.3f, y, t.Z - 0.05f - stairs.Width), new(right + i * 0.3f, y - stairs.Rise, t.Z - 0.05f - stairs.Width));
        }
    }

    /// <summary>A flight going up through an opening in a side wall of the room, between z0 and z1.</summary>
    public static void FlightInWall(Painter p, View v, Room room, bool right, float z0, float z1)
    {
        var x = right ? room.Half : -room.Half;
        v.Fill(p, ColorOps.Hex("#080506"), new Vector3(x, 0, z0), new(x, 0, z1), new(x, room.Height * 0.9f, z1), new(x, room.Height * 0.9f, z0));
        const int steps = 7;
        for (var i = steps - 1; i >= 0; i--)
        {
            var (y0, y1) = (i * 0.19f, (i + 1) * 0.19f);
            var depth = 1f - i / (float)steps;
            var zs = z0 + (z1 - z0) * (i / (float)steps);
            var tread = ColorOps.Darken(ColorOps.Hex("#6A4530"), 0.2f + (1f - depth) * 0.5f);
            v.Face(p, tread, new(x, y1, zs), new(x, y1, z1), new(x + (right ? 0.01f : -0.01f), y1, z1), new(x, y1, zs));
            v.Face(p, ColorOps.Darken(tread, 0.4f), new(x, y0, zs), new(x, y1, zs), new(x, y1, z1), new(x, y0, z1));
        }
        v.Line(p, ColorOps.Hex("#2C1B12"), new Vector3(x, 1f, z0), new Vector3(x, 1f + steps * 0.19f, z1), 0.05f);
    }

    /// <summary>A small brass plate with a painted numeral, centred on a spot of a wall.</summary>
    public static void NumberPlate(Painter p, View v, int n, Vector3 at)
    {
        var c = v.Project(at);
        var k = v.Scale(at.Z) * 0.22f;
        p.Fill(Shapes.RoundRect(c.X - k * 0.45f, c.Y - k * 0.55f, k * 0.9f, k * 1.1f, k * 0.12f), v.Shade(ColorOps.Hex("#A88A4A"), at.Z));
        p.Fill(Scrawl.Digit(n, c.X - k * 0.22f, c.Y - k * 0.36f, k * 0.72f), ColorOps.Hex("#1A0E08"));
    }

    /// <summary>A folded sheet of paper with lines of handwriting.</summary>
    public static void Note(Painter p, float x, float y, float w, float h)
    {
        var sheet = Shapes.Polygon([new Vector2(x, y + h * 0.1f), new Vector2(x + w, y), new Vector2(x + w * 1.04f, y + h), new Vector2(x + w * 0.05f, y + h * 1.05f)]);
        p.Fill(sheet, ColorOps.Hex("#D8CCB0"));
        for (var i = 0; i < 5; i++)
        {
            var ly = y + h * (0.25f + i * 0.15f);
            p.Fill(Shapes.Segment(x + w * 0.12f, ly + i, x + w * (0.6f + 0.3f * Noise.Unit(i, 71)), ly + i - 2, 2f), ColorOps.Fade(ColorOps.Hex("#2A1A14"), 0.8f));
        }
    }
}
