using Shizuku.Game.Content;

namespace Shizuku.Game.Tests;

/// <summary>One case per shipped scene file: it is sound, it loads, and a few seconds of it run without an error.</summary>
[Collection("game")]
public sealed class SceneFileTests
{
    public static TheoryData<string> SceneFiles()
    {
        var data = new TheoryData<string>();
        foreach (var path in GameContent.Files.List("scenes").Where(p => !p.StartsWith("scenes/templates/", StringComparison.Ordinal)))
            data.Add(path["scenes/".Length..^".yaml".Length]);
        return data;
    }

    [Theory]
    [MemberData(nameof(SceneFiles))]
    public void The_scene_loads_and_runs(string scene)
    {
        Assert.True(GameWorld.Scenes.Has(scene), $"scenes/{scene}.yaml did not pass the check");
        using var w = new GameWorld(scene);
        Assert.Equal(scene, w.Scene);
        w.Frames(180);
        Assert.Equal(0, w.Runtime.ComponentErrors);
        Assert.DoesNotContain(w.Log.Lines, l => l.StartsWith("error", StringComparison.Ordinal));
    }
}
