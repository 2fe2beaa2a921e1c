using System.Diagnostics;
using Shizuku.Platform.Assets;
using Shizuku.Platform.Raylib;

namespace Shizuku.Desktop.Tests;

/// <summary>The window tells the preparation ahead when a scene is on screen, however little its frame drew.</summary>
[Collection(WindowCollection.Name)]
public sealed class ScenesAheadWindowTests
{
    [DisplayFact]
    public void A_scene_that_looks_like_the_one_before_still_prepares_its_next_scenes()
    {
        static string Plain(string name) => $"scene: {name}\nobjects:\n  - use: Background\n    params: {{ sprite: quiz_bg }}\n";
        using var w = new WindowWorld("AheadFirst", ("AheadFirst", Plain("AheadFirst")), ("AheadSecond", Plain("AheadSecond")));
        var driver = (WindowDriver)w.Host.Driver;
        var ahead = new ScenesAhead(w.Runtime.Assets, s => s == "AheadSecond" ? ["AheadThird"] : [], s => s == "AheadThird" ? ["newtitle_bg"] : []);
        driver.Ahead = ahead;
        Assert.Equal(["ok"], w.Do("frames 3"));
        var picture = w.Runtime.Assets.GetSprite("newtitle_bg")!;
        Assert.DoesNotContain(picture, ahead.Held);

        // Both scenes show the same background: the second one's frames leave the window as it is.
        w.Runtime.LoadScene("AheadSecond");
        var start = Stopwatch.GetTimestamp();
        while (!ahead.Held.Contains(picture) && Stopwatch.GetElapsedTime(start) < TimeSpan.FromSeconds(10)) driver.Frame();
        Assert.Contains(picture, ahead.Held);
    }
}
