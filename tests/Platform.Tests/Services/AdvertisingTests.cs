/*
 * Checks that the house and recording advertising networks keep the same life cycle for an
 * interstitial: it must be loaded, can be shown once and is dead after Destroy. A shared theory
 * runs both through IAdvertising, and the other tests look at what is particular to each, namely
 * the house card and banner and the recorder's list of calls.
 */
using Shizuku.Platform.Services;

namespace Shizuku.Platform.Tests.Services;

public sealed class AdvertisingTests
{
    public static TheoryData<string> Networks => ["house", "recording"];

    /// <summary>
    /// LoadAtOnce lets the recorder finish a load without CompleteLoads, so both kinds can pass
    /// through the same steps.
    /// </summary>
    private static IAdvertising Make(string kind) =>
        kind == "house" ? new HouseAdvertising(enabled: true) : new RecordingAdvertising { LoadAtOnce = true };

    [Theory]
    [MemberData(nameof(Networks))]
    public void An_interstitial_is_loaded_only_between_its_load_and_its_showing(string kind)
    {
        var ads = Make(kind);
        var ad = ads.CreateInterstitial("unit/1");
        Assert.False(ad.IsLoaded);
        ad.Load();
        // The house network loads by polled time: in the next test 1 is too little and 1.5 enough,
        // so 2 is past the wait.
        ad.Poll(2f);
        Assert.True(ad.IsLoaded);
        ad.Show();
        Assert.False(ad.IsLoaded);
        ad.Show();
        ad.Destroy();
        ad.Load();
        Assert.False(ad.IsLoaded);
    }

    [Fact]
    public void The_house_card_shows_once_and_a_destroyed_banner_stays_away()
    {
        var ads = new HouseAdvertising(enabled: true, () => 2.625f);
        Assert.Equal(2.625f, ads.DeviceScale);
        var ad = ads.CreateInterstitial("unit/1");
        ad.Load();
        ad.Poll(1f);
        Assert.False(ad.IsLoaded);
        ad.Poll(0.5f);
        ad.Show();
        Assert.Same(ad, ads.Card);
        ads.CloseCard();
        // The first showing used up the load, so this call must not bring the card back.
        ad.Show();
        Assert.Null(ads.Card);

        var banner = ads.CreateBanner("unit/2", ads.AdaptiveBannerSize(411), BannerPosition.Bottom);
        banner.Load();
        Assert.Same(banner, ads.Banner);
        banner.Destroy();
        banner.Load();
        Assert.Null(ads.Banner);
    }

    [Fact]
    public void Switched_off_house_advertising_never_loads_or_shows()
    {
        var ads = new HouseAdvertising(enabled: false);
        var ad = ads.CreateInterstitial("unit/1");
        ad.Load();
        ad.Show();
        ads.CreateBanner("unit/2", new BannerSize(320, 50), BannerPosition.Bottom).Load();
        Assert.False(ad.IsLoaded);
        Assert.Null(ads.Card);
        Assert.Null(ads.Banner);
    }

    [Fact]
    public void The_recording_network_completes_loads_when_told_and_counts_what_was_shown()
    {
        // LoadAtOnce is left unset, so the load stays pending until CompleteLoads.
        var ads = new RecordingAdvertising();
        var ad = ads.CreateInterstitial("unit/1");
        ad.Load();
        ad.Show();
        Assert.Equal(0, ads.InterstitialsShown);
        ads.CompleteLoads();
        ad.Show();
        ad.Show();
        Assert.Equal(1, ads.InterstitialsShown);
        // Every Show is recorded, but just the second of the three found a loaded ad and was
        // counted.
        Assert.Equal(["interstitial create unit/1", "interstitial load", "interstitial show", "interstitial show", "interstitial show"], ads.Calls);
    }
}
