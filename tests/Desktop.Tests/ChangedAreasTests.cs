/*
 * Records two frames as text-described rectangles, asks ChangedAreas where they differ, and checks
 * the answer against a set difference worked out here. Record feeds a frame to DrawCalls, Remember
 * keeps it as the old one, and Find compares the next recording with it. Rectangles parses the
 * same text again, so the expected pixels do not depend on the code under test. The boxes are
 * checked both ways: small enough in total, yet covering what changed.
 */
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Shizuku.Platform.Raylib;

namespace Shizuku.Desktop.Tests;

/// <summary>
/// Where a frame differs from the one on screen: every rectangle that moved, came or went is
/// inside the boxes found, which stay few and small, also when layers came or went; a frame that
/// changes most of the canvas is drawn whole. Recorded, not drawn: no window needed.
/// </summary>
public sealed class ChangedAreasTests
{
    // The canvas drawn at half size into a 540 x 960 window.
    private static readonly PixelBox Window = new(0, 0, 540, 960);

    /// <summary>
    /// Each limit leaves some slack for joined boxes. The moved heart covers 25 x 25 window pixels
    /// before and after, 1250 in all; one box round both is 55 x 25 = 1375, still under 2000.
    /// </summary>
    [Theory]
    // frames: groups split by '|', rectangles "x,y,w,h" in canvas pixels; most pixels the boxes may hold (-1: drawn whole)
    [InlineData("nothing changed", "0,0,1080,1920 | 100,100,50,50", "0,0,1080,1920 | 100,100,50,50", 0)]
    [InlineData("a heart moved", "0,0,1080,1920 | 100,100,50,50 | 600,900,80,80", "0,0,1080,1920 | 160,100,50,50 | 600,900,80,80", 2000)]
    [InlineData("a label grew by two glyphs", "0,0,1080,1920 | 100,1500,40,40 140,1500,40,40 180,1500,40,40 | 800,300,60,60", "0,0,1080,1920 | 100,1500,40,40 140,1500,40,40 500,1500,40,40 540,1500,40,40 180,1500,40,40 | 800,300,60,60", 8000)]
    [InlineData("a label lost its text", "0,0,1080,1920 | 300,300,40,40 340,300,40,40 | 10,10,20,20", "0,0,1080,1920 | | 10,10,20,20", 2000)]
    [InlineData("hearts far apart", "0,0,1080,1920 | 20,20,40,40 | 1000,1850,40,40 | 20,1850,40,40 | 1000,20,40,40", "0,0,1080,1920 | 24,20,40,40 | 1004,1850,40,40 | 24,1850,40,40 | 1004,20,40,40", 4000)]
    [InlineData("off the canvas", "0,0,1080,1920 | -300,-300,100,100", "0,0,1080,1920 | -320,-300,100,100", 0)]
    [InlineData("a layer came", "0,0,1080,1920 | 100,100,50,50 | 900,900,30,30", "0,0,1080,1920 | 100,100,50,50 | 400,400,20,20 | 900,900,30,30", 300)]
    [InlineData("a layer went while others moved", "0,0,1080,1920 | 10,10,30,30 | 200,200,30,30 | 400,400,30,30 | 900,1800,30,30", "0,0,1080,1920 | 10,10,30,30 | 410,400,30,30 | 900,1800,30,30", 1500)]
    [InlineData("falling things: the first went, one came, a still layer between", "0,0,1080,1920 | 100,100,20,80 | 300,200,20,80 | 0,0,1080,600 | 500,300,20,80", "0,0,1080,1920 | 300,210,20,80 | 0,0,1080,600 | 500,310,20,80 | 700,0,20,80", 4000)]
    [InlineData("the last layer went", "0,0,1080,1920 | 100,100,50,50 | 700,700,40,40", "0,0,1080,1920 | 100,100,50,50", 600)]
    [InlineData("a big picture moved", "0,0,1080,1920 | 0,0,1000,1500", "0,0,1080,1920 | 20,0,1000,1500", -1)]
    public void Finds_the_changed_places(string what, string before, string after, long most)
    {
        var (calls, changes) = (new DrawCalls(), new ChangedAreas());
        Record(calls, before);
        // Must come before the second Record, which begins a new frame on the same DrawCalls.
        changes.Remember(calls);
        Record(calls, after);
        var found = new PixelBox[ChangedAreas.MostBoxes];
        var count = changes.Find(calls, Window, found);
        // Find answers -1 when the frame should be drawn whole. The big picture's old and new
        // places span 510 x 750 of the 540 x 960 window, about 74 percent.
        if (most < 0)
        {
            Assert.True(count == -1, $"{what}: drawn in {count} parts, not whole");
            return;
        }
        Assert.True(count >= 0, $"{what}: drawn whole");
        var boxes = found[..count];
        Assert.True(boxes.Sum(b => b.Area) <= most, $"{what}: {boxes.Sum(b => b.Area)} pixels redrawn, at most {most} wanted");
        // A box equal to its own intersection with the window does not stick out of it.
        Assert.All(boxes, b => Assert.Equal(b, b.Intersect(Window)));
        var (was, now) = (Rectangles(before), Rectangles(after));
        // Rectangles found in just one of the frames, whatever their group. A layer that merely
        // shifted to another index adds nothing here.
        foreach (var r in was.Except(now).Concat(now.Except(was)))
        {
            // Canvas to window pixels at half size, clipped: 160,100,50,50 becomes 80,50 to
            // 105,75.
            var pixels = new PixelBox((int)(r.X / 2), (int)(r.Y / 2), (int)((r.X + r.Width) / 2), (int)((r.Y + r.Height) / 2)).Intersect(Window);
            // Tested pixel by pixel, because a changed rectangle may be covered by several boxes
            // together.
            for (var y = pixels.Top; y < pixels.Bottom; y++)
                for (var x = pixels.Left; x < pixels.Right; x++)
                    Assert.True(boxes.Any(b => b.Overlaps(new PixelBox(x, y, x + 1, y + 1))), $"{what}: pixel {x},{y} of {r} changed but is not redrawn");
        }
    }

    [Fact]
    public void Many_scattered_changes_are_joined_into_a_few_boxes_that_hold_them_all()
    {
        var (calls, changes) = (new DrawCalls(), new ChangedAreas());
        // Sixty 24-pixel squares scattered by the remainders, staying inside the canvas. A shift
        // of 6 moves them all by 3 window pixels, far more changes than could each be kept as a
        // small separate place.
        string Frame(int shift) => "0,0,1080,1920 | " + string.Join(" ", Enumerable.Range(0, 60).Select(i => $"{i * 97 % 1040 + shift},{i * 31 % 1880},24,24"));
        Record(calls, Frame(0));
        changes.Remember(calls);
        Record(calls, Frame(6));
        var found = new PixelBox[ChangedAreas.MostBoxes];
        var count = changes.Find(calls, Window, found);
        // The lower bound also rejects -1, so drawing the frame whole does not pass.
        Assert.InRange(count, 1, ChangedAreas.MostBoxes);
        // The width test leaves out the background, which is the same in both frames.
        foreach (var r in Rectangles(Frame(0)).Concat(Rectangles(Frame(6))).Where(r => r.Width < 100))
        {
            // Checks the one window pixel at the square's middle, since odd coordinates put edges
            // on half pixels. A square at 97,31 has its centre at 109,43, which is pixel 54,21.
            var centre = new PixelBox((int)(r.X + r.Width / 2) / 2, (int)(r.Y + r.Height / 2) / 2, (int)(r.X + r.Width / 2) / 2 + 1, (int)(r.Y + r.Height / 2) / 2 + 1);
            Assert.Contains(found[..count], b => b.Overlaps(centre));
        }
    }

    private static void Record(DrawCalls calls, string frame)
    {
        // The scale must match Window and the division by 2 in the checks.
        calls.Begin(Vector2.Zero, 0.5f);
        foreach (var group in frame.Split('|'))
        {
            // Called for an empty group too, so a label without text still takes its place in the
            // order of layers.
            calls.Group();
            foreach (var r in Parse(group)) calls.RectanglePro(r, Vector2.Zero, 0, Color.White);
        }
    }

    private static List<Rectangle> Rectangles(string frame) => frame.Split('|').SelectMany(Parse).ToList();

    /// <summary>
    /// Dropping empty entries removes the spaces around the bars and makes an empty group yield no
    /// rectangles.
    /// </summary>
    private static IEnumerable<Rectangle> Parse(string group) => group.Split(' ', StringSplitOptions.RemoveEmptyEntries)
        .Select(r => r.Split(',').Select(s => float.Parse(s, CultureInfo.InvariantCulture)).ToArray())
        .Select(v => new Rectangle(v[0], v[1], v[2], v[3]));
}
