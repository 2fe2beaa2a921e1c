/*
 * Checks when interstitials and banners are requested, shown and released, by driving the real
 * scenes with script commands and reading what reached the advertising service. Most tests put a
 * recorder in place of that service through WithRecorder, finish loads by hand or at once, run
 * some frames and compare the recorded calls. The last test uses the house advertising instead and
 * looks at the objects it puts on screen.
 */
using Shizuku.Game.Horror;
using Shizuku.Game.Flow;
using Shizuku.Platform.Services;

namespace Shizuku.Game.Tests;

/// <summary>
/// Interstcel.IsLoaded and RealStart.F are static, so these tests must not overlap with others that
/// touch them; xunit runs the classes of one collection one after another.
/// </summary>
[Collection("game")]
public sealed class AdvertisingTests
{
    private const string InterstitialUnit = "house-0000000000000000/1000000002";

    /// <summary>
    /// The world starts without a scene, so the recorder is in place before any scene can ask for
    /// an advertisement. The caller disposes the world.
    /// </summary>
    private static (GameWorld World, RecordingAdvertising Ads) WithRecorder(string? dataDir = null)
    {
        var w = new GameWorld(null, dataDir);
        var ads = new RecordingAdvertising();
        w.Runtime.Services.Advertising = ads;
        return (w, ads);
    }

    [Fact]
    public void One_holder_loads_one_advertisement_that_is_shown_once_until_navigation_releases_it()
    {
        var (w, ads) = WithRecorder();
        using var _ = w;
        w.Do("load No1Score", "frames 30");
        // Banner calls land in the same list, so only those with the interstitial prefix are
        // compared. The load is still pending, which is why 30 frames show nothing.
        Assert.Equal([$"interstitial create {InterstitialUnit}", "interstitial load"], ads.Calls.Where(c => c.StartsWith("interstitial", StringComparison.Ordinal)));
        Assert.Equal(0, ads.InterstitialsShown);

        ads.CompleteLoads();
        w.Do("frames 30");
        Assert.Equal(1, ads.InterstitialsShown);
        // Showing uses the advertisement up: the holder stays, but nothing is loaded any more.
        Assert.False(Interstcel.IsLoaded);

        // Another screen with a holder keeps the first holder and its shown advertisement.
        w.Do("load TheScore", "frames 30");
        // The list covers the whole run, so a single create here means the second screen made none
        // of its own.
        Assert.Single(ads.Calls, c => c.StartsWith("interstitial create", StringComparison.Ordinal));
        Assert.Equal(1, ads.InterstitialsShown);

        w.Do("call GameStart.SelectMode", "frames 1");
        Assert.Equal("interstitial destroy", ads.Calls.Last(c => c.StartsWith("interstitial", StringComparison.Ordinal)));
        Assert.Null(Interstcel.Instance(w.Runtime));
        // Releasing again with no holder left must pass quietly.
        Interstcel.DeleteInstance(w.Runtime);

        // After the release the same screen starts over with a new advertisement, hence totals of
        // two created and two shown.
        w.Do("load No1Score", "frames 1");
        Assert.Equal(2, ads.Calls.Count(c => c.StartsWith("interstitial create", StringComparison.Ordinal)));
        ads.CompleteLoads();
        w.Do("frames 2");
        Assert.Equal(2, ads.InterstitialsShown);
    }

    [Fact]
    public void The_hint_of_the_arrow_game_shows_one_advertisement_in_a_whole_run()
    {
        var (w, ads) = WithRecorder();
        using var _ = w;
        w.Do("load Escape", "frames 2");
        // The advertisement is ready but the round does not show it by itself; only the tap on the
        // hint does.
        ads.CompleteLoads();
        w.Do("frames 2");
        Assert.Equal(0, ads.InterstitialsShown);

        w.Do("tap HintButton", "frames 2");
        Assert.Equal(1, ads.InterstitialsShown);

        // A fresh holder's advertisement, loaded later in the run, is not shown for the hint again.
        Interstcel.DeleteInstance(w.Runtime);
        w.Do("load Escape", "frames 2", "tap HintButton");
        ads.CompleteLoads();
        w.Do("frames 5");
        // An advertisement is ready at this point, so the unchanged count comes from the
        // once-a-run rule and not from a missing load.
        Assert.True(Interstcel.IsLoaded);
        Assert.Equal(1, ads.InterstitialsShown);
    }

    [Fact]
    public void The_advertisement_owed_by_the_black_out_is_shown_once_back_on_the_stairs()
    {
        var (w, ads) = WithRecorder();
        using var _ = w;
        ads.LoadAtOnce = true;
        w.Do("load ReStart", "frames 2");
        Assert.True(Interstcel.IsLoaded);
        // The flag stands for an advertisement owed. Black returns to ReStart by itself within 1.6
        // seconds, where the showing clears the flag, so the second trip through Black shows
        // nothing more.
        RealStart.F = true;
        w.Do("load Black", "wait 1.6", "expect scene ReStart", "frames 2");
        Assert.Equal(1, ads.InterstitialsShown);
        Assert.False(RealStart.F);
        w.Do("load Black", "wait 1.6", "expect scene ReStart", "frames 2");
        Assert.Equal(1, ads.InterstitialsShown);
    }

    [Fact]
    public void Advertising_turned_off_in_the_settings_loads_and_shows_nothing()
    {
        var dir = Directory.CreateTempSubdirectory("shizuku-game-test-").FullName;
        // The settings must be on disk before the world is built over this folder.
        File.WriteAllText(Path.Combine(dir, "settings.yaml"), "advertising:\n  enabled: false\n");
        var (w, ads) = WithRecorder(dir);
        using var _ = w;
        // Loads would finish immediately, so a pending load cannot be the reason that nothing is
        // shown.
        ads.LoadAtOnce = true;
        w.Do("load Title", "frames 2", "load No1Score", "frames 10", "load TheScore", "frames 10");
        Assert.Empty(ads.Calls);
        Assert.False(Interstcel.IsLoaded);
        Assert.DoesNotContain(w.Log.Lines, l => l.StartsWith("requesting width", StringComparison.Ordinal));
    }

    /// <summary>
    /// The width is pixels divided by the device scale: 1080 / 2.625 = 411.43 gives 411, and 1000 /
    /// 2 gives 500. A safe area of zero width falls back to the whole screen.
    /// </summary>
    [Theory]
    [InlineData(1080, -1, 2.625f, 411)]
    [InlineData(1080, 0, 2.625f, 411)]
    [InlineData(1080, 1000, 2f, 500)]
    public void The_banner_is_as_wide_as_the_safe_area_in_the_networks_units(int screenWidth, int safeWidth, float scale, int expected)
    {
        var (w, ads) = WithRecorder();
        using var _ = w;
        ads.DeviceScale = scale;
        var screen = (FixedScreen)w.Runtime.Services.Screen;
        screen.Width = screenWidth;
        // A negative width in the test data means that the screen's safe area is left as it was.
        if (safeWidth >= 0) screen.Safe = new ScreenRect(0, 0, safeWidth, 1920);
        w.Do("load Select", "frames 1");
        Assert.Contains($"requesting width: {expected}", w.Log.Lines);
        Assert.Equal(["mediation", "initialize", $"banner size {expected}", $"banner create house-0000000000000000/1000000001 {expected}x50 Bottom", "banner load"], ads.Calls);
        Assert.True(screen.KeepAwake);

        // Each screen with a banner replaces it; a screen without one takes the strip away.
        w.Do("load QuizSelect", "frames 1");
        // Skips the five calls of the first banner, leaves out creation and repeated setup, and
        // rewrites the row's width to 411 so that one expected list serves all rows.
        Assert.Equal(["banner hide", "banner destroy", "banner size 411", "banner load"], ads.Calls.Skip(5).Where(c => !c.StartsWith("banner create", StringComparison.Ordinal) && c is not ("mediation" or "initialize")).Select(c => c.Replace($" {expected}", " 411", StringComparison.Ordinal)));
        w.Do("load No1Quiz", "frames 1");
        Assert.Equal("banner hide", ads.Calls[^1]);
    }

    [Fact]
    public void The_house_card_comes_after_its_load_holds_the_screen_and_closes_after_a_moment()
    {
        using var w = new GameWorld(null);
        var ads = new HouseAdvertising(enabled: true, null, loadSeconds: 1f);
        w.Runtime.Services.Advertising = ads;
        // The load takes one second: after 0.5 there is no card, after 1.1 there is one.
        w.Do("load No1Score", "wait 0.5");
        Assert.Null(ads.Card);
        w.Do("wait 0.6");
        Assert.NotNull(ads.Card);
        Assert.True(w.Runtime.SceneHeld);
        Assert.True(w.Active("HouseAds/AdCard"));
        Assert.False(w.Active("HouseAds/AdCard/Close"));
        Assert.True(w.Active("HouseAds/AdBanner"));
        w.Do("wait 2.1");
        Assert.True(w.Active("HouseAds/AdCard/Close"));
        w.Do("key Escape", "frames 2");
        Assert.Null(ads.Card);
        Assert.False(w.Runtime.SceneHeld);
        Assert.Null(w.Runtime.FindAny("HouseAds/AdCard"));
        // Waits well past another load time to show that closing the card does not bring a second
        // one.
        w.Do("wait 3");
        Assert.Null(ads.Card);
        Assert.False(Interstcel.IsLoaded);
    }
}
