/*
 * Exercises keyboard and gamepad focus by sending key presses through a KeyRouter to buttons and
 * sliders in small scenes. A press either moves the focus, presses the focused button or changes
 * the focused slider; the tests read the outcome from router.Focus, from the controls' own Focused
 * flag and from the Journal, where the Probe components note each click or move. No focus exists
 * until a key first moves it.
 */
using Shizuku.Platform.Core;
using Shizuku.Platform.Host;
using Shizuku.Platform.Tests.Support;
using Shizuku.Platform.UI;

namespace Shizuku.Platform.Tests.UI;

public sealed class FocusTests
{
    /// <summary>
    /// Only First, Second and Third can be pressed: Locked is not interactable and Hidden is
    /// inactive. The tests count their Tab presses on that order, so a new button here shifts their
    /// results.
    /// </summary>
    private static readonly (string, string) Scene = ("A", """
        objects:
          - name: First
            rect: [0, 400, 300, 120]
            components: [ Probe: {}, Button: { onClick: [Probe.Clicked] } ]
          - name: Locked
            rect: [0, 200, 300, 120]
            components: [ Probe: {}, Button: { interactable: false, onClick: [Probe.Clicked] } ]
          - name: Hidden
            rect: [0, 0, 300, 120]
            active: false
            components: [ Probe: {}, Button: { onClick: [Probe.Clicked] } ]
          - name: Second
            rect: [0, -200, 300, 120]
            components: [ Probe: {}, Button: { onClick: [Probe.Clicked] } ]
          - name: Third
            rect: [0, -400, 300, 120]
            components: [ Probe: {}, Button: { onClick: [Probe.Clicked] } ]
        """);

    /// <summary>
    /// The word "shift" stands for Shift+Tab. Stepping wraps at both ends: a fourth Tab returns to
    /// First, and Shift+Tab from First, or with no focus yet, lands on Third.
    /// </summary>
    [Theory]
    [InlineData("tab", "First")]
    [InlineData("tab tab tab", "Third")]
    [InlineData("tab tab tab tab", "First")]
    [InlineData("shift", "Third")]
    [InlineData("tab shift", "Third")]
    [InlineData("tab tab shift", "First")]
    public void Tab_and_shift_tab_step_through_the_pressable_buttons_in_scene_order(string keys, string focused)
    {
        using var w = TestWorld.Start(Scene);
        var router = new KeyRouter(w.Runtime);
        foreach (var k in keys.Split(' ')) router.Press(Key.Tab, shift: k == "shift");
        Assert.Equal(focused, router.Focus.Current?.gameObject.Name);
        // The flag on the buttons must agree with the router, with exactly one button marked. The
        // lookup relies on every object in this scene having a Button.
        Assert.Equal([focused], w.Runtime.AllObjects().Where(o => o.GetComponent<Button>()!.Focused).Select(o => o.Name));
    }

    [Fact]
    public void Enter_presses_the_focused_button_and_nothing_without_focus()
    {
        using var w = TestWorld.Start(Scene);
        var router = new KeyRouter(w.Runtime);
        router.Press(Key.Enter);
        Assert.Empty(Journal.Entries);
        router.Press(Key.Tab);
        // The second Tab passes over Locked and Hidden to Second, which Enter and Space then press
        // once each.
        router.Press(Key.Tab);
        router.Press(Key.Enter);
        router.Press(Key.Space);
        Assert.Equal(["Clicked Second", "Clicked Second"], Journal.Entries);
    }

    [Fact]
    public void Focus_leaves_a_button_that_can_no_longer_be_pressed()
    {
        using var w = TestWorld.Start(Scene);
        var router = new KeyRouter(w.Runtime);
        router.Press(Key.Tab);
        router.Press(Key.Tab);
        // The button is locked while it holds the focus, so the next Enter must not reach its
        // handler.
        w.Get<Button>("Second").interactable = false;
        router.Press(Key.Enter);
        Assert.Empty(Journal.Entries);
        // The focus starts again from the first button; it does not go on to Third from the place
        // of the locked one.
        router.Press(Key.Tab);
        Assert.Equal("First", router.Focus.Current?.gameObject.Name);
    }

    [Fact]
    public void Buttons_under_a_panel_that_covers_them_take_no_focus()
    {
        // Overlay has the size of the whole canvas and comes after Behind, so it lies over it. Ok
        // is a child of Overlay and therefore stays on top.
        using var w = TestWorld.Start(("B", """
            objects:
              - name: Behind
                rect: [0, 0, 300, 120]
                components: [ Probe: {}, Button: { onClick: [Probe.Clicked] } ]
              - name: Overlay
                rect: [0, 0, 1080, 1920]
                components: [ Image: {} ]
                children:
                  - name: Ok
                    rect: [0, -300, 300, 120]
                    components: [ Probe: {}, Button: { onClick: [Probe.Clicked] } ]
            """));
        var router = new KeyRouter(w.Runtime);
        router.Press(Key.Tab);
        router.Press(Key.Tab);
        Assert.Equal("Ok", router.Focus.Current?.gameObject.Name);
    }

    /// <summary>
    /// The range is 40 wide and one key press moves the value by 2, so three presses to the right
    /// take -20 to -14. Moves stop at the ends: "end right" stays at 0, and in "home left right"
    /// the left press is lost at -40 before the right one gives -38.
    /// </summary>
    [Theory]
    [InlineData("right", -18f)]
    [InlineData("right right right", -14f)]
    [InlineData("left", -22f)]
    [InlineData("end", 0f)]
    [InlineData("home", -40f)]
    [InlineData("end right", 0f)]
    [InlineData("home left right", -38f)]
    public void A_focused_slider_moves_by_a_step_and_to_its_ends_and_runs_its_handlers(string keys, float value)
    {
        using var w = TestWorld.Start(("S", """
            objects:
              - name: Host
                components: [ Probe: {} ]
              - name: Volume
                rect: [0, 300, 800, 80]
                components: [ Slider: { minValue: -40, maxValue: 0, initialValue: -20, onValueChanged: [ { call: Probe.Moved, target: Host } ] } ]
              - name: Back
                rect: [0, -300, 300, 120]
                components: [ Probe: {}, Button: { onClick: [Probe.Clicked] } ]
            """));
        var router = new KeyRouter(w.Runtime);
        router.Press(Key.Tab);
        Assert.Equal("Volume", router.Focus.Current?.gameObject.Name);
        Assert.True(w.Get<Slider>("Volume").Focused);
        foreach (var k in keys.Split(' '))
        {
            Assert.True(Input.TryParse(k, out var key));
            router.Press(key);
        }
        Assert.Equal(value, w.Get<Slider>("Volume").value);
        // Only the last entry is compared, because a press at an end changes nothing and adds no
        // entry: after "end right" the last one is still the move to 0. The probe sits on Host,
        // yet the entry names the slider that moved.
        Assert.Equal($"Moved {value} on Volume", Journal.Entries[^1]);
        // Left and right belong to the slider's value, so up and down are what leave it and come
        // back.
        router.Press(Key.Down);
        Assert.Equal("Back", router.Focus.Current?.gameObject.Name);
        Assert.False(w.Get<Slider>("Volume").Focused);
        router.Press(Key.Up);
        Assert.Equal("Volume", router.Focus.Current?.gameObject.Name);
    }

    [Fact]
    public void A_slider_under_a_panel_or_not_interactable_takes_no_focus()
    {
        // Sheet reaches from 100 to 500 above the canvas centre and so covers Behind, at 260 to
        // 340. Free lies below the centre, clear of it, and Locked is not interactable.
        using var w = TestWorld.Start(("S", """
            objects:
              - name: Locked
                rect: [0, 500, 800, 80]
                components: [ Slider: { interactable: false } ]
              - name: Behind
                rect: [0, 300, 800, 80]
                components: [ Slider: {} ]
              - name: Sheet
                rect: [0, 300, 1080, 400]
                components: [ Image: {} ]
              - name: Free
                rect: [0, -300, 800, 80]
                components: [ Slider: {} ]
            """));
        var router = new KeyRouter(w.Runtime);
        router.Press(Key.Tab);
        router.Press(Key.Tab);
        Assert.Equal("Free", router.Focus.Current?.gameObject.Name);
    }

    [Fact]
    public void The_first_gamepad_moves_and_presses_the_focus_unless_the_scene_gives_the_pads_their_own_use()
    {
        using var w = TestWorld.Start(Scene);
        var router = new KeyRouter(w.Runtime);
        // The second pad is sent first, while there is no focus, to show that it does not create
        // one.
        router.Press(Key.Pad2Down);
        Assert.Null(router.Focus.Current);
        router.Press(Key.Pad1Down);
        Assert.Equal("First", router.Focus.Current?.gameObject.Name);
        router.Press(Key.Pad1Down);
        Assert.Equal("Second", router.Focus.Current?.gameObject.Name);

        // With the switch off, the pad neither moves nor presses the focus, but its keys still
        // reach Input for the scene to read. The focus itself stays on Second.
        w.Runtime.Input.PadMovesFocus = false;
        router.Press(Key.Pad1Down);
        router.Press(Key.Pad1South);
        Assert.Equal("Second", router.Focus.Current?.gameObject.Name);
        Assert.Empty(Journal.Entries);
        Assert.True(w.Runtime.Input.GetKeyDown(Key.Pad1South));

        w.Runtime.Input.PadMovesFocus = true;
        // One entry only: the South press made while the switch was off is not carried out late.
        router.Press(Key.Pad1South);
        Assert.Equal(["Clicked Second"], Journal.Entries);
    }
}
