/*
 * Paints the upper part of the second climb, each place in a dark and a lamplit version.
 * Places.Register calls every method with false and with true, and the flag normally goes straight
 * to Place.Done, which for the lamp adds the held light and halves the ambient; the painting
 * itself stays the same, so the two versions match. Voice is the exception and handles the flag
 * itself. As elsewhere, a picture's own lights must be in the list before Done is called.
 */
using System.Numerics;
using Shizuku.Game.Art.Horror;
using Shizuku.Platform.Art;
using Shizuku.Platform.Assets;

namespace Shizuku.Game.Art.Escape;

/// <summary>The second climb above the hall: the rooms off it, the shrine, and the way to the attic.</summary>
internal static partial class SecondClimb
{
    private static Pixmap Photographs(bool lamp)
    {
        var s = new Place(209);
        var (p, v) = (s.P, s.View);
        new Room(4f, 3f, 0.3f, 3f).Draw(p, v);
        var wall = v.Rect(new Vector3(-1.9f, 2.7f, 2.98f), new Vector3(1.9f, 0.5f, 2.98f));
        // Photographs are scattered by their centres, so those near the border can hang past the
        // wall rectangle, and later ones cover earlier ones. Position, size and tilt each have a
        // separate noise seed.
        for (var i = 0; i < 36; i++)
        {
            var (cx, cy) = (wall.X + Noise.Range(0, wall.Width, 211, i), wall.Y + Noise.Range(0, wall.Height, 212, i));
            var (w, h) = (Noise.Range(46, 70, 213, i), Noise.Range(56, 84, 214, i));
            var frame = Shapes.RoundRect(cx - w / 2, cy - h / 2, w, h, 2).Rotate(Noise.Range(-0.2f, 0.2f, 215, i), cx, cy);
            p.Fill(frame, ColorOps.Hex("#D8D0C0"));
            // The clip leaves a pale margin of 4 pixels at the sides and top and 8 at the bottom.
            // It stays upright while the frame is tilted by up to 0.2 radians.
            Clip.Inside(p, new RectF(cx - w / 2 + 4, cy - h / 2 + 4, w - 8, h - 12), q =>
            {
                q.Fill(Shapes.RoundRect(cx - w, cy - h, w * 2, h * 2, 0), ColorOps.Hex("#3A342C"));
                // Four dark bars, each 0.12 of the height above the last, suggest stairs behind
                // the girl, who is painted over them with her back turned.
                for (var k = 0; k < 4; k++) q.Fill(Shapes.RoundRect(cx - w / 2, cy + h * 0.1f - k * h * 0.12f, w, h * 0.05f, 0), ColorOps.Hex("#2A241E"));
                Figures.Girl(q, cx, cy + h * 0.45f, h * 0.75f, solid: true, backTurned: true);
            });
        }
        return s.Done(Dark, lamp);
    }

    private static Pixmap RainRoom(bool lamp)
    {
        var s = new Place(216);
        var (p, v) = (s.P, s.View);
        var room = new Room(4.6f, 3.2f, 0.3f, 6f);
        room.Draw(p, v);
        var window = v.Rect(new Vector3(-1.9f, 2.5f, 5.98f), new Vector3(-0.7f, 0.9f, 5.98f));
        RainWindow.Draw(p, window.X, window.Y, window.Width, window.Height, 217, 0.8f);
        Staging.FlightInWall(p, v, room, true, 4f, 5.9f);
        s.Lights.Add(new Light(window.X + window.Width / 2, window.Y + window.Height / 2, 520, HorrorLook.Moon, 1f));
        return s.Done(Dark, lamp);
    }

    private static Pixmap FaceAtGlass(bool lamp)
    {
        var s = new Place(218);
        var p = s.P;
        RainWindow.Draw(p, 60, 60, 600, 860, 219, 0.5f);
        // The clip is 10 pixels inside the window on all sides, so the face cannot cover the
        // frame. The hands come afterwards and lie over it, and the moonlight is centred on the
        // face at (380, 420).
        Clip.Inside(p, new RectF(70, 70, 580, 840), q => Figures.Face(q, 380, 420, 230, 0.9f, pressed: true));
        foreach (var (x, y, a) in new[] { (170f, 600f, -0.3f), (560f, 620f, 0.35f) }) Hands.Print(p, x, y, 150, a, ColorOps.Hex("#C8C4BC"), 0.45f);
        s.Lights.Add(new Light(380, 420, 700, HorrorLook.Moon, 0.9f));
        return s.Done(Dark, lamp);
    }

    /// <summary>
    /// The corridor has no light of its own: the dark version shows it by ambient alone, and in the
    /// other the lamp is the only source.
    /// </summary>
    private static Pixmap HerCorridor(bool lamp)
    {
        var s = new Place(220);
        var (p, v) = (s.P, s.View);
        new Room(3f, 3.2f, 0.3f, 14f).Draw(p, v);
        return s.Done(Dark, lamp);
    }

    private static Pixmap ShrineRoom(bool lamp) => Shrined(lamp, 221, blessed: false);

    private static Pixmap Blessed(bool lamp) => Shrined(lamp, 222, blessed: true);

    /// <summary>
    /// Both shrine pictures come from here so the room stays identical, down to the plaster seeds
    /// 223 and 224. The blessing changes what Shrine.Draw paints and raises the ambient by 0.08.
    /// Shrine.Draw returns a set of lights, hence AddRange.
    /// </summary>
    private static Pixmap Shrined(bool lamp, int seed, bool blessed)
    {
        var s = new Place(seed);
        var (p, v) = (s.P, s.View);
        new Room(2.6f, 2.2f, 0.3f, 2.6f) { Walls = Surfaces.Plaster(ColorOps.Hex("#5E5448"), 223), BackWall = Surfaces.Plaster(ColorOps.Hex("#5E5448"), 224) }.Draw(p, v);
        var foot = v.Project(new Vector3(0, 0.5f, 2.3f));
        s.Lights.AddRange(Shrine.Draw(p, foot.X, foot.Y, v.Scale(2.3f) * 1.3f, blessed));
        return s.Done(blessed ? Dark + 0.08f : Dark, lamp);
    }

    private static Pixmap CharmClose(bool lamp)
    {
        var s = new Place(225);
        var p = s.P;
        p.FillAll(Fills.Vertical(0, Place.H, (0f, ColorOps.Hex("#3A2A1E")), (1f, ColorOps.Hex("#1E140E"))));
        Shrine.Charm(p, 230, 60, 260, 620);
        s.Lights.Add(Flame.Candle(p, 600, 760, 260));
        return s.Done(Dark + 0.05f, lamp);
    }

    private static Pixmap AtticStairs(bool lamp)
    {
        var s = new Place(226, eyeHeight: 1.2f, horizon: 0.42f);
        var (p, v) = (s.P, s.View);
        var stairs = new Staircase(14, Width: 1f, Rise: 0.27f, Run: 0.2f, Start: 0.8f) { Headroom = 2.4f };
        stairs.Draw(p, v);
        // The hatch is measured from the top step, 0.9 wide and from 0.3 to 1.9 above it, so it
        // follows the stairs if their count or rise changes. Its light sits on the upper edge.
        var hatch = v.Rect(stairs.Top + new Vector3(-0.45f, 1.9f, 0), stairs.Top + new Vector3(0.45f, 0.3f, 0));
        p.Fill(Shapes.RoundRect(hatch.X, hatch.Y, hatch.Width, hatch.Height, 2), ColorOps.Hex("#1A1410"));
        s.Lights.Add(new Light(hatch.X + hatch.Width / 2, hatch.Y, 300, HorrorLook.Moon, 0.5f));
        return s.Done(Dark, lamp);
    }

    private static Pixmap Voice(bool lamp)
    {
        var s = new Place(227);
        var p = s.P;
        // Red breath on black: where the voice came from, close to the ear.
        p.FillAll((x, y) =>
        {
            // Distance from (360, 430), scaled so that an ellipse 340 by 230 pixels has radius 1.
            // The red is full at the centre and gone at the rim: at x = 530 on the centre line dx
            // is 0.5, so fall is 0.5 and the noise is weighted by 0.4.
            var (dx, dy) = ((x - 360f) / 340f, (y - 430f) / 230f);
            var fall = MathF.Max(0f, 1f - MathF.Sqrt(dx * dx + dy * dy));
            return ColorOps.Fade(HorrorLook.OldBlood, Noise.Fractal(x / 80f, y / 40f, 228, 3) * 0.8f * fall);
        });
        // The lamp is deliberately not passed on: Done would add its warm light and halve the
        // ambient. The lamplit version is only slightly brighter, 0.6 against 0.5.
        return s.Done(lamp ? 0.6f : 0.5f, lamp: false, grain: 0.14f);
    }

    private static Pixmap LowCeiling(bool lamp)
    {
        var s = new Place(229, eyeHeight: 1.2f);
        var (p, v) = (s.P, s.View);
        new Staircase(12, Width: 0.9f, Start: 0.8f) { Headroom = 1.5f, Walls = Surfaces.Plaster(ColorOps.Hex("#4E463C"), 230) }.Draw(p, v);
        s.Lights.Add(new Light(360, 260, 380, HorrorLook.Moon, 0.4f));
        return s.Done(Dark, lamp);
    }

    /// <summary>
    /// The same low stairs and wall seed as LowCeiling, with the horizon at 0.62 instead of 0.36.
    /// The prints are not painted here; Props draws them as "prop_handprints".
    /// </summary>
    private static Pixmap Handprints(bool lamp)
    {
        var s = new Place(231, eyeHeight: 1.2f, horizon: 0.62f);
        var (p, v) = (s.P, s.View);
        new Staircase(12, Width: 0.9f, Start: 0.8f) { Headroom = 1.5f, Walls = Surfaces.Plaster(ColorOps.Hex("#4E463C"), 230) }.Draw(p, v);
        return s.Done(Dark, lamp);
    }

    private static Pixmap AtticDoor(bool lamp)
    {
        var s = new Place(232, eyeHeight: 1.2f);
        var (p, v) = (s.P, s.View);
        var stairs = new Staircase(5, Width: 1f, Start: 0.8f) { Headroom = 1.8f };
        stairs.Draw(p, v);
        // The planks must be in place before the door is painted on them. The light uses the
        // rectangle DoorAt returns, so it stays at the door's foot.
        Staging.BackWall(p, v, stairs, Surfaces.Planks(ColorOps.Hex("#3E2C1E"), 233));
        var door = Staging.DoorAt(p, v, stairs.Top, 0.8f, 1.7f, 234, lightUnder: true);
        s.Lights.Add(new Light(door.X + door.Width / 2, door.Bottom, 380, HorrorLook.Candle, 1f));
        return s.Done(Dark, lamp);
    }

    private static Pixmap TheAttic(bool lamp)
    {
        var s = new Place(235, eyeHeight: 1.4f);
        var (p, v) = (s.P, s.View);
        Attic.Draw(p, v, 7f);
        // The quiz cards of the game's bright side, faded and scattered on the boards around her.
        var tints = new[] { Palette.Pink, Palette.Mint, Palette.Sky, Palette.Butter, Palette.Lavender, ColorOps.Hex("#CFC6B0") };
        for (var i = 0; i < 34; i++)
        {
            // Depth is picked first because position, size and shading all depend on it: a card is
            // 0.24 units wide at its own distance and 0.64 of that high. The same turn is used for
            // card and question mark, so the mark stays square on its card.
            var z = Noise.Range(2.1f, 5.2f, 237, i);
            var at = v.Project(new Vector3(Noise.Range(-1.4f, 1.4f, 236, i), 0, z));
            var k = v.Scale(z) * 0.24f;
            var turn = Noise.Range(-1f, 1f, 238, i);
            var card = Shapes.RoundRect(at.X - k / 2, at.Y - k * 0.32f, k, k * 0.64f, k * 0.08f).Rotate(turn, at.X, at.Y);
            p.Fill(card, v.Shade(ColorOps.Lerp(tints[i % tints.Length], ColorOps.Hex("#8A7A66"), 0.45f), z));
            p.Fill(Motifs.Question(at.X, at.Y, k * 0.42f, k * 0.08f).Rotate(turn, at.X, at.Y), v.Shade(ColorOps.Hex("#6E4C4A"), z), 0.8f);
        }
        // The girl is painted after all the cards, so she covers those she overlaps, whatever
        // their depth.
        var girl = v.Project(new Vector3(0.1f, 0, 3f));
        Figures.Girl(p, girl.X, girl.Y, v.Scale(3f) * 1.1f, backTurned: true);
        // The window's light is placed at depth 7, the same value given to Attic.Draw; change both
        // together.
        var window = v.Project(new Vector3(0, 1.43f, 7f));
        s.Lights.Add(new Light(window.X, window.Y, 700, HorrorLook.Moon, 0.9f));
        return s.Done(Dark, lamp);
    }
}
