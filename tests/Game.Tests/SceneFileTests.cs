using Shizuku.Game.Content;
using Shizuku.Game.Flow;
using Shizuku.Platform.UI;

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

    /// <summary>Canvas height the advertising banner covers at the foot of a screen that holds one.</summary>
    private const float BannerStrip = 160;

    /// <summary>A button that sticks out past the canvas edge, or under the banner, is cut off or hidden in the window and on a phone alike.</summary>
    [Theory]
    [MemberData(nameof(SceneFiles))]
    public void Every_button_lies_wholly_on_the_screen(string scene)
    {
        using var w = new GameWorld(scene);
        w.Frames(180);
        var bottom = UiLayout.CanvasHeight - (w.Runtime.AllObjects().Any(o => o.GetComponent<BannerAds>() is not null) ? BannerStrip : 0);
        foreach (var o in w.Runtime.AllObjects().Where(o => o.activeInHierarchy && o.GetComponent<Button>() is not null && !o.Path.StartsWith("HouseAds", StringComparison.Ordinal)))
        {
            var (topLeft, size) = UiLayout.CanvasRect(o);
            Assert.True(topLeft.X >= 0 && topLeft.Y >= 0 && topLeft.X + size.X <= UiLayout.CanvasWidth && topLeft.Y + size.Y <= bottom,
                $"{scene}: \"{o.Path}\" reaches past the screen ({topLeft.X:0}, {topLeft.Y:0}, {size.X:0} x {size.Y:0})");
        }
    }
}
