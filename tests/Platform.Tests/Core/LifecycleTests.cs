/*
 * Checks the order in which a component's steps run when its object is loaded, activated, switched
 * off, or built from code. Steps components write tag.step entries to the journal, and Of picks
 * out the entries of one tag. Tests mix SetActive, enabledSelf and Frames, then compare whole
 * sequences, so an extra or repeated step fails as surely as a missing one.
 */
using Shizuku.Platform.Core;
using Shizuku.Platform.Tests.Components;
using Shizuku.Platform.Tests.Support;

namespace Shizuku.Platform.Tests.Core;

public sealed class LifecycleTests
{
    /// <summary>
    /// Hidden is an inactive object with a child, while Off is an active object whose component is
    /// disabled. The two cases differ: Hidden gets no step at all, Off gets its Awake.
    /// </summary>
    private static readonly (string, string) Scene = ("A", """
        objects:
          - name: Shown
            components:
              - Steps: {}
          - name: Hidden
            active: false
            components:
              - Steps: {}
            children:
              - name: Inner
                components:
                  - Steps: {}
          - name: Off
            components:
              - Steps: { enabled: false }
        """);

    /// <summary>
    /// The dot after the tag keeps a longer tag with the same beginning out of the result.
    /// </summary>
    private static List<string> Of(string tag) => Journal.Entries.Where(e => e.StartsWith(tag + ".", StringComparison.Ordinal)).ToList();

    [Fact]
    public void Start_runs_once_at_the_first_frame_before_the_first_update()
    {
        using var w = TestWorld.Start(Scene);
        w.Frames(2);
        Assert.Equal(["Shown.Awake", "Shown.OnEnable", "Shown.Start", "Shown.Update", "Shown.Update"], Of("Shown"));
    }

    [Fact]
    public void An_object_inactive_in_the_scene_file_is_created_only_when_first_activated()
    {
        using var w = TestWorld.Start(Scene);
        w.Frames();
        Assert.Empty(Of("Hidden"));
        Assert.Empty(Of("Inner"));
        var hidden = w.Get("Hidden");
        hidden.SetActive(true);
        // Activation creates the whole branch at once, before any frame, and each object finishes
        // Awake and OnEnable before its child begins. Only the last four entries count, as Shown
        // and Off have already written theirs.
        Assert.Equal(["Hidden.Awake", "Hidden.OnEnable", "Inner.Awake", "Inner.OnEnable"], Journal.Entries.Skip(Journal.Entries.Count - 4));
        w.Frames();
        // Switching off and on between two frames gives a new OnDisable and OnEnable, but no
        // second Awake or Start.
        hidden.SetActive(false);
        hidden.SetActive(true);
        w.Frames();
        Assert.Equal(["Hidden.Awake", "Hidden.OnEnable", "Hidden.Start", "Hidden.Update", "Hidden.OnDisable", "Hidden.OnEnable", "Hidden.Update"], Of("Hidden"));
    }

    [Fact]
    public void Enable_and_disable_follow_the_hierarchy_parent_first()
    {
        using var w = TestWorld.Start(Scene);
        var hidden = w.Get("Hidden");
        hidden.SetActive(true);
        // Clearing drops the creation steps, so the list below holds only the switching.
        Journal.Entries.Clear();
        hidden.SetActive(false);
        hidden.SetActive(true);
        Assert.Equal(["Hidden.OnDisable", "Inner.OnDisable", "Hidden.OnEnable", "Inner.OnEnable"], Journal.Entries);
    }

    [Fact]
    public void A_component_disabled_in_the_scene_file_is_created_but_does_not_run_until_enabled()
    {
        using var w = TestWorld.Start(Scene);
        w.Frames();
        Assert.Equal(["Off.Awake"], Of("Off"));
        w.Get<Steps>("Off").enabledSelf = true;
        w.Frames();
        w.Get<Steps>("Off").enabledSelf = false;
        // This frame would add a second Off.Update if the disabled component still ran.
        w.Frames();
        Assert.Equal(["Off.Awake", "Off.OnEnable", "Off.Start", "Off.Update", "Off.OnDisable"], Of("Off"));
    }

    [Fact]
    public void A_component_added_from_code_runs_its_steps()
    {
        using var w = TestWorld.Start(Scene);
        w.Get("Shown").AddComponent(new Steps { tag = "OnShown" });
        w.Runtime.CreateObject("Made").AddComponent(new Steps { tag = "Made" });
        w.Frames();
        Assert.Equal(["OnShown.Awake", "OnShown.OnEnable", "OnShown.Start", "OnShown.Update"], Of("OnShown"));
        Assert.Equal(["Made.Awake", "Made.OnEnable", "Made.Start", "Made.Update"], Of("Made"));
    }
}
