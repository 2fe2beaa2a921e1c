namespace Shizuku.Platform.Services;

/// <summary>
/// What the game asks of an advertising network: a banner at the foot of the screen and a full-screen
/// interstitial that loads in the background and is shown at most once.
/// </summary>
public interface IAdvertising
{
    /// <summary>Starts the adapter of a further network; called before <see cref="Initialize"/>.</summary>
    void InitializeMediation();

    /// <summary>Starts the network; the callback runs once it is ready. Requests need not wait for it.</summary>
    void Initialize(Action onComplete);

    /// <summary>Screen pixels per density-independent unit.</summary>
    float DeviceScale { get; }

    /// <summary>The banner size for the current orientation at a width in density-independent units.</summary>
    BannerSize AdaptiveBannerSize(int width);

    IBannerView CreateBanner(string unitId, BannerSize size, BannerPosition position);

    IInterstitial CreateInterstitial(string unitId);
}

public readonly record struct BannerSize(int Width, int Height);

public enum BannerPosition
{
    Top,
    Bottom,
}

/// <summary>A banner: shows itself once loaded; a destroyed one is not used again.</summary>
public interface IBannerView
{
    void Load();
    void Hide();
    void Destroy();
}

/// <summary>A full-screen advertisement: loaded only between a completed load and its showing.</summary>
public interface IInterstitial
{
    void Load();
    bool IsLoaded { get; }
    void Show();
    void Destroy();

    /// <summary>Lets a load that runs in the game's own frames go on; a network that loads in the background needs none.</summary>
    void Poll(float seconds) { }
}
