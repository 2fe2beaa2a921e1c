/*
 * Checks when objects end, through Destroy and through scene loads. Destroy only files a request;
 * the object, its children and their components go at the end of the frame, and Exists is true
 * until then. Steps writes the order of events into the Journal, which is cleared where a test
 * wants to see just what follows. The last test carries an object marked by Survivor through two
 * loads.
 */
using Shizuku.Platform.Core;
using Shizuku.Platform.Tests.Components;
using Shizuku.Platform.Tests.Support;

namespace Shizuku.Platform.Tests.Core;

public sealed class DestroyTests
{
    /// <summary>
    /// Killer stands before Doomed, so its Update makes the request before Doomed's Update of the
    /// same frame.
    /// </summary>
    private static readonly (string, string) Scene = ("A", """
        objects:
          - name: Killer
            components:
              - Destroyer: { target: Doomed }
          - name: Doomed
            components:
              - Steps: {}
            children:
              - name: Part
                components:
                  - Steps: {}
        """);

    [Fact]
    public void Destruction_waits_for_the_end_of_the_frame_and_the_reference_then_reports_absent()
    {
        using var w = TestWorld.Start(Scene);
        var doomed = w.Get("Doomed");
        var part = w.Get("Doomed/Part");
        var steps = doomed.GetComponent<Steps>()!;
        w.Frames();
        Assert.Contains("after destroy: exists True", Journal.Entries);
        // Its own step of that frame still ran, after the request.
        Assert.True(Journal.Entries.IndexOf("Doomed.Update") > Journal.Entries.IndexOf("after destroy: exists True"));
        // The references are still held here and are not null; Exists is what tells that the
        // objects behind them are gone.
        Assert.False(GameObject.Exists(doomed));
        Assert.False(GameObject.Exists(part));
        Assert.False(Component.Exists(steps));
        Assert.False(doomed.activeInHierarchy);
        Assert.Null(w.Runtime.FindAny("Doomed"));
        Assert.Null(w.Runtime.FindAny("Part"));
        // Destroyer acts in its first frame alone and the Steps components are gone, so one more
        // frame must write nothing.
        Journal.Entries.Clear();
        w.Frames();
        Assert.Empty(Journal.Entries);
    }

    [Fact]
    public void Each_destroyed_component_is_disabled_then_destroyed_once()
    {
        using var w = TestWorld.Start(Scene);
        w.Runtime.Destroy(w.Get("Doomed"));
        // A repeated request, and one for a child that goes with its parent anyway, must not run
        // the closing steps twice.
        w.Runtime.Destroy(w.Get("Doomed"));
        w.Runtime.Destroy(w.Get("Doomed/Part"));
        Journal.Entries.Clear();
        w.Frames();
        // ".OnD" picks OnDisable and OnDestroy and leaves out Start and Update of that same frame.
        // Each component finishes both steps before the next begins, parent before child.
        Assert.Equal(["Doomed.OnDisable", "Doomed.OnDestroy", "Part.OnDisable", "Part.OnDestroy"], Journal.Entries.Where(e => e.Contains(".OnD", StringComparison.Ordinal)));
    }

    [Fact]
    public void Objects_marked_to_survive_outlive_two_loads()
    {
        using var w = TestWorld.Start(("A", """
            objects:
              - name: Keep
                components:
                  - Survivor: {}
                  - Steps: {}
                children:
                  - name: Inner
              - name: Plain
            """), ("B", "objects: [ { name: OnlyB } ]"), ("C", "objects: [ { name: OnlyC } ]"));
        var keep = w.Get("Keep");
        var plain = w.Get("Plain");
        w.Runtime.LoadScene("B");
        // LoadScene is a request too, so a frame is run after each one to carry it out.
        w.Frames();
        w.Runtime.LoadScene("C");
        w.Frames();
        Assert.Equal("C", w.Runtime.ActiveScene);
        Assert.True(GameObject.Exists(keep));
        Assert.Same(keep, w.Runtime.Find("Keep"));
        // The child has no mark of its own and is kept because its parent is.
        Assert.NotNull(w.Runtime.Find("Keep/Inner"));
        Assert.False(GameObject.Exists(plain));
        Assert.Null(w.Runtime.FindAny("OnlyB"));
        Assert.NotNull(w.Runtime.Find("OnlyC"));
        Assert.DoesNotContain("Keep.OnDestroy", Journal.Entries);
        // Being kept is not a new start: one Start over all three scenes.
        Assert.Equal(1, Journal.Entries.Count(e => e == "Keep.Start"));
    }
}
