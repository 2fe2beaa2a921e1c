/*
 * Follows AwaitsFirstStep through a scene change and through a pause, with the journal entries of
 * the Steps component as evidence of what ran. Each test starts a TestWorld, advances it with
 * Frames, and compares the flag with those entries. The flag must stay true until an update has
 * run in the active scene.
 */
using Shizuku.Platform.Tests.Support;

namespace Shizuku.Platform.Tests.Core;

/// <summary>A scene is not drawn before its first per-frame steps: the runtime says when it is ready.</summary>
public sealed class FirstStepTests
{
    [Fact]
    public void A_scene_loaded_at_the_end_of_a_frame_awaits_its_first_steps_until_the_next_frame_ran_them()
    {
        using var w = TestWorld.Start(
            ("A", "objects: [ { name: Go, components: [ { Loader: { scenes: [B] } } ] } ]"),
            ("B", "objects: [ { name: Card, components: [ Steps ] } ]"));
        Assert.True(w.Runtime.AwaitsFirstStep);
        w.Frames();
        Assert.Equal("B", w.Runtime.ActiveScene);
        // The frame that just ran belonged to A, so B has had its start step but no update, and
        // the flag is true again for the new scene.
        Assert.True(w.Runtime.AwaitsFirstStep);
        Assert.Contains("Card.Start", Journal.Entries);
        Assert.DoesNotContain("Card.Update", Journal.Entries);
        w.Frames();
        Assert.False(w.Runtime.AwaitsFirstStep);
        Assert.Contains("Card.Update", Journal.Entries);
    }

    [Fact]
    public void A_paused_frame_runs_no_steps_and_leaves_the_scene_awaiting_them()
    {
        using var w = TestWorld.Start(("B", "objects: [ { name: Card, components: [ Steps ] } ]"));
        w.Runtime.Paused = true;
        w.Frames(3);
        Assert.True(w.Runtime.AwaitsFirstStep);
        Assert.DoesNotContain("Card.Update", Journal.Entries);
        w.Runtime.Paused = false;
        w.Frames();
        Assert.False(w.Runtime.AwaitsFirstStep);
    }
}
