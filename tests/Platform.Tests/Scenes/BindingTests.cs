/*
 * Checks how handlers named in a scene file are bound to components and what they receive when a
 * button or slider fires. World loads a scene in which Host, Other and Aimed each carry a Probe,
 * so the object name in a journal entry tells which one was called. Tests press a Button or set a
 * Slider's value and compare the journal, the shake requests or the log. The last two cover a
 * handler whose component is gone and one that throws.
 */
using Shizuku.Platform.Core;
using Shizuku.Platform.Tests.Components;
using Shizuku.Platform.Tests.Support;
using Shizuku.Platform.UI;

namespace Shizuku.Platform.Tests.Scenes;

[Collection(ClassWideCollection.Name)]
public sealed class BindingTests
{
    /// <summary>
    /// Ok has no Probe of its own, so its first two handlers need a target. Probe.Tally has neither
    /// and still binds.
    /// </summary>
    private static TestWorld World() => TestWorld.Start(("A", """
        objects:
          - name: Host
            components:
              - Probe: {}
          - name: Pic
            position: [0.5, 1]
          - name: Ok
            components:
              - Button:
                  onClick:
                    - { call: Probe.Clicked, target: Host }
                    - { call: Probe.Poke, arg: Pic, target: Host }
                    - Probe.Tally
          - name: Other
            components:
              - Probe: {}
          - name: Aimed
            components:
              - Probe: {}
              - Button: { onClick: [ { call: Probe.Clicked, target: Other }, Probe.Clicked ] }
          - name: Volume
            components:
              - Slider: { minValue: -40, maxValue: 0, onValueChanged: [ { call: Probe.Moved, target: Host } ] }
        """));

    [Fact]
    public void A_button_runs_its_handlers_in_order_with_the_object_its_binding_gives()
    {
        using var w = World();
        Assert.True(w.Get<Button>("Ok").Press());
        Assert.Equal(["Clicked Host", "Poke Pic"], Journal.Entries);
        Assert.Equal(1, Probe.Tallies);
        // Poke makes exactly one shake request, and it carries the object given as arg, not the
        // target Host.
        Assert.Equal(("Pic", 0.3f, 0.1f, 0.5f), Assert.Single(w.Runtime.Shake.Requests));
    }

    [Fact]
    public void A_handler_goes_to_its_target_or_else_to_the_component_on_the_button()
    {
        using var w = World();
        // The first handler names Other as its target. The second names none and so falls to the
        // Probe on Aimed itself.
        w.Get<Button>("Aimed").Press();
        Assert.Equal(["Clicked Other", "Clicked Aimed"], Journal.Entries);
    }

    [Fact]
    public void A_slider_handler_gets_the_slider_that_moved()
    {
        using var w = World();
        w.Get<Slider>("Volume").value = -12.5f;
        // The handler runs on Host but receives the slider, which is why the entry says Volume.
        Assert.Equal(["Moved -12.5 on Volume"], Journal.Entries);
    }

    [Fact]
    public void A_handler_of_a_destroyed_component_is_not_called()
    {
        using var w = World();
        w.Runtime.Destroy(w.Get("Other"));
        // The object is destroyed and a frame has run before the press. The dead handler is
        // skipped without stopping the one after it.
        w.Frames();
        w.Get<Button>("Aimed").Press();
        Assert.Equal(["Clicked Aimed"], Journal.Entries);
    }

    [Fact]
    public void A_handler_error_is_logged_when_errors_are_not_rethrown()
    {
        using var w = World();
        // With rethrowing off, the exception is counted and logged with the component and its
        // object, and Invoke returns normally.
        w.Runtime.RethrowComponentErrors = false;
        w.Runtime.Invoke(w.Get<Probe>("Host"), () => throw new InvalidOperationException("boom"));
        Assert.Equal(1, w.Runtime.ComponentErrors);
        Assert.Contains(w.Log.Lines, l => l.Contains("Probe on \"Host\"", StringComparison.Ordinal) && l.Contains("boom", StringComparison.Ordinal));
        Assert.True(GameObject.Exists(w.Get("Host")));
    }
}
