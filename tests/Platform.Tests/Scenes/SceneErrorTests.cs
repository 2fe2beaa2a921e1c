/*
 * Checks that faults in scene and template files are reported with file, line and a message that
 * says what is wrong. TestWorld.Errors takes pairs of name and YAML text and returns the errors
 * found across them. A plain name such as Bad is reported as scenes/Bad.yaml, while a template is
 * given by its full path. Later tests cover many faults in one file, several files together, and
 * templates that refer to themselves. Line numbers count from 1, so adding or removing a line in
 * the YAML moves the expected values.
 */
using Shizuku.Platform.Tests.Support;

namespace Shizuku.Platform.Tests.Scenes;

public sealed class SceneErrorTests
{
    private const string Head = "objects:\n  - name: A\n    components:\n";

    [Theory]
    [InlineData(Head + "      - Nope: {}\n", 4, "object \"A\": unknown component \"Nope\"")]
    [InlineData(Head + "      - Probe:\n          count: 1\n          cout: 2\n", 6, "object \"A\": component Probe: unknown field \"cout\"")]
    [InlineData(Head + "      - Probe: {}\n      - Button:\n          onClick: [Probe.Nope]\n", 6, "unknown handler \"Probe.Nope\"")]
    [InlineData(Head + "      - Button: { onClick: [Ghost.Clicked] }\n", 4, "unknown component \"Ghost\" in handler \"Ghost.Clicked\"")]
    [InlineData(Head + "      - Probe: {}\n      - Button: { onClick: [ { call: Probe.Clicked, arg: A } ] }\n", 5, "handler \"Probe.Clicked\" takes no object")]
    [InlineData(Head + "      - Probe: {}\n      - Button: { onClick: [ { call: Probe.Poke, arg: Missing } ] }\n", 5, "no object at path \"Missing\"")]
    [InlineData(Head + "      - Probe: { target: Missing/Thing }\n", 4, "field \"target\": no object at path \"Missing/Thing\"")]
    [InlineData(Head + "      - Probe: { label: A }\n", 4, "field \"label\": object \"A\" has no Label")]
    [InlineData(Head + "      - Probe: { count: many }\n", 4, "field \"count\": \"many\" is not a whole number")]
    [InlineData(Head + "      - Probe: { speed: fast }\n", 4, "field \"speed\": \"fast\" is not a number")]
    [InlineData(Head + "      - Probe: { flag: maybe }\n", 4, "\"maybe\" is not true or false")]
    [InlineData(Head + "      - Probe: { tint: red }\n", 4, "\"red\" is not a colour")]
    [InlineData(Head + "      - Probe: { anchor: Middle }\n", 4, "\"Middle\" is not one of UpperLeft")]
    [InlineData(Head + "      - Probe: { title: { a: 1 } }\n", 4, "a text is expected, not a mapping")]
    [InlineData(Head + "      - Probe: { words: one }\n", 4, "a list of String is expected")]
    [InlineData(Head + "      - Image: { sprite: nosuch }\n", 4, "field \"sprite\": unknown sprite \"nosuch\"")]
    [InlineData(Head + "      - AudioSource: { clip: nosuch }\n", 4, "unknown sound clip \"nosuch\"")]
    [InlineData("objects:\n  - name: A\n    rect: [1, 2]\n", 3, "object \"A\": rect: a list of 4 numbers is expected")]
    [InlineData("objects:\n  - name: A\n    colour: red\n", 3, "unknown object key \"colour\"")]
    [InlineData("objects:\n  - name: A\n  - use: Nope\n", 3, "unknown template \"Nope\"")]
    [InlineData("objects:\n  - name: A\n  - rect: [0, 0, 1, 1]\n", 3, "object without a \"name\"")]
    [InlineData("scene: Other\nobjects: []\n", 1, "declares scene \"Other\"")]
    [InlineData("objects:\n  - name: A\n    active: [\n", 4, "invalid YAML")]
    public void Scene_file_errors_name_the_file_and_line(string yaml, int line, string message)
    {
        // Each case holds one fault and must give exactly one error, so a fault may not set off
        // further reports.
        var e = Assert.Single(TestWorld.Errors(("Bad", yaml)));
        Assert.StartsWith($"scenes/Bad.yaml:{line}: ", e.Message);
        Assert.Contains(message, e.Message);
    }

    [Theory]
    [InlineData("")]
    [InlineData("# only a comment\n")]
    [InlineData("---\n")]
    [InlineData("objects: []\n")]
    public void An_empty_scene_file_is_an_error(string yaml)
    {
        var e = Assert.Single(TestWorld.Errors(("Empty", yaml)));
        Assert.Matches(@"^scenes/Empty\.yaml:[12]: the scene (file )?is empty", e.Message);
    }

    [Fact]
    public void Every_error_of_a_file_is_reported_and_the_file_is_not_loaded()
    {
        var errors = TestWorld.Errors(("Bad", """
            objects:
              - name: A
                colour: red
                components:
                  - Nope: {}
                  - Probe: { count: many, cout: 2, target: Missing }
              - name: B
                rect: [1, 2]
                children:
                  - name: C
                    components: [ { Image: { sprite: nosuch } } ]
                  - rect: [0, 0, 1, 1]
            """));
        Assert.Equal([3, 5, 6, 6, 6, 8, 11, 12], errors.Select(e => e.Line).Order());
        Assert.All(errors, e => Assert.Equal("scenes/Bad.yaml", e.File));
    }

    [Fact]
    public void Brackets_and_dashes_in_texts_are_plain_text()
    {
        // Outside a string, a run of brackets or of dashes with spaces would open nested lists.
        // Here one run is in quotes and the other in a block text, so neither may count as
        // structure.
        var errors = TestWorld.Errors(("Texty", Head + "      - Label:\n          text: \"" + new string('[', 60) + "\"\n"
            + "  - name: B\n    components:\n      - Label:\n          text: |\n            " + new string('-', 40) + "\n            - - - - - - - - - - - - - - - - - - - - - - - - - - - - - - - - - - - - - - - - - - - - - - - - - -\n"));
        Assert.Empty(errors);
    }

    [Fact]
    public void Every_broken_file_is_reported_and_sound_ones_still_load()
    {
        // Good stands between two broken files: the error in Bad1 must not keep Bad2 from being
        // checked, and Good itself adds nothing to the list.
        var errors = TestWorld.Errors(("Bad1", Head + "      - Nope: {}\n"), ("Good", "objects: [ { name: G } ]"), ("Bad2", "objects: 3\n"));
        Assert.Equal(["scenes/Bad1.yaml", "scenes/Bad2.yaml"], errors.Select(e => e.File));
    }

    /// <summary>
    /// Loop uses itself directly. Ping does so through Pong, whose child uses Ping again, so
    /// looking only at a template's own name would miss it.
    /// </summary>
    [Theory]
    [InlineData("  Loop:\n    object: { use: Loop }\n", "Loop")]
    [InlineData("  Ping:\n    object: { use: Pong }\n  Pong:\n    object:\n      name: P\n      children: [ { use: Ping } ]\n", "Ping")]
    public void A_template_that_uses_itself_is_an_error_not_a_crash(string templates, string used)
    {
        var e = Assert.Single(TestWorld.Errors(("scenes/templates/t.yaml", "templates:\n" + templates), ("S", $"objects:\n  - use: {used}\n")));
        Assert.Contains("uses itself", e.Message);
        // The error may be placed in the template file or in the scene that uses it, but there
        // must be just one for both.
        Assert.Matches(@"^scenes/(templates/t|S)\.yaml:\d+: ", e.Message);
    }
}
