/*
 * Checks scene templates: their parameters, the use and extends forms, their limits and the place
 * an error is blamed on. The first class works with one shared template file, Parts, which the
 * second class borrows for its parameter errors. The second class also generates long or branching
 * chains of templates to reach the depth and object limits from both sides. Scenes meant to load
 * run in a TestWorld and are inspected through its runtime; faulty ones go through
 * TestWorld.Errors.
 */
using System.Text;
using Shizuku.Platform.Scenes;
using Shizuku.Platform.Tests.Components;
using Shizuku.Platform.Tests.Support;
using Shizuku.Platform.UI;

namespace Shizuku.Platform.Tests.Scenes;

public sealed class TemplateTests
{
    /// <summary>
    /// Answer has a single object and Stair a list of objects, a difference the misuse cases rely
    /// on: use needs the first form and extends the second. The params lines give defaults, so a
    /// scene may leave any of them out.
    /// </summary>
    internal static readonly (string, string) Parts = ("scenes/templates/parts.yaml", """
        templates:
          Answer:
            params: { n: 1, text: "?", y: 0 }
            object:
              name: Ans${n}
              rect: [0, $y, 400, 100]
              components:
                - Probe: { target: "Ans${n}/Label" }
                - Button: { onClick: [Probe.Clicked] }
              children:
                - name: Label
                  components:
                    - Label: { text: $text }
          Stair:
            params: { title: "" }
            objects:
              - name: Floor
                components:
                  - Label: { text: "${title} floor" }
              - name: Exit
        """);

    [Fact]
    public void An_object_template_used_twice_makes_two_independent_copies_from_its_params()
    {
        // The second use gives no y, so its Rect.Y must come from the default 0, while the first
        // gets 100.
        using var w = TestWorld.Start(("Q", """
            objects:
              - use: Answer
                params: { n: 1, text: "Yes", y: 100 }
              - use: Answer
                params: { n: 2, text: "No" }
            """), Parts);
        Assert.Equal(["Ans1", "Ans2"], w.Runtime.SceneRoots.Select(r => r.Name));
        Assert.Equal("Yes", w.Get<Label>("Ans1/Label").Text);
        Assert.Equal("No", w.Get<Label>("Ans2/Label").Text);
        Assert.Equal(100, w.Get("Ans1").Rect.Y);
        Assert.Equal(0, w.Get("Ans2").Rect.Y);
        // The target path contains ${n}, so the second copy must resolve it to Ans2/Label, its own
        // child and not the first copy's.
        Assert.Same(w.Get("Ans2/Label"), w.Get<Probe>("Ans2").target);
        // The handler names no target although two Probes exist; the one on the button's own
        // object must receive the press, which the journal shows as Ans2.
        w.Get<Button>("Ans2").Press();
        Assert.Equal(["Clicked Ans2"], Journal.Entries);
    }

    [Fact]
    public void A_scene_extends_a_template_and_adds_its_own_objects_after_it()
    {
        using var w = TestWorld.Start(("Third", """
            extends: Stair
            params: { title: Third }
            objects:
              - name: Extra
            """), Parts);
        Assert.Equal(["Floor", "Exit", "Extra"], w.Runtime.SceneRoots.Select(r => r.Name));
        Assert.Equal("Third floor", w.Get<Label>("Floor").Text);
    }

    /// <summary>
    /// In the last two cases the scene picks the wrong form of template, yet the error is placed in
    /// the template file, so the prefix stops before the line number.
    /// </summary>
    [Theory]
    [InlineData("objects:\n  - use: Answer\n    params: { m: 1 }\n", "scenes/S.yaml:3: ", "template \"Answer\" has no parameter \"m\"")]
    [InlineData("extends: Answer\n", "scenes/templates/parts.yaml:", "must hold a list of objects")]
    [InlineData("objects:\n  - use: Stair\n", "scenes/templates/parts.yaml:", "an object is a mapping")]
    public void Template_misuse_names_the_file_and_line(string scene, string prefix, string message)
    {
        var e = Assert.Single(TestWorld.Errors(("S", scene), Parts));
        Assert.StartsWith(prefix, e.Message);
        Assert.Contains(message, e.Message);
    }
}

public sealed class TemplateLimitTests
{
    /// <summary>
    /// Past this time WaitAsync throws, so a load that hangs or grows exponentially fails the test.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(20);

    /// <summary>Template files of a chain T0 → T1 → … where each uses the next <paramref name="uses"/> times.</summary>
    private static (string, string)[] Chain(int length, int uses)
    {
        // The chain may be too long for one file, so it is spread over several, and a template may
        // use one defined in the next file.
        var files = new List<(string, string)>();
        var sb = new StringBuilder("templates:\n");
        for (var i = 0; i < length; i++)
        {
            // For i = 0 and uses = 3 this gives three "{ use: T1 }" children. The last template
            // gets none, which ends the chain.
            var kids = i + 1 < length ? string.Join(", ", Enumerable.Repeat($"{{ use: T{i + 1} }}", uses)) : "";
            sb.Append("  T").Append(i).Append(":\n    object: { name: N").Append(i).Append(", children: [").Append(kids).Append("] }\n");
            // The length is tested after a template is appended, so the 4096 held back leaves room
            // for the next one and keeps the file under the reader's size limit.
            if (sb.Length <= YamlReader.MaxBytes - 4096) continue;
            files.Add(($"scenes/templates/chain{files.Count}.yaml", sb.ToString()));
            sb.Clear().Append("templates:\n");
        }
        files.Add(($"scenes/templates/chain{files.Count}.yaml", sb.ToString()));
        // The scene goes last, so a caller can cut it off with [..^1] and supply its own.
        return [.. files, ("S", "objects:\n  - use: T0\n")];
    }

    /// <summary>
    /// The first two cases break the depth limit. The third stays within it at 15 levels, but
    /// tripling at each level would make 1 + 3 + 9 + … + 3^14 = 7,174,453 objects, so the object
    /// limit has to stop it during expansion.
    /// </summary>
    [Theory]
    [InlineData(4_000, 1, "more than 16 deep")]
    [InlineData(100_000, 1, "more than 16 deep")]
    [InlineData(15, 3, "more than 20000 objects")]
    public async Task A_hostile_chain_of_templates_is_refused_quickly_without_overflowing(int length, int uses, string message)
    {
        var files = Chain(length, uses);
        var errors = await Task.Run(() => TestWorld.Errors(files)).WaitAsync(Limit);
        var e = Assert.Single(errors);
        Assert.Contains(message, e.Detail);
        // The error may be placed in the scene or in any of the chain's files, depending on where
        // the limit is met.
        Assert.Matches(@"^scenes/(templates/chain\d+|S)\.yaml:\d+: ", e.Message);
    }

    [Fact]
    public void Sixteen_nested_templates_and_many_uses_are_fine()
    {
        // 500 uses of a 16-object chain make 8,000 objects, below the limit of 20,000, and 16
        // levels is the deepest nesting allowed.
        var scene = "objects:\n" + string.Concat(Enumerable.Range(0, 500).Select(i => $"  - use: T0\n    name: Use{i}\n"));
        var files = Chain(16, 1)[..^1].Append(("S", scene)).ToArray();
        using var w = new TestWorld(TestWorld.Files(files));
        Assert.True(w.Runtime.LoadSceneNow("S"));
        Assert.Equal(500, w.Runtime.SceneRoots.Count);
        // The name given at the use replaces N0 on the root, while the nested objects keep N1 to
        // N15. Finding the last one proves the full depth was built.
        Assert.NotNull(w.Runtime.FindAny("Use499/N1/N2/N3/N4/N5/N6/N7/N8/N9/N10/N11/N12/N13/N14/N15"));
    }

    [Fact]
    public void Every_broken_template_of_a_file_is_reported_and_the_sound_ones_still_serve()
    {
        var errors = TestWorld.Errors(("scenes/templates/t.yaml", """
            templates:
              NoBody: { params: { a: 1 } }
              Misspelt: { parms: { a: 1 }, object: { name: M } }
              Good: { object: { name: G } }
              Flat: 3
            """), ("S", "objects:\n  - use: Good\n"));
        Assert.Equal([2, 3, 5], errors.Select(e => e.Line).Order());
        Assert.Contains(errors, e => e.Detail.Contains("unknown template \"Misspelt\" key \"parms\"", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("    params: { y: high }\n", 3, "rect: a number is expected")]
    [InlineData("    params: { text: [1, 2] }\n", 3, "a text is expected")]
    [InlineData("    params:\n      n: 1\n      y: { a: 1 }\n", 5, "rect: a number is expected")]
    public void An_error_in_a_template_parameter_names_the_scene_line_that_gives_it(string given, int line, string message)
    {
        var e = Assert.Single(TestWorld.Errors(("S", "objects:\n  - use: Answer\n" + given), TemplateTests.Parts));
        Assert.StartsWith($"scenes/S.yaml:{line}: ", e.Message);
        Assert.Contains(message, e.Message);
    }
}
