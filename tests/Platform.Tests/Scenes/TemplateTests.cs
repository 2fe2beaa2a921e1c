using Shizuku.Platform.Tests.Components;
using Shizuku.Platform.Tests.Support;
using Shizuku.Platform.UI;

namespace Shizuku.Platform.Tests.Scenes;

public sealed class TemplateTests
{
    private static readonly (string, string) Parts = ("scenes/templates/parts.yaml", """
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
        Assert.Same(w.Get("Ans2/Label"), w.Get<Probe>("Ans2").target);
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
