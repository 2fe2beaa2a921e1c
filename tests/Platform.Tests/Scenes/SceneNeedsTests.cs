/*
 * Builds small scenes from YAML text and checks the errors the loader reports when a component's
 * lookup finds nothing or finds too much. Each test hands its texts to TestWorld.Errors, which
 * returns the errors as a list, and then compares the start of the message with a file and line
 * and looks for a phrase inside it. The line numbers in the cases depend on how the text pieces
 * are joined, so a line added to a shared piece moves the expected numbers.
 */
using Shizuku.Platform.Tests.Support;

namespace Shizuku.Platform.Tests.Scenes;

/// <summary>A scene must hold what its components declare they look up, and every path and binding must mean one thing.</summary>
public sealed class SceneNeedsTests
{
    private const string Seeker = """
        objects:
          - name: S
            components: [ Seeker, AudioSource, AudioSource ]

        """;

    private const string Board = "  - name: Board\n    components: [ Label ]\n";

    [Theory]
    [InlineData(Seeker + Board, 0, "")]
    [InlineData(Seeker, 3, "component Seeker looks up the object \"Board\", which the scene does not hold")]
    [InlineData(Seeker + "  - name: Board\n", 3, "needs a Label on the object \"Board\" or below it")]
    [InlineData(Seeker + "  - name: Board\n    children: [ { name: Text, components: [ Label ] } ]\n", 0, "")]
    [InlineData(Seeker + Board + "  - name: Row\n    children: [ { name: Board } ]\n", 3, "2 objects answer to it (lines 4, 7)")]
    [InlineData("objects:\n  - name: S\n    components: [ Seeker, AudioSource ]\n" + Board, 3, "needs 2 AudioSource on its own object, which holds 1")]
    [InlineData(Seeker + Board + "  - name: Go\n    components: [ { Button: { onClick: [ { call: Seeker.Reveal, target: S } ] } } ]\n", 7,
        "handler Seeker.Reveal looks up the object \"Panel/Hint\", which the scene does not hold")]
    [InlineData(Seeker + Board + "  - name: Go\n    components: [ { Button: { onClick: [ { call: Seeker.Reveal, target: S } ] } } ]\n  - name: Panel\n    children: [ { name: Hint } ]\n", 0, "")]
    public void A_scene_lacking_what_a_component_looks_up_fails_with_file_and_line(string yaml, int line, string message)
    {
        var errors = TestWorld.Errors(("Scene", yaml));
        if (line == 0)
        {
            Assert.Empty(errors);
            return;
        }
        var e = Assert.Single(errors);
        Assert.StartsWith($"scenes/Scene.yaml:{line}: object \"", e.Message);
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void A_component_from_a_template_names_the_scene_that_lacks_its_needs()
    {
        // Both scenes use the same template, and Fine supplies the Board that Lacking does not.
        // The single error shows that needs are checked per scene, while the position still points
        // to the components line in the template.
        var errors = TestWorld.Errors(
            ("scenes/templates/t.yaml", "templates:\n  Finder:\n    object: { name: S, components: [ Seeker, AudioSource, AudioSource ] }\n"),
            ("Fine", "objects:\n  - use: Finder\n" + Board),
            ("Lacking", "objects:\n  - use: Finder\n"));
        var e = Assert.Single(errors);
        Assert.StartsWith("scenes/templates/t.yaml:3: ", e.Message);
        Assert.Contains("(in scene Lacking, scenes/Lacking.yaml)", e.Message);
    }

    [Theory]
    [InlineData("  - name: P\n    components: [ { Probe: { target: Twin } } ]\n  - name: Twin\n  - name: Twin\n", 3, "the path \"Twin\" names 2 objects (lines 4, 5)")]
    [InlineData("  - name: P\n    components: [ { Button: { onClick: [ { call: Probe.Poke, arg: Twin } ] } } ]\n  - name: Twin\n  - name: Twin\n", 3, "the path \"Twin\" names 2 objects")]
    [InlineData("  - name: P\n    components: [ { Button: { onClick: [Probe.Clicked] } } ]\n  - name: A\n    components: [ Probe ]\n  - name: B\n    components: [ Probe ]\n", 3,
        "handler Probe.Clicked: 2 objects hold a Probe (\"A\", \"B\"); say which with target:")]
    public void A_path_or_binding_that_could_mean_two_things_is_an_error(string objects, int line, string message)
    {
        var e = Assert.Single(TestWorld.Errors(("Scene", "objects:\n" + objects)));
        Assert.StartsWith($"scenes/Scene.yaml:{line}: ", e.Message);
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void A_binding_to_the_component_on_its_own_object_or_a_named_target_is_not_ambiguous()
    {
        // Two objects hold a Probe here, which would be ambiguous from a third object. A's button
        // finds the one beside it, and B's button names A although B has its own.
        Assert.Empty(TestWorld.Errors(("Scene", """
            objects:
              - name: A
                components: [ Probe, { Button: { onClick: [Probe.Clicked] } } ]
              - name: B
                components: [ Probe, { Button: { onClick: [ { call: Probe.Clicked, target: A } ] } } ]
            """)));
    }
}
