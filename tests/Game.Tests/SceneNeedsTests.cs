/*
 * Loads single scenes through a SceneLibrary over in-memory files and reads the errors it
 * collects. Check puts one scene text beside the shipped templates; the tests feed it either a
 * minimal scene with a lone component or a shipped scene with one object renamed.
 */
using Shizuku.Platform.Scenes;

namespace Shizuku.Game.Tests;

/// <summary>The game's components declare what they look up; a scene that lacks it does not pass the check.</summary>
public sealed class SceneNeedsTests
{
    // The scene beside the shipped templates.
    private static List<ContentException> Check(string yaml, string scene = "Broken")
    {
        // The templates are copied in because a shipped scene may build on them. The other shipped
        // scenes stay out, so the errors concern the scene under test.
        var files = Content.GameContent.Files.List("scenes/templates").ToDictionary(p => p, Content.GameContent.Files.Read);
        files[$"scenes/{scene}.yaml"] = yaml;
        return new SceneLibrary(new MemoryContent(files), GameSetup.Types, GameSetup.CreateAssets()).Errors;
    }

    [Theory]
    [InlineData("TheQuiz", "looks up the object \"QLabel\"")]
    [InlineData("Answer", "looks up the object \"AnsButton1\"")]
    [InlineData("AllTime", "looks up the object \"AllTime\"")]
    [InlineData("ScoreScene", "looks up the object \"Score\"")]
    [InlineData("HyphenationJpn", "needs 1 Label on its own object")]
    public void A_scene_holding_a_component_without_what_it_looks_up_fails(string component, string message)
    {
        // The components entry is on the third line of this text, hence the :3: expected in the
        // errors.
        var errors = Check($"objects:\n  - name: Lone\n    components: [ {component} ]\n");
        Assert.All(errors, e => Assert.StartsWith("scenes/Broken.yaml:3: object \"Lone\": component " + component, e.Message));
        // Assert.All passes on an empty list, so this line is what demands that an error is
        // reported at all.
        Assert.Contains(errors, e => e.Message.Contains(message, StringComparison.Ordinal));
    }

    [Fact]
    public void The_shipped_quiz_scene_without_its_judge_picture_fails()
    {
        var shipped = Content.GameContent.Files.Read("scenes/TheQuiz.yaml");
        var broken = shipped.Replace("name: JudgeImage", "name: JudgePicture", StringComparison.Ordinal);
        // Replace returns the text unchanged if the name is not found; this stops the test from
        // checking an unbroken scene.
        Assert.NotEqual(shipped, broken);
        Assert.Contains(Check(broken, "TheQuiz"), e => e.Message.Contains("looks up the object \"JudgeImage\"", StringComparison.Ordinal));
    }
}
