/*
 * Paints the still pictures of the first climb, one method to a picture. Each method makes a Place
 * with its own seed, draws rooms, stairs and props on its painter through its view, adds the
 * lights, and calls Done, which darkens the canvas by those lights and returns it. Painting works
 * back to front, since later fills cover earlier ones, and a light counts only if it is in the
 * list before Done runs. Positions given as Vector3 are in the scene's own units and the view
 * turns them into pixels; bare pixel numbers assume the 720 by 1280 canvas. Places.Register walks
 * the table and registers every entry.
 */
using System.Numerics;
using Shizuku.Game.Art.Horror;
using Shizuku.Platform.Art;
using Shizuku.Platform.Assets;

namespace Shizuku.Game.Art.Escape;

/// <summary>The places of the first climb, from the great staircase up to the door that gives way.</summary>
internal static class FirstClimb
{
    /// <summary>
    /// Places.Register puts "place_" before each key, so "stairs2_1" becomes the sprite
    /// "place_stairs2_1"; changing a key changes the name the sprite is found by. The entries hold
    /// the methods themselves, so building the table paints nothing.
    /// </summary>
    public static readonly (string Key, Func<Pixmap> Draw)[] All =
    [
        ("start", Start), ("stairs", Stairs), ("stairs2", Stairs2), ("stairs2_1", Stairs2Left), ("stairs3", Stairs3),
        ("stairsup", StairsUp), ("stairsup1", StairsUp1), ("stairsup1_1", StairsUp1Close), ("stairsup2", StairsUp2),
        ("stairsup3", StairsUp3), ("stairsup3_1", EmptyRoom), ("stairsup3_2", Mirror), ("stairsup3_3", LampDesk),
        ("stairsup3_4", BlackRoom), ("stairsup3_5", HiddenStairs), ("stairsup4", StairsUp4), ("stairsup5", StairsUp5),
        ("stairsup6", StairsUp6), ("stairsup7", StairsUp7), ("stairsup8", StairsUp8), ("restart", ReStart),
    ];

    /// <summary>
    /// The ambient level the pictures start from. They shift it to suit the scene, from 0.35 at the
    /// desk with the lamp and in the restart to 0.6 in front of the close wall; a change here moves
    /// all of them together.
    /// </summary>
    private const float Dim = 0.5f;

    /// <summary>
    /// The hall with the great staircase. ReStart repeats this room and flight with the same
    /// numbers, so a change to the geometry here has to be made there too for the two pictures to
    /// show one place.
    /// </summary>
    private static Pixmap Start()
    {
        var s = new Place(101);
        var (p, v) = (s.P, s.View);
        new Room(7f, 5f, 0.3f, 9f).Draw(p, v);
        var stairs = new Staircase(14, Width: 3f, Start: 2.2f) { Walled = false };
        stairs.Draw(p, v);
        Staging.DoorAt(p, v, stairs.Top + new Vector3(0, 0, 0.1f), seed: 3);
        // CandleOnPost paints the candle and hands back its light. The result has to go into the
        // list, or the flame would be seen without lighting anything around it.
        s.Lights.Add(Staging.CandleOnPost(p, v, -1.25f, 3f));
        return s.Done(Dim);
    }

    private static Pixmap Stairs()
    {
        var s = new Place(102, eyeHeight: 1.1f);
        var (p, v) = (s.P, s.View);
        var stairs = new Staircase(18, Width: 2.2f, Start: 0.9f);
        stairs.Draw(p, v);
        s.Lights.Add(Staging.CandleOnPost(p, v, -0.95f, 2.2f, 0.75f));
        return s.Done(Dim - 0.08f);
    }

    /// <summary>
    /// A landing with two flights leaving it. The room's far wall stands at depth 4.5, and the
    /// openings and window are placed at 4.48 so that they lie just in front of it.
    /// </summary>
    private static Pixmap Stairs2()
    {
        var s = new Place(103);
        var (p, v) = (s.P, s.View);
        new Room(6f, 4f, 0.3f, 4.5f).Draw(p, v);
        // Two flights leave the landing through the far wall, one to each side of the window.
        foreach (var side in new[] { -1f, 1f })
        {
            // Each opening is 1.3 wide around x = -1.05 or 1.05. The right one spans 0.4 to 1.7
            // and the left one mirrors it, which leaves room for the window between -0.3 and 0.3.
            var opening = v.Rect(new Vector3(side * 1.05f - 0.65f, 2.6f, 4.48f), new Vector3(side * 1.05f + 0.65f, 0f, 4.48f));
            p.Fill(Shapes.RoundRect(opening.X - 10, opening.Y - 10, opening.Width + 20, opening.Height + 10, 3), ColorOps.Hex("#24170F"));
            p.Fill(Shapes.RoundRect(opening.X, opening.Y, opening.Width, opening.Height, 2), ColorOps.Hex("#060405"));
            // A Staircase is drawn around x = 0, so the eye is moved instead of the stairs: with
            // the eye at -1.05, the flight appears 1.05 to the right, behind the right opening.
            // The clip then keeps its steps and walls from spilling over the landing.
            var through = v with { Eye = v.Eye with { X = -side * 1.05f } };
            Clip.Inside(p, opening, q => new Staircase(14, Width: 1.2f, Start: 4.5f) { Headroom = 2.6f }.Draw(q, through));
        }
        var window = v.Rect(new Vector3(-0.3f, 2.6f, 4.48f), new Vector3(0.3f, 1.3f, 4.48f));
        RainWindow.Draw(p, window.X, window.Y, window.Width, window.Height, 5);
        s.Lights.Add(new Light(window.X + window.Width / 2, window.Y + window.Height / 2, 520, HorrorLook.Moon, 0.8f));
        s.Lights.Add(Staging.CandleOnPost(p, v, 0.9f, 2.2f, 0.9f));
        return s.Done(Dim);
    }

    /// <summary>
    /// A short flight that ends at a scratched wall. The wall is as wide as the stairs, 1.5, and
    /// rises 2.6 from the top step, all at the depth of that step.
    /// </summary>
    private static Pixmap Stairs2Left()
    {
        var s = new Place(104, eyeHeight: 1.3f);
        var (p, v) = (s.P, s.View);
        var stairs = new Staircase(6, Width: 1.5f, Start: 0.8f);
        stairs.Draw(p, v);
        var wall = v.Rect(new Vector3(-0.75f, stairs.Top.Y + 2.6f, stairs.Top.Z), new Vector3(0.75f, stairs.Top.Y, stairs.Top.Z));
        p.Fill(Shapes.RoundRect(wall.X, wall.Y, wall.Width, wall.Height, 0), Surfaces.Back(v, stairs.Top.Z, Surfaces.Plaster(ColorOps.Hex("#6A5E52"), 9)));
        // Two passes over the plaster: forty dark scratches across most of the wall, then fourteen
        // red ones lower down. They use different seeds so the red marks do not simply retrace the
        // dark ones.
        Scrawl.Scratches(p, wall.X, wall.Y + wall.Height * 0.1f, wall.Width, wall.Height * 0.8f, 7, 40, ColorOps.Hex("#1C0C0C"));
        Scrawl.Scratches(p, wall.X, wall.Y + wall.Height * 0.3f, wall.Width, wall.Height * 0.6f, 8, 14, ColorOps.Hex("#5A0A10"));
        s.Lights.Add(new Light(360, 380, 520, HorrorLook.Moon, 0.5f));
        return s.Done(Dim);
    }

    private static Pixmap Stairs3()
    {
        var s = new Place(105);
        var (p, v) = (s.P, s.View);
        var stairs = new Staircase(8, Width: 1.8f, Start: 1f);
        stairs.Draw(p, v);
        // The wall goes up before the door, because it would otherwise paint over it. Door and
        // candle are both placed from stairs.Top, so they follow if the number of steps changes.
        Staging.BackWall(p, v, stairs, Surfaces.Wallpaper(ColorOps.Hex("#5E4E40"), ColorOps.Hex("#4F4034"), 12));
        Staging.DoorAt(p, v, stairs.Top, width: 1.2f, height: 2.3f, seed: 5, wood: ColorOps.Hex("#3A2215"));
        s.Lights.Add(Staging.CandleOnPost(p, v, 0.75f, stairs.Top.Z - 0.4f, stairs.Top.Y + 1f));
        return s.Done(Dim);
    }

    private static Pixmap StairsUp()
    {
        var s = new Place(106, eyeHeight: 1.4f, horizon: 0.42f);
        var (p, v) = (s.P, s.View);
        // The view is changed on the Place, while the local v keeps the old one, so the stairs
        // must be drawn with s.View to get the fog. Thirty steps of 0.24 from 0.8 reach a depth of
        // 8, a little beyond the fog depth of 7.
        s.View = v with { FogDepth = 7f };
        new Staircase(30, Width: 1.1f, Rise: 0.22f, Run: 0.24f, Start: 0.8f) { Headroom = 2.3f }.Draw(p, s.View);
        return s.Done(Dim);
    }

    private static Pixmap StairsUp1()
    {
        var s = new Place(107);
        var (p, v) = (s.P, s.View);
        var room = new Room(3.4f, 3.2f, 0.3f, 3.6f);
        room.Draw(p, v);
        // The portrait hangs at depth 3.58, just in front of the far wall at 3.6, and its
        // rectangle comes from the view so it keeps its place if the eye moves.
        var frame = v.Rect(new Vector3(-0.45f, 2.5f, 3.58f), new Vector3(0.45f, 1.25f, 3.58f));
        Portrait.Draw(p, frame.X, frame.Y, frame.Width, frame.Height);
        Staging.FlightInWall(p, v, room, true, 1.4f, 3.1f);
        s.Lights.Add(Staging.CandleOnPost(p, v, -0.9f, 3.1f, 0.9f));
        return s.Done(Dim);
    }

    /// <summary>
    /// The wall seen from close by, with its far side at 1.6 instead of 3.6. No portrait is painted
    /// here; Props draws one as the separate sprite "prop_portrait". With no lights in the list,
    /// the raised ambient alone decides how much is seen.
    /// </summary>
    private static Pixmap StairsUp1Close()
    {
        var s = new Place(108);
        var (p, v) = (s.P, s.View);
        new Room(3.4f, 3.2f, 0.3f, 1.6f).Draw(p, v);
        return s.Done(Dim + 0.1f, grain: 0.1f);
    }

    private static Pixmap StairsUp2()
    {
        var s = new Place(109);
        var (p, v) = (s.P, s.View);
        var stairs = new Staircase(9, Width: 1.6f, Start: 1f);
        stairs.Draw(p, v);
        Staging.BackWall(p, v, stairs, Surfaces.Plaster(ColorOps.Hex("#5C5046"), 19), openRight: true);
        // The glow stands 0.9 to the right of the top step, past the flight's half width of 0.8,
        // so the light seems to come from around the corner where the back wall is left open.
        var glow = v.Project(stairs.Top + new Vector3(0.9f, 2.2f, 0));
        s.Lights.Add(new Light(glow.X, glow.Y, 420, ColorOps.Hex("#9AA8C8"), 0.7f));
        return s.Done(Dim - 0.05f);
    }

    private static Pixmap StairsUp3()
    {
        var s = new Place(110);
        var (p, v) = (s.P, s.View);
        var hall = new Room(2.6f, 2.9f, 0.3f, 11f);
        hall.Draw(p, v);
        var doors = new (bool Right, float Z)[] { (false, 2.2f), (true, 3.6f), (false, 5.6f), (true, 7.4f) };
        // The plates are numbered by position in the array, 1 to 4 from near to far, so reordering
        // the doors renumbers them. Each plate sits at the middle of its door, 0.45 into a length
        // of 0.9. The door at the end is number 5, with its plate at 10.96 in front of the door at
        // 10.98.
        for (var i = 0; i < doors.Length; i++)
        {
            hall.SideDoor(p, v, doors[i].Right, doors[i].Z, doors[i].Z + 0.9f);
            Staging.NumberPlate(p, v, i + 1, new Vector3(doors[i].Right ? hall.Half : -hall.Half, 2.2f, doors[i].Z + 0.45f));
        }
        Staging.DoorAt(p, v, new Vector3(0, 0, 10.98f), seed: 9);
        Staging.NumberPlate(p, v, 5, new Vector3(0, 2.25f, 10.96f));
        s.Lights.Add(new Light(360, 440, 700, HorrorLook.Candle, 0.6f));
        return s.Done(Dim - 0.05f);
    }

    private static Pixmap EmptyRoom()
    {
        var s = new Place(111);
        var (p, v) = (s.P, s.View);
        new Room(4.4f, 3f, 0.3f, 5f) { Walls = Surfaces.Plaster(ColorOps.Hex("#6A6258"), 23), BackWall = Surfaces.Plaster(ColorOps.Hex("#6A6258"), 24) }.Draw(p, v);
        // Two opposite corners of a patch of floor, near left and far right. Farther floor lies
        // higher on the canvas and has the smaller Y, so b.Y is the top of the drawing and a.Y -
        // b.Y its height; swapping the depths would make that height negative.
        var a = v.Project(new Vector3(-0.9f, 0, 2.4f));
        var b = v.Project(new Vector3(0.9f, 0, 3.2f));
        Scrawl.Chalk(p, a.X, b.Y, b.X - a.X, a.Y - b.Y, 31, 5);
        RainWindow.Draw(p, 470, 260, 110, 170, 33, 0.7f);
        s.Lights.Add(new Light(520, 330, 700, HorrorLook.Moon, 0.9f));
        return s.Done(Dim - 0.1f);
    }

    private static Pixmap Mirror()
    {
        var s = new Place(112);
        var (p, v) = (s.P, s.View);
        new Room(3.6f, 3f, 0.3f, 3.2f).Draw(p, v);
        var glass = v.Rect(new Vector3(-0.55f, 2.4f, 3.15f), new Vector3(0.55f, 0.3f, 3.15f));
        p.Fill(Shapes.RoundRect(glass.X - 14, glass.Y - 14, glass.Width + 28, glass.Height + 28, 10), ColorOps.Hex("#3A2A18"));
        p.Fill(Shapes.RoundRect(glass.X, glass.Y, glass.Width, glass.Height, 6), Fills.Vertical(glass.Y, glass.Bottom, (0f, ColorOps.Hex("#3A4048")), (1f, ColorOps.Hex("#15181C"))));
        // The girl is painted after the glass and before the sheen below, which puts her behind
        // the surface and not on top of it.
        Figures.Girl(p, glass.X + glass.Width * 0.62f, glass.Bottom - glass.Height * 0.05f, glass.Height * 0.7f, solid: true, fade: 0.85f);
        // A slanting streak of reflection. It is strongest, at 0.12, along a line that starts 40
        // pixels in from the glass's left edge and moves right by 0.4 for each pixel down. It
        // fades to nothing 72 pixels to either side, since 72 / 600 = 0.12.
        p.Fill(Shapes.RoundRect(glass.X, glass.Y, glass.Width, glass.Height, 6), (x, y) => ColorOps.Fade(Color32.White, MathF.Max(0f, 0.12f - MathF.Abs((x - glass.X) - (y - glass.Y) * 0.4f - 40f) / 600f)));
        s.Lights.Add(Staging.CandleOnPost(p, v, -1.1f, 2.6f, 0.9f));
        return s.Done(Dim);
    }

    private static Pixmap LampDesk()
    {
        var s = new Place(113, eyeHeight: 1.35f);
        var (p, v) = (s.P, s.View);
        new Room(3.6f, 3f, 0.3f, 2.6f).Draw(p, v);
        var top = v.Rect(new Vector3(-0.8f, 0.78f, 1.7f), new Vector3(0.8f, 0.72f, 1.7f));
        // The front edge of the desk is only the thin strip between heights 0.78 and 0.72. Thirty
        // pixels added above it give the surface seen from the raised eye, and the darker panel
        // below is the front.
        p.Fill(Shapes.RoundRect(top.X, top.Y - 30, top.Width, 30 + top.Height, 4), ColorOps.Hex("#3B2518"));
        p.Fill(Shapes.RoundRect(top.X + 20, top.Bottom, top.Width - 40, 300, 2), ColorOps.Hex("#24160E"));
        Staging.Note(p, top.X + top.Width * 0.12f, top.Y - 80, 150, 100);
        // The lamp itself is a separate picture, gone from the desk once it is taken; its light stays in the room.
        s.Lights.Add(new Light(top.X + top.Width * 0.68f, top.Y - 130, 1900, HorrorLook.Ember, 1.35f));
        return s.Done(Dim - 0.15f);
    }

    private static Pixmap BlackRoom()
    {
        var s = new Place(114, eyeHeight: 1.5f);
        var (p, v) = (s.P, s.View);
        // The surfaces are themselves nearly black, so the room stays dark even where the pale
        // light falls; raising the ambient alone would not reveal much.
        new Room(4f, 3f, 0.3f, 6f) { Walls = Surfaces.Flat(ColorOps.Hex("#141012")), BackWall = Surfaces.Flat(ColorOps.Hex("#0E0B0C")), Floor = Surfaces.Boards(ColorOps.Hex("#1E1614"), 41) }.Draw(p, v);
        s.Lights.Add(new Light(360, 700, 600, ColorOps.Hex("#C8D0E0"), 0.5f));
        return s.Done(Dim);
    }

    private static Pixmap HiddenStairs()
    {
        var s = new Place(115);
        var (p, v) = (s.P, s.View);
        new Room(3f, 3f, 0.3f, 2.2f).Draw(p, v);
        var opening = v.Rect(new Vector3(-0.5f, 2.1f, 2.18f), new Vector3(0.5f, 0f, 2.18f));
        p.Fill(Shapes.RoundRect(opening.X - 18, opening.Y - 18, opening.Width + 36, opening.Height + 18, 4), ColorOps.Hex("#2A1A10"));
        // Only the view of this second Place is used. Its eye height and horizon equal those of
        // the room, and it takes the room's focal value too, so the hidden flight lines up with
        // the opening it is seen through.
        var inner = new Place(115, horizon: 0.36f).View with { Focal = v.Focal };
        p.Fill(Shapes.RoundRect(opening.X, opening.Y, opening.Width, opening.Height, 2), ColorOps.Hex("#060405"));
        // The flight is painted on a canvas of its own, the same size as the picture so that
        // coordinates agree, and only the part inside the opening is pasted back. Drawn directly,
        // the steps would cover the wall around it.
        var clip = new Painter(new Pixmap(Place.W, Place.H));
        new Staircase(16, Width: 1f, Start: 2.2f) { Headroom = 2.2f }.Draw(clip, inner);
        Clip.Paste(p, clip, opening);
        s.Lights.Add(Staging.CandleOnPost(p, v, 0.95f, 1.9f, 0.9f));
        return s.Done(Dim);
    }

    private static Pixmap StairsUp4()
    {
        var s = new Place(116, eyeHeight: 1.3f, horizon: 0.4f);
        var (p, v) = (s.P, s.View);
        new Staircase(16, Width: 1.3f, Rise: 0.26f, Run: 0.22f, Start: 0.7f).Draw(p, v);
        // A shadow thrown up the steps from behind: someone stands close at the player's back.
        var head = v.Project(new Vector3(0.1f, 1.9f, 2.6f));
        // Head and body overlap, so they are joined into one shape before filling. Two separate
        // fills at 0.55 would leave a darker patch where they meet.
        p.Fill(Shapes.Ellipse(head.X, head.Y, 60, 75).Union(Shapes.RoundRect(head.X - 95, head.Y + 50, 190, 520, 80)), ColorOps.Fade(Color32.Black, 0.55f));
        s.Lights.Add(new Light(360, 1100, 1100, HorrorLook.Candle, 0.7f));
        return s.Done(Dim - 0.05f);
    }

    /// <summary>
    /// The girl at the top of the stairs, 1.3 units tall at the scale of that depth. StairsUp6 uses
    /// the same stairs and the same plaster seed, so the two pictures read as one spot; keep them
    /// alike.
    /// </summary>
    private static Pixmap StairsUp5()
    {
        var s = new Place(117, eyeHeight: 1.3f);
        var (p, v) = (s.P, s.View);
        var stairs = new Staircase(14, Width: 1.5f, Start: 1f);
        stairs.Draw(p, v);
        Staging.BackWall(p, v, stairs, Surfaces.Plaster(ColorOps.Hex("#8A8276"), 27));
        var foot = v.Project(stairs.Top);
        var glow = v.Project(stairs.Top + new Vector3(0, 1.4f, 0.05f));
        s.Lights.Add(new Light(glow.X, glow.Y, 380, HorrorLook.Moon, 1.2f));
        Figures.Girl(p, foot.X, foot.Y, v.Scale(stairs.Top.Z) * 1.3f, solid: true);
        return s.Done(Dim - 0.1f);
    }

    private static Pixmap StairsUp6()
    {
        var s = new Place(118, eyeHeight: 1.3f);
        var (p, v) = (s.P, s.View);
        var stairs = new Staircase(14, Width: 1.5f, Start: 1f);
        stairs.Draw(p, v);
        Staging.BackWall(p, v, stairs, Surfaces.Plaster(ColorOps.Hex("#8A8276"), 27));
        for (var i = 0; i < 9; i++)
        {
            // Print i lies in the middle of tread i, at the height of that step: the first is half
            // a run past the start and one rise up. Even prints fall to the left and odd ones to
            // the right, and k shrinks them with distance. Nine prints on fourteen steps stop
            // short of the top.
            var z = stairs.Start + (i + 0.5f) * stairs.Run;
            var at = v.Project(new Vector3(i % 2 == 0 ? -0.15f : 0.15f, (i + 1) * stairs.Rise, z));
            var k = v.Scale(z) * 0.09f;
            p.Fill(Shapes.Ellipse(at.X, at.Y, k, k * 0.35f).Union(Shapes.Ellipse(at.X, at.Y - k * 0.35f, k * 0.7f, k * 0.25f)), ColorOps.Fade(ColorOps.Hex("#0C0A0A"), 0.75f));
        }
        s.Lights.Add(new Light(360, 420, 600, HorrorLook.Moon, 0.6f));
        return s.Done(Dim - 0.05f);
    }

    private static Pixmap StairsUp7()
    {
        var s = new Place(119, eyeHeight: 1.3f);
        var (p, v) = (s.P, s.View);
        var stairs = new Staircase(15, Width: 1.6f, Start: 1f);
        stairs.Draw(p, v);
        Staging.BackWall(p, v, stairs, Surfaces.Plaster(ColorOps.Hex("#4E463E"), 29));
        // DoorAt returns the door's rectangle in pixels, which places the light at the middle of
        // its lower edge, where the lit gap is.
        var door = Staging.DoorAt(p, v, stairs.Top, seed: 11, lightUnder: true);
        var sign = v.Project(stairs.Top + new Vector3(0, 2.4f, 0));
        var k = v.Scale(stairs.Top.Z);
        p.Fill(Shapes.RoundRect(sign.X - k * 0.35f, sign.Y - k * 0.15f, k * 0.7f, k * 0.22f, 3), ColorOps.Hex("#3C5A40"));
        s.Lights.Add(new Light(door.X + door.Width / 2, door.Bottom, 460, HorrorLook.Candle, 1.1f));
        return s.Done(Dim - 0.12f);
    }

    private static Pixmap StairsUp8()
    {
        var s = new Place(120);
        var (p, v) = (s.P, s.View);
        new Room(2.4f, 3f, 0.3f, 1.5f).Draw(p, v);
        var door = Staging.DoorAt(p, v, new Vector3(0, 0, 1.48f), width: 1f, height: 2.2f, seed: 13, lightUnder: true);
        // A candle-coloured line around the door. The shape reaches 6 pixels past the sides and
        // top but ends level with the door's foot.
        p.Fill(Shapes.RoundRect(door.X - 6, door.Y - 6, door.Width + 12, door.Height + 6, 4).Outline(5), ColorOps.Fade(HorrorLook.Candle, 0.7f));
        s.Lights.Add(new Light(door.X + door.Width / 2, door.Bottom, 700, HorrorLook.Candle, 1.1f));
        return s.Done(Dim - 0.05f);
    }

    /// <summary>
    /// The hall of Start again, seen from 0.35 above the floor instead of 1.5, as by someone lying
    /// there. The door and candle are left out, and a weak moonlight replaces the flame.
    /// </summary>
    private static Pixmap ReStart()
    {
        var s = new Place(121, eyeHeight: 0.35f, horizon: 0.45f);
        var (p, v) = (s.P, s.View);
        new Room(7f, 5f, 0.3f, 9f).Draw(p, v);
        var stairs = new Staircase(14, Width: 3f, Start: 2.2f) { Walled = false };
        stairs.Draw(p, v);
        s.Lights.Add(new Light(360, 600, 900, HorrorLook.Moon, 0.45f));
        return s.Done(Dim - 0.15f, grain: 0.12f);
    }
}
