using System.Globalization;
using Shizuku.Game.Services;
using Shizuku.Platform.Core;
using Shizuku.Platform.Services;

namespace Shizuku.Game.Flow;

/// <summary>
/// The banner at the foot of the menu and result screens: each screen that holds one requests a
/// new banner as it starts. On the desktop the strip goes with the screen that holds it, since the
/// play screens keep their buttons at the foot. With advertising turned off nothing is requested.
/// </summary>
public sealed class BannerAds : Component
{
    private static IBannerView? bannerView1;

    public override void Start()
    {
        if (!Links.Settings.Advertising.Enabled) return;
        Runtime.Services.Screen.KeepAwake = true;
        var ads = Runtime.Services.Advertising;
        ads.InitializeMediation();
        ads.Initialize(static () => { });
        HouseAds.For(Runtime);
        RequestBanner1();
    }

    public void RequestBanner1()
    {
        bannerView1?.Destroy();
        var screen = Runtime.Services.Screen;
        var ads = Runtime.Services.Advertising;
        var pixels = screen.SafeArea.Width > 0 ? screen.SafeArea.Width : screen.Width;
        var width = (int)(pixels / ads.DeviceScale);
        Runtime.Log.Write("requesting width: " + width.ToString(CultureInfo.InvariantCulture));
        var size = ads.AdaptiveBannerSize(width);
        bannerView1 = ads.CreateBanner(Links.Settings.Advertising.BannerUnit, size, BannerPosition.Bottom);
        bannerView1.Load();
    }

    public override void OnDestroy() => bannerView1?.Hide();

    public static void DeleteInstance()
    {
        bannerView1?.Hide();
        bannerView1?.Destroy();
        bannerView1 = null;
    }

    [ClassWideReset]
    private static void Reset() => bannerView1 = null;
}
