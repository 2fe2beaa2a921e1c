/*
 * Paints the house at fixed pixel positions on the caller's painter, from back to front, so later
 * shapes hide the joints of earlier ones. The look gives the colours, and its Horror flag also
 * switches the flag, shadow and roof highlight and adds the blood. Window positions are written
 * out again in Mullions and WindowBlood, so the three must change together.
 */
using System.Numerics;
using Shizuku.Platform.Art;
using Shizuku.Platform.Assets;

namespace Shizuku.Game.Art;

/// <summary>The mansion of the title: a tower between two wings, drawn as one soft silhouette with lit windows.</summary>
internal static class HouseArt
{
    /// <summary>
    /// The axis the house is mirrored about. Walls, roofs and door have it worked into their
    /// numbers, so changing it moves only the pole, flag and round window.
    /// </summary>
    private const float Cx = 540f;

    public static void Draw(Painter p, TitleLook look)
    {
        // Main block and wings share a ground line at 1710 (1380 + 330, 1480 + 230); the tower
        // ends at 1440, inside the main block.
        var walls = Shapes.RoundRect(470, 1180, 140, 260, 14)
            .Union(Shapes.RoundRect(340, 1380, 400, 330, 18))
            .Union(Shapes.RoundRect(190, 1480, 170, 230, 14))
            .Union(Shapes.RoundRect(720, 1480, 170, 230, 14));
        var roofs = Roof(440, 640, 1195, 1030)
            .Union(Roof(300, 780, 1405, 1235))
            .Union(Roof(165, 385, 1495, 1395))
            .Union(Roof(695, 915, 1495, 1395));
        var chimney = Shapes.RoundRect(652, 1262, 42, 110, 6);

        // The foot at 1050 lies just below the tower roof's tip, and the roof painted later covers
        // it.
        var pole = Shapes.Segment(Cx, 1050, Cx, 960, 6);
        var flag = Shapes.Polygon([new Vector2(Cx + 2, 962), new Vector2(Cx + 64, 982), new Vector2(Cx + 2, 1004)]).Grow(3);
        p.Fill(pole, look.Roof);
        p.Fill(flag, look.Horror ? Palette.Blood : Palette.Pink);
        p.Shadow(walls.Union(roofs), 40, ColorOps.Fade(look.Horror ? Color32.Black : Palette.Cocoa, look.Horror ? 0.8f : 0.12f), 0, 12);
        p.Fill(chimney, look.Roof);
        p.Fill(walls, look.Wall);
        p.Fill(roofs, look.Roof);
        // Subtracting the roofs moved 14 pixels down leaves only a light band along the upper
        // slopes.
        if (!look.Horror) p.Fill(roofs.Grow(-6).Subtract(roofs.Offset(0, 14)), ColorOps.Fade(Color32.White, 0.18f));

        var windows = Shapes.Circle(Cx, 1262, 30)
            .Union(Arched(400, 1440, 70, 96)).Union(Arched(610, 1440, 70, 96))
            .Union(Arched(236, 1545, 78, 84)).Union(Arched(766, 1545, 78, 84));
        p.Shadow(windows, 26, ColorOps.Fade(look.Window, look.Horror ? 0.55f : 0.35f));
        // One gradient spans all the windows, so the round one at the top is palest.
        p.Fill(windows, Fills.Vertical(1230, 1640, (0f, ColorOps.Lighten(look.Window, 0.35f)), (1f, look.Window)));
        Mullions(p, look.Wall);
        if (look.Horror) WindowBlood(p, look.Window);
        var door = Arched(493, 1582, 94, 128);
        p.Fill(door, look.Door);
        p.Fill(Shapes.Circle(566, 1652, 6), look.Horror ? look.Window : Palette.Butter);
    }

    // A roof triangle with softened corners, its peak midway between the eaves.
    private static Shape Roof(float left, float right, float eaves, float peak) =>
        Shapes.Polygon([new Vector2(left + 12, eaves - 8), new Vector2((left + right) / 2, peak + 14), new Vector2(right - 12, eaves - 8)]).Grow(10);

    /// <summary>
    /// The half circle takes w / 2 of the height, so h must be larger than that: 70 by 96 at 1440
    /// curves down to 1475, then runs straight to 1536.
    /// </summary>
    private static Shape Arched(float x, float top, float w, float h) =>
        Shapes.Circle(x + w / 2, top + w / 2, w / 2).Union(Shapes.RoundRect(x, top + w / 2, w, h - w / 2, 6));

    // Red light running down from the sills, as if the windows were bleeding.
    private static void WindowBlood(Painter p, Color32 red)
    {
        // Each entry is x, sill and drip length; the sills are window top plus height, 1440 + 96
        // and 1545 + 84.
        var sills = new[] { (412f, 1536f, 40f), (452f, 1536f, 70f), (640f, 1536f, 55f), (254f, 1629f, 36f), (300f, 1629f, 58f), (790f, 1629f, 48f), (828f, 1629f, 30f) };
        foreach (var (x, y, len) in sills) p.Fill(Motifs.Drip(x, y - 4, len, 7), ColorOps.Darken(red, 0.25f));
    }

    private static void Mullions(Painter p, Color32 wall)
    {
        foreach (var (x, top, w, h) in new[] { (400f, 1440f, 70f, 96f), (610f, 1440f, 70f, 96f), (236f, 1545f, 78f, 84f), (766f, 1545f, 78f, 84f) })
        {
            p.Fill(Shapes.Segment(x + w / 2, top, x + w / 2, top + h, 7), wall);
            p.Fill(Shapes.Segment(x, top + h * 0.55f, x + w, top + h * 0.55f, 7), wall);
        }
        p.Fill(Shapes.Segment(Cx - 30, 1262, Cx + 30, 1262, 6), wall);
        p.Fill(Shapes.Segment(Cx, 1232, Cx, 1292, 6), wall);
    }
}
