namespace Shizuku.Platform.Services;

/// <summary>
/// The desktop's advertising: our own house advertisements for the maker's other games. They need
/// no network, but a load still takes a moment (<see cref="LoadSeconds"/>, counted by the holder's
/// polls) so that the screens see the same load, loaded, shown order as with a network. Switched
/// off, nothing ever loads and no banner shows. The game draws <see cref="Banner"/> and
/// <see cref="Card"/>; the card closes with <see cref="CloseCard"/>.
/// </summary>
public sealed class HouseAdvertising(bool enabled, Func<float>? deviceScale = null, float loadSeconds = 1.5f) : IAdvertising
{
    public bool Enabled { get; } = enabled;
    public float LoadSeconds { get; } = loadSeconds;
    public float DeviceScale => deviceScale?.Invoke() ?? 1f;

    /// <summary>The banner on screen, or null.</summary>
    public HouseBanner? Banner { get; internal set; }

    /// <summary>The interstitial covering the screen, or null.</summary>
    public HouseInterstitial? Card { get; internal set; }

    public void InitializeMediation() { }

    public void Initialize(Action onComplete) => onComplete();

    // A house banner keeps the usual proportion of an anchored banner: about a sixth of its width, 50 to 90 high.
    public BannerSize AdaptiveBannerSize(int width) => new(width, Math.Clamp(width / 6, 50, 90));

    public IBannerView CreateBanner(string unitId, BannerSize size, BannerPosition position) => new HouseBanner(this, unitId, size, position);

    public IInterstitial CreateInterstitial(string unitId) => new HouseInterstitial(this, unitId);

    public void CloseCard() => Card = null;
}

public sealed class HouseBanner(HouseAdvertising owner, string unitId, BannerSize size, BannerPosition position) : IBannerView
{
    private bool destroyed;

    public string UnitId { get; } = unitId;
    public BannerSize Size { get; } = size;
    public BannerPosition Position { get; } = position;

    public void Load()
    {
        if (!destroyed && owner.Enabled) owner.Banner = this;
    }

    public void Hide()
    {
        if (owner.Banner == this) owner.Banner = null;
    }

    public void Destroy()
    {
        Hide();
        destroyed = true;
    }
}

public sealed class HouseInterstitial(HouseAdvertising owner, string unitId) : IInterstitial
{
    private bool destroyed, loading;
    private float waited;

    public string UnitId { get; } = unitId;
    public bool IsLoaded { get; private set; }

    public void Load()
    {
        if (destroyed || !owner.Enabled || IsLoaded) return;
        (loading, waited) = (true, 0);
        Poll(0);
    }

    public void Poll(float seconds)
    {
        if (!loading) return;
        waited += seconds;
        if (waited < owner.LoadSeconds) return;
        (loading, IsLoaded) = (false, true);
    }

    public void Show()
    {
        if (!IsLoaded) return;
        IsLoaded = false;
        owner.Card = this;
    }

    public void Destroy()
    {
        destroyed = true;
        (IsLoaded, loading) = (false, false);
        if (owner.Card == this) owner.Card = null;
    }
}
