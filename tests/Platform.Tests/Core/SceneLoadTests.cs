/*
 * Checks when a scene load takes effect, which of several requests counts, and what happens when
 * the scene does not exist. SceneA puts a Loader before a second object, Later, whose steps show
 * whether the rest of the frame still ran in the old scene. Marked makes a target scene whose one
 * object reveals its creation as InB.Awake or InC.Awake. The journal supplies the order of events
 * and the log supplies requests and errors.
 */
using Shizuku.Platform.Tests.Support;

namespace Shizuku.Platform.Tests.Core;

public sealed class SceneLoadTests
{
    /// <summary>
    /// With two dollar signs only double braces insert a value, so the single YAML braces stay as
    /// text. The argument goes inside a list: "B, C" becomes scenes: [B, C].
    /// </summary>
    private static (string, string) SceneA(string loads) => ("A", $$"""
        objects:
          - name: First
            components:
              - Loader: { scenes: [{{loads}}], watch: Later }
          - name: Later
            components:
              - Steps: {}
        """);

    private static (string, string) Marked(string name) => (name, $$"""
        objects:
          - name: In{{name}}
            components:
              - Steps: {}
        """);

    [Fact]
    public void A_load_requested_in_a_step_lets_the_frame_finish_then_takes_effect()
    {
        using var w = TestWorld.Start(SceneA("B"), Marked("B"));
        w.Frames();
        Assert.Equal("B", w.Runtime.ActiveScene);
        var seen = Journal.Entries;
        Assert.Contains("after load: scene A, watch True", seen);
        // The rest of the frame ran in the old scene, then it went, then the new one came.
        var order = new[] { "after load: scene A, watch True", "Later.Update", "Later.OnDestroy", "InB.Awake" };
        // Filtering keeps the journal's order and its duplicates, so this checks both the sequence
        // and that each entry occurs once.
        Assert.Equal(order, seen.Where(order.Contains));
        Assert.Null(w.Runtime.FindAny("Later"));
    }

    [Fact]
    public void The_last_load_of_a_frame_wins_and_every_request_is_logged()
    {
        using var w = TestWorld.Start(SceneA("B, C"), Marked("B"), Marked("C"));
        w.Frames();
        Assert.Equal("C", w.Runtime.ActiveScene);
        // B was requested first but never created, so a replaced request leaves only its log line.
        Assert.DoesNotContain("InB.Awake", Journal.Entries);
        Assert.Contains("scene load requested: B", w.Log.Lines);
        Assert.Contains("scene load requested: C", w.Log.Lines);
    }

    [Fact]
    public void A_load_of_a_missing_scene_logs_a_clear_error_and_stays()
    {
        using var w = TestWorld.Start(SceneA("Nowhere"));
        var later = w.Get("Later");
        w.Frames(2);
        Assert.Equal("A", w.Runtime.ActiveScene);
        Assert.True(later.IsAlive);
        var error = Assert.Single(w.Log.Lines, l => l.StartsWith("error", StringComparison.Ordinal));
        Assert.Contains("\"Nowhere\"", error);
        Assert.Contains("staying in \"A\"", error);
        // The immediate load reports failure through its result.
        Assert.False(w.Runtime.LoadSceneNow("Nowhere"));
    }
}
