using Shizuku.Platform.Assets;
using Shizuku.Platform.Core;
using Shizuku.Platform.UI;
using RL = Raylib_cs.Raylib;

namespace Shizuku.Desktop.Tests;

/// <summary>
/// Frames that redraw only the places that changed show what a frame drawn whole shows, as the
/// player sees it in the window: at several window sizes (one letterboxed at an odd size), after
/// a resize, with pictures that moved, a label whose text changed and objects made and destroyed.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PartialFrameTests
{
    [DisplayFact]
    public void A_frame_redrawn_in_part_looks_like_the_frame_drawn_whole()
    {
        using var w = new WindowWorld("DesktopSmoke");
        var renderer = w.Host.Renderer!;
        var heart = w.Runtime.Find("Heart")!;
        var label = w.Runtime.Find("Label")!.GetComponent<Label>()!;
        // Each size follows a resize from the one before, so no picture of the old size may stay.
        foreach (var (width, height) in new[] { (540, 960), (701, 555), (333, 777) })
        {
            RL.SetWindowSize(width, height);
            Assert.Equal(["ok"], w.Do("frames 3"));
            var inPart = renderer.DrawnInPart;
            var start = heart.Rect;
            GameObject? card = null;
            for (var i = 1; i <= 12; i++)
            {
                heart.Rect = start with { X = start.X - 37 * i, Y = start.Y - 23 * i };
                label.Text = i % 3 == 0 ? "ね" : "シズクノヤカタ テスト " + i;
                // An object made and one destroyed while the others move; the later one shows a picture
                // not on the card yet, whose upload needs no frame drawn whole.
                if (i == 4) card = Card(w, "Card", 200, -500);
                if (i == 7) Card(w, "Later", -250, 40).GetComponent<Image>()!.sprite = w.Runtime.Assets.GetSprite("crown");
                if (i == 9) w.Runtime.Destroy(card);
                w.Host.Driver.Frame();
            }
            if (renderer.ShowsParts) Assert.True(renderer.DrawnInPart - inPart >= 10, $"at {width}x{height} only {renderer.DrawnInPart - inPart} of 12 frames were drawn in part");
            var composed = ScreenGrab.Window(width, height);
            renderer.Invalidate();
            w.Host.Driver.Frame();
            var whole = ScreenGrab.Window(width, height);
            var (levels, at) = ScreenGrab.Difference(composed, whole);
            Assert.True(levels <= 2, $"at {width}x{height} the frame drawn in part differs from the whole one by {levels} levels at pixel {at % width},{at / width}");
            heart.Rect = start;
            w.Runtime.Destroy(w.Runtime.Find("Later"));
        }
    }

    private static GameObject Card(WindowWorld w, string name, float x, float y)
    {
        var card = w.Runtime.CreateObject(name);
        card.Rect = new RectBox(x, y, 300, 200);
        card.AddComponent<Image>().color = new Color32(40, 120, 220, 180);
        return card;
    }
}
