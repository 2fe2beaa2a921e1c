using Shizuku.Game.Services;
using Shizuku.Platform.Core;
using Shizuku.Platform.Services;

namespace Shizuku.Game.Flow;

/// <summary>
/// Holder of the interstitial advertisement, kept once across loads. It loads one advertisement in
/// its life; the result screens show it once it has loaded, and a shown one no longer reports itself
/// loaded. Navigation removes the holder so that the next scene that holds one loads afresh. With
/// advertising turned off in the settings nothing is ever loaded.
/// </summary>
public sealed class Interstcel : KeepOne<Interstcel, GameObject>
{
    /// <summary>The holder's own object; it becomes the registration.</summary>
    public GameObject? Obj;

    private static IInterstitial? interstitial;

    protected override GameObject Registration => Obj ?? gameObject;
    protected override bool SurvivesLoads => true;

    public static bool IsLoaded => interstitial is { IsLoaded: true };

    /// <summary>Shows the loaded advertisement; one that has not loaded (or was shown) stays away.</summary>
    public static void Show()
    {
        if (interstitial is not { IsLoaded: true } ad) return;
        ad.Show();
    }

    public override void Awake()
    {
        base.Awake();
        if (!IsKept) return;
        var settings = Links.Settings.Advertising;
        if (!settings.Enabled) return;
        interstitial = Runtime.Services.Advertising.CreateInterstitial(settings.InterstitialUnit);
        interstitial.Load();
        HouseAds.For(Runtime);
    }

    public override void Update()
    {
        if (IsKept) interstitial?.Poll(Runtime.DeltaTime);
    }

    public static void DeleteInstance(Runtime runtime)
    {
        if (Instance(runtime) is null) return;
        interstitial?.Destroy();
        interstitial = null;
        Release(runtime);
    }

    [ClassWideReset]
    private static void Reset() => interstitial = null;
}
