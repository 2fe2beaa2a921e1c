/*
 * Checks lookup by name or path and component search over one scene that repeats a name and hides
 * some branches. Each test starts its own TestWorld from the shared Scene text, queries the
 * runtime or an object, and compares the path or component contents that come back. Expected
 * values depend on the order of objects in that text, so moving one there can change them.
 */
using Shizuku.Platform.Tests.Components;
using Shizuku.Platform.Tests.Support;
using Shizuku.Platform.UI;

namespace Shizuku.Platform.Tests.Core;

public sealed class FindTests
{
    /// <summary>
    /// Twin occurs three times, with count 0, 1 and 2, so a result tells which copy was reached.
    /// Off/Twin is not itself marked inactive; only its parent is.
    /// </summary>
    private static readonly (string, string) Scene = ("A", """
        objects:
          - name: Off
            active: false
            children:
              - name: Twin
                components: [ Probe: { count: 0 } ]
          - name: Quiz
            children:
              - name: QLabel
                components: [ Label: { text: Q1 } ]
              - name: Twin
                components: [ Probe: { count: 1 } ]
              - name: Box
                active: false
                children:
                  - name: Deep
                    components: [ Label: { text: deep } ]
          - name: Twin
            components: [ Probe: { count: 2 } ]
        """);

    /// <summary>
    /// Twin passes over the copy under Off and gives Quiz/Twin rather than the root Twin, because
    /// Quiz's children come before the next root.
    /// </summary>
    [Theory]
    [InlineData("Twin", "Quiz/Twin")]
    [InlineData("Quiz/QLabel", "Quiz/QLabel")]
    [InlineData("QLabel", "Quiz/QLabel")]
    [InlineData("Deep", null)]
    [InlineData("Box/Deep", null)]
    [InlineData("Off", null)]
    [InlineData("Quiz/Nope", null)]
    [InlineData("Nope", null)]
    public void Find_sees_active_objects_only_in_scene_order(string query, string? found)
    {
        using var w = TestWorld.Start(Scene);
        Assert.Equal(found, w.Runtime.Find(query)?.Path);
    }

    /// <summary>
    /// Box/Deep shows that a path may begin below a root object.
    /// </summary>
    [Theory]
    [InlineData("Twin", "Off/Twin")]
    [InlineData("Quiz/Box/Deep", "Quiz/Box/Deep")]
    [InlineData("Box/Deep", "Quiz/Box/Deep")]
    [InlineData("Quiz/Nope", null)]
    public void FindAny_sees_inactive_objects_too(string query, string? found)
    {
        using var w = TestWorld.Start(Scene);
        Assert.Equal(found, w.Runtime.FindAny(query)?.Path);
    }

    [Fact]
    public void Components_below_an_object_come_depth_first_skipping_inactive_ones_unless_asked()
    {
        using var w = TestWorld.Start(Scene);
        var quiz = w.Get("Quiz");
        Assert.Null(quiz.GetComponent<Label>());
        Assert.Equal("Q1", quiz.GetComponentInChildren<Label>()!.Text);
        Assert.Equal(1, quiz.GetComponentInChildren<Probe>()!.count);
        Assert.Equal(["Q1"], quiz.GetComponentsInChildren<Label>().Select(l => l.Text));
        Assert.Equal(["Q1", "deep"], quiz.GetComponentsInChildren<Label>(includeInactive: true).Select(l => l.Text));
        // The search starts on an inactive object here, so even its own child is reached only with
        // includeInactive.
        Assert.Null(w.Get("Quiz/Box").GetComponentInChildren<Label>());
        Assert.Equal("deep", w.Get("Quiz/Box").GetComponentInChildren<Label>(includeInactive: true)!.Text);
    }
}
