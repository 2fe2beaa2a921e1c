/*
 * Stands in for an ad network by appending a line of text to one shared list for each request.
 * Banners and interstitials keep a reference to the object that created them, so their calls land
 * in that same list and the order across ads can be checked. An interstitial waits in the pending
 * list after Load, becomes loaded through CompleteLoads, and is used up by Show.
 */
namespace Shizuku.Platform.Services;

/// <summary>
/// Test double of the advertising network: remembers every call in order ("banner load", …), and
/// completes interstitial loads only when the test says so (or at once with <see cref="LoadAtOnce"/>).
/// </summary>
public sealed class RecordingAdvertising : IAdvertising
{
    private readonly List<Interstitial> pending = [];

    public List<string> Calls { get; } = [];
    public float DeviceScale { get; set; } = 1f;
    public bool LoadAtOnce { get; set; }
    public int InterstitialsShown { get; private set; }

    public void InitializeMediation() => Calls.Add("mediation");

    /// <summary>
    /// The callback runs before this method returns, so calls it makes are listed after
    /// "initialize".
    /// </summary>
    public void Initialize(Action onComplete)
    {
        Calls.Add("initialize");
        onComplete();
    }

    /// <summary>
    /// The height is 50 whatever the width: 320 gives 320x50.
    /// </summary>
    public BannerSize AdaptiveBannerSize(int width)
    {
        Calls.Add($"banner size {width}");
        return new BannerSize(width, 50);
    }

    public IBannerView CreateBanner(string unitId, BannerSize size, BannerPosition position)
    {
        Calls.Add($"banner create {unitId} {size.Width}x{size.Height} {position}");
        return new Banner(this);
    }

    public IInterstitial CreateInterstitial(string unitId)
    {
        Calls.Add($"interstitial create {unitId}");
        return new Interstitial(this);
    }

    /// <summary>Completes every load asked for so far.</summary>
    public void CompleteLoads()
    {
        foreach (var i in pending) i.Complete();
        pending.Clear();
    }

    private sealed class Banner(RecordingAdvertising owner) : IBannerView
    {
        public void Load() => owner.Calls.Add("banner load");
        public void Hide() => owner.Calls.Add("banner hide");
        public void Destroy() => owner.Calls.Add("banner destroy");
    }

    private sealed class Interstitial(RecordingAdvertising owner) : IInterstitial
    {
        /// <summary>
        /// Stays set for good, because a destroyed interstitial may still be in the pending list.
        /// </summary>
        private bool destroyed;

        public bool IsLoaded { get; private set; }

        public void Load()
        {
            owner.Calls.Add("interstitial load");
            if (owner.LoadAtOnce) Complete();
            else owner.pending.Add(this);
        }

        /// <summary>
        /// Completing after Destroy leaves the ad unloaded.
        /// </summary>
        public void Complete() => IsLoaded = !destroyed;

        /// <summary>
        /// One completed load allows one counted show; a call without it is recorded but not
        /// counted.
        /// </summary>
        public void Show()
        {
            owner.Calls.Add("interstitial show");
            if (!IsLoaded) return;
            IsLoaded = false;
            owner.InterstitialsShown++;
        }

        public void Destroy()
        {
            owner.Calls.Add("interstitial destroy");
            destroyed = true;
            IsLoaded = false;
        }
    }
}
