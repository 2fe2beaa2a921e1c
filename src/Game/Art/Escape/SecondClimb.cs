/*
 * Ties string keys to methods that paint one picture apiece, with a bool saying whether the lamp
 * is carried. A painter such as ThreeDoors creates a Place with its own number, takes the painter
 * and view from it, draws, and returns what Done makes of the scene. Shapes cover what was drawn
 * before them, so the order runs from the shell of the room to the things in front of it.
 * Positions given as Vector3 are room units that the view projects, while bare numbers passed to
 * the painter are screen pixels. Extra lights must be in Lights before Done is called.
 */
using System.Numerics;
using Shizuku.Game.Art.Horror;
using Shizuku.Platform.Art;
using Shizuku.Platform.Assets;

namespace Shizuku.Game.Art.Escape;

/// <summary>
/// The places of the second climb. Each is painted once and then either left to the dark, where
/// only the faintest shapes remain, or lit by the lamp the player carries from the first climb.
/// </summary>
internal static partial class SecondClimb
{
    /// <summary>
    /// Two keys may share a painter: restairs and restairs0_1 both run ReStairs, so for the same
    /// lamp value they go through the same drawing steps.
    /// </summary>
    public static readonly (string Key, Func<bool, Pixmap> Draw)[] All =
    [
        ("restairs", ReStairs), ("restairs0_1", ReStairs), ("restairs1", ThreeDoors), ("restairs1_1", Nursery),
        ("restairs1_2", DollRoom), ("restairs1_3", NextFlight), ("restairs4", Dripping), ("restairs5", PianoLanding),
        ("restairs6", Hall), ("restairs6_01", Photographs), ("restairs6_1", RainRoom), ("restairs6_2", FaceAtGlass),
        ("restairs7", HerCorridor), ("restairs8", ShrineRoom), ("restairs8_1", CharmClose), ("restairs8_2", Blessed),
        ("restairs9", AtticStairs), ("restairs9_1", Voice), ("restairs10", LowCeiling), ("restairs10_1", Handprints),
        ("restairs11", AtticDoor), ("restairs12", TheAttic),
    ];

    /// <summary>What the dark leaves: enough to make out the nearest shapes.</summary>
    private const float Dark = 0.26f;

    /// <summary>
    /// The only painter here whose shapes depend on the lamp. With it a side door appears in the
    /// left wall; without it the door is left out and a moon light is added instead.
    /// </summary>
    private static Pixmap ReStairs(bool lamp)
    {
        var s = new Place(201);
        var (p, v) = (s.P, s.View);
        var stairs = new Staircase(18, Width: 1.6f, Start: 1.2f);
        stairs.Draw(p, v);
        if (lamp)
        {
            // The wall stands at x = -0.8, half the staircase width of 1.6, so a change of width
            // must move the door too. This screen rectangle only places the knob; the frame and
            // leaf are drawn as faces in perspective, the frame first and 0.05 larger on its sides
            // and top.
            var door = v.Rect(new Vector3(-0.8f, 1.1f, 2.2f), new Vector3(-0.8f, 0.1f, 2.9f));
            v.Face(p, ColorOps.Hex("#2A1B12"), new(-0.8f, 0.05f, 2.15f), new(-0.8f, 0.05f, 2.95f), new(-0.8f, 1.15f, 2.95f), new(-0.8f, 1.15f, 2.15f));
            v.Face(p, Door.Wood, new(-0.8f, 0.1f, 2.2f), new(-0.8f, 0.1f, 2.9f), new(-0.8f, 1.1f, 2.9f), new(-0.8f, 1.1f, 2.2f));
            p.Fill(Shapes.Circle(door.Right - 6, door.Y + door.Height * 0.55f, 4), ColorOps.Hex("#A98543"));
        }
        else s.Lights.Add(new Light(360, 1000, 420, HorrorLook.Moon, 0.6f));
        // Unlit, this place passes 0.04 rather than the 0.26 of Dark, so it has a level of its
        // own; the other painters here pass Dark in both cases.
        return s.Done(lamp ? Dark : 0.04f, lamp);
    }

    private static Pixmap ThreeDoors(bool lamp)
    {
        var s = new Place(202);
        var (p, v) = (s.P, s.View);
        new Room(5f, 3.2f, 0.3f, 4f).Draw(p, v);
        // The doors stand at 3.98, just short of the 4 given to the room, so they lie in front of
        // its back wall. Centres 1.6 apart and leaves 0.95 wide keep 0.65 of wall between
        // neighbours.
        foreach (var (x, seed) in new[] { (-1.6f, 21), (0f, 22), (1.6f, 23) }) Staging.DoorAt(p, v, new Vector3(x, 0, 3.98f), 0.95f, 2.1f, seed);
        return s.Done(Dark, lamp);
    }

    private static Pixmap Nursery(bool lamp)
    {
        var s = new Place(203);
        var (p, v) = (s.P, s.View);
        new Room(4.4f, 3f, 0.3f, 4.5f) { Walls = Surfaces.Wallpaper(ColorOps.Hex("#8A7A8A"), ColorOps.Hex("#7A6A7E"), 29), BackWall = Surfaces.Wallpaper(ColorOps.Hex("#8A7A8A"), ColorOps.Hex("#7A6A7E"), 30) }.Draw(p, v);
        var wall = v.Rect(new Vector3(0.3f, 2.1f, 4.48f), new Vector3(1.5f, 1.5f, 4.48f));
        Scrawl.Chalk(p, wall.X, wall.Y, wall.Width, wall.Height, 37, 2);
        // The horse is drawn in pixels, so the scale at its own depth of 2.8 sizes it; if it
        // moves, both depths must change together.
        Furniture.RockingHorse(p, v.Project(new Vector3(-0.5f, 0, 2.8f)), v.Scale(2.8f) * 0.9f);
        RainWindow.Draw(p, 120, 250, 120, 180, 39, 0.6f);
        // The moonlight sits at the middle of the window drawn above: 120 + 120 / 2 = 180 across
        // and 250 + 180 / 2 = 340 down. Move the two together.
        s.Lights.Add(new Light(180, 340, 500, HorrorLook.Moon, 0.5f));
        return s.Done(Dark, lamp);
    }

    private static Pixmap DollRoom(bool lamp)
    {
        var s = new Place(204);
        var (p, v) = (s.P, s.View);
        new Room(4.4f, 3f, 0.3f, 3.6f).Draw(p, v);
        var shelf = v.Rect(new Vector3(-2f, 1.9f, 3.55f), new Vector3(2f, 1.8f, 3.55f));
        for (var row = 0; row < 2; row++)
        {
            // Rows are 120 pixels apart, which leaves room for dolls of height 90 beneath the
            // 12-pixel board above them.
            var y = shelf.Y + row * 120;
            p.Fill(Shapes.RoundRect(shelf.X, y, shelf.Width, 12, 2), ColorOps.Hex("#2A1A10"));
            // Seven dolls spread evenly between 40 pixels in from either end. Turn runs from -0.9
            // through 0 to 0.9, inside the range Doll expects, so the heads swing outward from the
            // middle. Seeds run from 0 to 13 without repeats, which varies the cloth.
            for (var i = 0; i < 7; i++) Doll.Draw(p, shelf.X + 40 + i * (shelf.Width - 80) / 6f, y, 90, turn: (i - 3) * 0.3f, seed: row * 7 + i);
        }
        return s.Done(Dark, lamp);
    }

    private static Pixmap NextFlight(bool lamp)
    {
        var s = new Place(205);
        var (p, v) = (s.P, s.View);
        new Room(3f, 3f, 0.3f, 2.2f).Draw(p, v);
        var opening = v.Rect(new Vector3(-0.5f, 2.1f, 2.18f), new Vector3(0.5f, 0f, 2.18f));
        // The frame is 18 pixels larger at the left, right and top; its height grows by only 18,
        // so its foot stays level with the opening.
        p.Fill(Shapes.RoundRect(opening.X - 18, opening.Y - 18, opening.Width + 36, opening.Height + 18, 4), ColorOps.Hex("#2A1A10"));
        p.Fill(Shapes.RoundRect(opening.X, opening.Y, opening.Width, opening.Height, 2), ColorOps.Hex("#060405"));
        // The stairs are drawn with the room's own view, so the perspective agrees, and start at
        // 2.2, the room's depth. Clipping keeps them from spilling over the wall, and the dark
        // fill beneath shows wherever they leave the layer empty.
        Clip.Inside(p, opening, q => new Staircase(16, Width: 1f, Start: 2.2f) { Headroom = 2.2f }.Draw(q, v));
        return s.Done(Dark, lamp);
    }

    private static Pixmap Dripping(bool lamp)
    {
        var s = new Place(206, eyeHeight: 1.3f);
        var (p, v) = (s.P, s.View);
        new Staircase(16, Width: 1.1f, Start: 0.9f) { Walls = Surfaces.Plaster(ColorOps.Hex("#5A5A52"), 41) }.Draw(p, v);
        var wet = ColorOps.Fade(ColorOps.Hex("#A8B8C8"), 0.55f);
        // Drips are scattered in screen pixels, not on the walls in perspective. Separate seeds
        // 43, 44 and 45 keep position and length from varying in step.
        for (var i = 0; i < 14; i++)
        {
            var x = Noise.Range(200, 520, 43, i);
            var y = Noise.Range(40, 520, 44, i);
            p.Fill(Motifs.Drip(x, y, Noise.Range(10, 40, 45, i), 3f), wet);
        }
        p.Fill(Shapes.Ellipse(360, 760, 150, 28), ColorOps.Fade(ColorOps.Hex("#8898B0"), 0.3f));
        return s.Done(Dark, lamp);
    }

    private static Pixmap PianoLanding(bool lamp)
    {
        var s = new Place(207);
        var (p, v) = (s.P, s.View);
        // Kept in a variable because FlightInWall reads its half width and height to find the wall
        // and size the opening.
        var room = new Room(4.4f, 3.2f, 0.3f, 4f);
        room.Draw(p, v);
        Furniture.Piano(p, v, new Vector3(-0.2f, 0, 3.3f));
        // Painted after the piano, so the flight covers it wherever the two overlap.
        Staging.FlightInWall(p, v, room, true, 2f, 3.8f);
        return s.Done(Dark, lamp);
    }

    private static Pixmap Hall(bool lamp)
    {
        var s = new Place(208);
        var (p, v) = (s.P, s.View);
        var hall = new Room(2.4f, 3f, 0.3f, 14f);
        hall.Draw(p, v);
        hall.SideDoor(p, v, false, 2.6f, 3.5f);
        hall.SideDoor(p, v, true, 2.6f, 3.5f);
        // At 13.9 the end door stands just in front of the far wall at 14, and DoorAt uses that
        // depth for both its size and its shade.
        Staging.DoorAt(p, v, new Vector3(0, 0, 13.9f), seed: 27);
        return s.Done(Dark, lamp);
    }
}
