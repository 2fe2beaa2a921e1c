using System.Numerics;
using Shizuku.Game.Art.Escape;
using Shizuku.Game.Art.Horror;
using Shizuku.Platform.Art;
using Shizuku.Platform.Assets;

namespace Shizuku.Game.Art.Mansion;

/// <summary>
/// The doll room: a small dark room papered in old stripes, one bare bulb, and an empty child's
/// chair in the middle of the floor. The doll comes to sit on it; then she is seen close, eyes open.
/// </summary>
internal static class DollRoomArt
{
    /// <summary>Where the chair's seat stands in the picture, as a share of its width and height.</summary>
    public const float SeatX = 0.5f, SeatY = 0.58f;

    public static Pixmap Room() => Draw(1201, chair: true);

    /// <summary>The same room from right in front of the chair, for the close-up behind the doll.</summary>
    public static Pixmap Close() => Draw(1202, chair: false, eyeZ: 1.6f);

    private static Pixmap Draw(int seed, bool chair, float eyeZ = 0f)
    {
        var s = new Place(seed, eyeHeight: 1.2f, horizon: 0.42f);
        s.View = View.Standing(Place.W, Place.H, z: eyeZ, eyeHeight: 1.2f, horizon: 0.42f);
        var (p, v) = (s.P, s.View);
        new Room(3.6f, 2.7f, 0.3f, 4.6f)
        {
            Walls = Surfaces.Wallpaper(ColorOps.Hex("#5E4A44"), ColorOps.Hex("#4E3C37"), seed, ColorOps.Hex("#2A1A14")),
            BackWall = Surfaces.Wallpaper(ColorOps.Hex("#5E4A44"), ColorOps.Hex("#4E3C37"), seed + 1, ColorOps.Hex("#2A1A14")),
        }.Draw(p, v);
        var wall = v.Project(new Vector3(-1.5f, 2.3f, 4.6f));
        var wallEnd = v.Project(new Vector3(1.5f, 0.9f, 4.6f));
        Scrawl.Scratches(p, wall.X, wall.Y, wallEnd.X - wall.X, wallEnd.Y - wall.Y, seed + 2, 14, ColorOps.Fade(ColorOps.Hex("#1A0C0C"), 0.7f));
        if (chair) Chair(p);
        // The bulb hangs from the ceiling over the chair.
        var bulb = v.Project(new Vector3(0, 2.3f, 3f));
        p.Fill(Shapes.Segment(bulb.X, 0, bulb.X, bulb.Y - 8, 2), ColorOps.Hex("#1A1210"));
        p.Fill(Shapes.Circle(bulb.X, bulb.Y, 9), ColorOps.Hex("#FFE8B0"));
        s.Lights.Add(new Light(bulb.X, bulb.Y + 200, 820, HorrorLook.Candle, 1.5f));
        var picture = s.Done(0.08f);
        Lighting.Glow(s.P, bulb.X, bulb.Y, 70, HorrorLook.Candle, 0.5f);
        return picture;
    }

    // A small wooden chair facing the eye: seat, back with two rails, four legs.
    private static void Chair(Painter p)
    {
        var (x, y) = (Place.W * SeatX, Place.H * SeatY);
        var wood = Fills.Vertical(y - 220, y + 150, (0f, ColorOps.Hex("#6A4630")), (1f, ColorOps.Hex("#3A2418")));
        foreach (var dx in new[] { -70f, 70f })
        {
            p.Fill(Shapes.Segment(x + dx, y - 210, x + dx * 0.95f, y + 10, 12), wood);
            p.Fill(Shapes.Segment(x + dx, y + 10, x + dx * 1.1f, y + 150, 11), wood);
            p.Fill(Shapes.Segment(x + dx * 0.7f, y + 20, x + dx * 0.8f, y + 120, 9), ColorOps.Hex("#2E1C12"));
        }
        p.Fill(Shapes.RoundRect(x - 72, y - 200, 144, 18, 6), wood);
        p.Fill(Shapes.RoundRect(x - 72, y - 140, 144, 14, 6), wood);
        p.Shadow(Shapes.Ellipse(x, y + 150, 120, 20), 14, ColorOps.Fade(Color32.Black, 0.7f));
        p.Fill(Shapes.Polygon([new(x - 90, y), new(x + 90, y), new(x + 80, y + 26), new(x - 80, y + 26)]), ColorOps.Hex("#5A3A26"));
    }

    /// <summary>The doll sitting on the seat, cut out so it can appear on the chair.</summary>
    public static Pixmap Seated()
    {
        var p = Painter.Blank(320, 480);
        Doll.Draw(p, 160, 470, 430, turn: 0.15f, seed: 1203);
        Lighting.Apply(p, 0.3f, new Light(160, 40, 560, HorrorLook.Candle, 0.8f));
        p.Grain(1204, 0.05f);
        return p.Target;
    }

    /// <summary>Her face filling the screen: the painted eyes have opened, wet, and looking straight out.</summary>
    public static Pixmap CloseUp()
    {
        var p = Painter.Blank(MansionLook.W, MansionLook.H);
        const float u = 330f, x = 540f, baseY = 3500f;
        Doll.Draw(p, x, baseY, u * 10f, seed: 1205);
        var (fx, hy) = (x, baseY - u * 7.6f);
        foreach (var side in new[] { -1f, 1f })
        {
            var (ex, ey) = (fx + side * u * 0.38f, hy + u * 0.05f);
            p.Fill(Shapes.Ellipse(ex, ey, u * 0.3f, u * 0.19f), ColorOps.Hex("#E9E2D6"));
            for (var i = 0; i < 4; i++)
                p.Fill(Shapes.Segment(ex + side * u * 0.22f, ey + (i - 1.5f) * 10, ex + side * u * 0.1f, ey + (i - 1.5f) * 4, 2), ColorOps.Fade(Palette.FreshBlood, 0.6f));
            p.Fill(Shapes.Circle(ex, ey, u * 0.14f), ColorOps.Hex("#1A0A0A"));
            p.Fill(Shapes.Circle(ex, ey, u * 0.07f), Color32.Black);
            p.Fill(Shapes.Circle(ex - u * 0.03f, ey - u * 0.03f, u * 0.02f), ColorOps.Fade(Color32.White, 0.85f));
            p.Fill(Motifs.Drip(ex + side * 10, ey + u * 0.14f, u * 0.9f, 14), ColorOps.Fade(Palette.Blood, 0.9f));
        }
        Lighting.Apply(p, 0.35f, new Light(540, 500, 1500, HorrorLook.Candle, 0.85f));
        p.Grain(1206, 0.07f);
        return p.Target;
    }
}
