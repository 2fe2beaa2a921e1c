/*
 * Checks how a point on the screen finds its control: from window pixels to the canvas, then to
 * the topmost button or slider there. Scene rectangles are measured from the parent's centre with
 * Y up, while taps are canvas pixels from the top left with Y down, so a rectangle at height 200
 * is tapped at 960 - 200 = 760. Later objects lie over earlier ones, and children over their
 * parent. The slider tests also cover where a knob can be grabbed and how a drag turns into a
 * value.
 */
using System.Numerics;
using Shizuku.Platform.Tests.Support;
using Shizuku.Platform.UI;

namespace Shizuku.Platform.Tests.UI;

public sealed class PointerTests
{
    // The canvas centre is (540, 960); rectangles are centred on their parent's centre, y up.
    private static readonly (string, string) Scene = ("A", """
        objects:
          - name: Back
            rect: [0, 0, 600, 600]
            components: [ Button: {}, Image: { sprite: dot } ]
            children:
              - name: Icon
                rect: [0, 0, 100, 100]
                components: [ Image: { sprite: dot } ]
          - name: Front
            rect: [200, 0, 200, 200]
            components: [ Button: {} ]
          - name: Cover
            rect: [-200, 0, 200, 200]
            components: [ Image: { sprite: dot } ]
          - name: Glass
            rect: [0, 200, 200, 200]
            components: [ Image: { sprite: dot, raycastTarget: false } ]
          - name: Gone
            active: false
            rect: [0, -200, 200, 200]
            components: [ Button: {} ]
          - name: Locked
            rect: [200, 250, 100, 100]
            components: [ Button: { interactable: false } ]
          - name: Moved
            rect: [0, 0, 100, 100]
            position: [2, 3]
            components: [ Button: {} ]
        """);

    /// <summary>
    /// Back spans 240 to 840 across and 660 to 1260 down, and most taps fall inside it. Its child
    /// Icon passes the tap on to it, while Cover, an image with no button, swallows the tap, as
    /// does Locked. Glass is no raycast target and Gone is inactive, so both let the tap through.
    /// Moved is shifted by its position at 192 canvas pixels per unit: 2 to the right gives 384 and
    /// 3 up gives 576.
    /// </summary>
    [Theory]
    [InlineData(740, 960, "Front")]
    [InlineData(540, 960, "Back")]
    [InlineData(340, 960, null)]
    [InlineData(540, 760, "Back")]
    [InlineData(540, 1160, "Back")]
    [InlineData(740, 700, null)]
    [InlineData(100, 100, null)]
    [InlineData(540 + 384, 960 - 576, "Moved")]
    public void A_tap_reaches_the_topmost_pressable_button_under_it(float x, float y, string? expected)
    {
        using var w = TestWorld.Start(Scene);
        Assert.Equal(expected, Pointer.ButtonAt(w.Runtime, new Vector2(x, y))?.gameObject.Name);
    }

    // A half of the screen turned upside down, as for two players facing each other over a table:
    // its buttons are drawn mirrored through the half's centre, and a tap must find them there.
    private static readonly (string, string) Turned = ("T", """
        objects:
          - name: Half
            rect: [0, 480, 1080, 960]
            rotation: 180
            children:
              - name: Top
                rect: [0, 300, 800, 150]
                components: [ Button: {} ]
              - name: Left
                rect: [-300, -300, 200, 150]
                components: [ Button: {} ]
          - name: Tilted
            rect: [0, -480, 400, 100]
            rotation: 90
            components: [ Button: {} ]
        """);

    /// <summary>
    /// Half turns about (540, 480). Top would lie at (540, 180) unturned and is drawn at (540,
    /// 780); Left goes from (240, 780) to (840, 180). The old places must then give nothing, or
    /// whatever is drawn there now. Tilted, 400 by 100, stands upright after its quarter turn, from
    /// 1240 to 1640 down, so (540, 1250) hits it and a point 200 to its side does not.
    /// </summary>
    [Theory]
    [InlineData(540, 780, "Top")]
    [InlineData(540, 180, null)]
    [InlineData(840, 180, "Left")]
    [InlineData(240, 780, "Top")]
    [InlineData(240, 180, null)]
    [InlineData(540, 1440 - 190, "Tilted")]
    [InlineData(740, 1440, null)]
    public void A_tap_finds_buttons_where_a_turned_parent_draws_them(float x, float y, string? expected)
    {
        using var w = TestWorld.Start(Turned);
        Assert.Equal(expected, Pointer.ButtonAt(w.Runtime, new Vector2(x, y))?.gameObject.Name);
        var top = w.Get("Top");
        // The centre of a child also follows the parent's turn.
        Assert.Equal(new Vector2(540, 480 + 300), UiLayout.Centre(top));
    }

    /// <summary>
    /// The canvas of 1080 by 1920 is scaled to fit and centred. A window of 2160 by 1920 keeps
    /// scale 1 with bars of 540 left and right; one of 540 by 1920 halves it, with bars of 480
    /// above and below, so pixel (270, 960) is the canvas centre.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0, 0, 0f, 0f)]
    [InlineData(1080, 1920, 1079, 1919, 1079f, 1919f)]
    [InlineData(540, 960, 270, 480, 540f, 960f)]
    [InlineData(2160, 1920, 540, 0, 0f, 0f)]
    [InlineData(2160, 1920, 1080, 960, 540f, 960f)]
    [InlineData(540, 1920, 0, 480, 0f, 0f)]
    [InlineData(540, 1920, 270, 960, 540f, 960f)]
    public void Window_pixels_map_onto_the_letterboxed_canvas(float ww, float wh, float px, float py, float cx, float cy)
    {
        Assert.Equal(new Vector2(cx, cy), UiLayout.WindowToCanvas(new Vector2(px, py), ww, wh));
    }

    /// <summary>
    /// The far edges are exclusive: with a left bar of 540 the canvas ends before 540 + 1080 =
    /// 1620, and with a top bar of 480 before 480 + 960 = 1440.
    /// </summary>
    [Theory]
    [InlineData(2160, 1920, 539, 960)]
    [InlineData(2160, 1920, 1620, 960)]
    [InlineData(540, 1920, 270, 479)]
    [InlineData(540, 1920, 270, 1440)]
    [InlineData(1080, 1920, -1, 0)]
    public void Window_pixels_on_the_bars_are_outside_the_canvas(float ww, float wh, float px, float py)
    {
        Assert.Null(UiLayout.WindowToCanvas(new Vector2(px, py), ww, wh));
    }

    // A slider 800 wide and 80 high at the canvas centre: its track runs from x 140 to 940.
    [Theory]
    [InlineData(0f, 980f, 960f, true)]
    [InlineData(0f, 990f, 960f, true)]
    [InlineData(0f, 995f, 960f, false)]
    [InlineData(0f, 940f, 1010f, true)]
    [InlineData(-40f, 100f, 960f, true)]
    [InlineData(-40f, 980f, 960f, false)]
    [InlineData(-20f, 540f, 1005f, true)]
    [InlineData(-20f, 300f, 1005f, false)]
    public void The_knob_is_grabbed_wherever_it_is_drawn_also_beyond_the_track(float value, float x, float y, bool hit)
    {
        using var w = TestWorld.Start(("S", $$"""
            objects:
              - name: Volume
                rect: [0, 0, 800, 80]
                components: [ Slider: { minValue: -40, maxValue: 0, initialValue: {{value}} } ]
            """));
        // The knob's centre is at 940 for the value 0, at 140 for -40 and at 540 for -20. A point
        // 50 away still grabs it and one 55 away does not, even past the track's end or above and
        // below the rectangle, which covers only 920 to 1000 down.
        Assert.Equal(hit, Pointer.SliderAt(w.Runtime, new Vector2(x, y)) is not null);
    }

    [Fact]
    public void A_knob_grabbed_off_its_centre_does_not_jump_and_a_press_on_the_track_moves_it_there()
    {
        using var w = TestWorld.Start(("S", """
            objects:
              - name: Volume
                rect: [0, 0, 800, 80]
                components: [ Slider: { minValue: -40, maxValue: 0, initialValue: 0 } ]
            """));
        var s = w.Get<Slider>("Volume");
        var press = new Vector2(975, 960);
        // The offset leads from the press to the knob's centre: 940 - 975 = -35. Adding it to each
        // later pointer position keeps the knob from jumping.
        var grab = Pointer.GrabOffset(s, press);
        Assert.Equal(-35f, grab);
        Assert.Equal(0f, Pointer.SliderValueAt(s, press.X + grab));
        // 20 pixels of a track 800 long are 1/40 of the range of 40, hence one unit down.
        Assert.Equal(-1f, Pointer.SliderValueAt(s, press.X - 20 + grab));
        // This press is on the track, far from the knob, so there is no offset and the value
        // follows the press itself.
        Assert.Equal(0f, Pointer.GrabOffset(s, new Vector2(340, 960)));
    }
}
