using Shizuku.Game.Services;
using Shizuku.Platform.Assets;
using Shizuku.Platform.Core;
using Shizuku.Platform.Services;
using Shizuku.Platform.UI;

namespace Shizuku.Game.Flow;

/// <summary>
/// Draws the desktop's house advertisements over every screen: the banner strip at the foot of the
/// screen while a banner is up, and the full-screen card of an interstitial while it is shown. The
/// card holds the screen under it (its countdowns wait, the music plays on) and offers 「とじる」
/// after a moment. One layer lives for the whole run, kept across loads.
/// </summary>
public sealed class HouseAds : Component
{
    /// <summary>How long the card stays up before it can be closed.</summary>
    public const float CloseAfter = 2f;

    private const string LayerName = "HouseAds";
    private HouseAdvertising? ads;
    private GameObject? banner, card, closeButton;
    private HouseBanner? bannerShown;
    private HouseInterstitial? cardShown;
    private HouseGame? bannerGame, cardGame;
    private float cardSeconds;

    /// <summary>The layer of this runtime, made the first time an advertisement is asked for; null when the network is not ours.</summary>
    public static HouseAds? For(Runtime runtime)
    {
        if (runtime.Services.Advertising is not HouseAdvertising) return null;
        foreach (var root in runtime.PersistentRoots)
            if (root.Name == LayerName && root.IsAlive && root.GetComponent<HouseAds>() is { } layer) return layer;
        var go = runtime.CreateObject(LayerName);
        go.Rect = new RectBox(0, 0, 1080, 1920);
        runtime.DontDestroyOnLoad(go);
        return go.AddComponent<HouseAds>();
    }

    /// <summary>Takes the advertisements off the picture (a share card is being saved) or puts them back.</summary>
    public static void Conceal(Runtime runtime, bool hidden)
    {
        foreach (var root in runtime.PersistentRoots)
            if (root.Name == LayerName) root.SetActive(!hidden);
    }

    public override void Awake() => ads = Runtime.Services.Advertising as HouseAdvertising;

    public override void Update()
    {
        if (ads is null) return;
        if (!ReferenceEquals(ads.Banner, bannerShown)) ShowBanner(ads.Banner);
        if (!ReferenceEquals(ads.Card, cardShown)) ShowCard(ads.Card);
        if (cardShown is null) return;
        cardSeconds += Runtime.DeltaTime;
        closeButton?.SetActive(cardSeconds >= CloseAfter);
    }

    /// <summary>The card's 「とじる」: the screen under it goes on.</summary>
    public void CloseCard() => ads?.CloseCard();

    public void OpenBannerGame() => OpenGame(bannerGame);

    public void OpenCardGame() => OpenGame(cardGame);

    private void OpenGame(HouseGame? game)
    {
        if (game is not null) Links.Open(Runtime, game.Link);
    }

    /// <summary>The pictures a banner can show: the strip and every cover.</summary>
    public static IEnumerable<string> BannerPictures => HouseGame.Covers.Select(c => "ad_cover_" + c).Prepend("ad_strip");

    /// <summary>The covers each shown in place of the first: a banner shows one, picked at random.</summary>
    public static IEnumerable<(string Picture, string InPlaceOf)> CoverLooks =>
        HouseGame.Covers.Skip(1).Select(c => ("ad_cover_" + c, "ad_cover_" + HouseGame.Covers[0]));

    /// <summary>The pictures a banner or a card can show.</summary>
    public static IEnumerable<string> Pictures => BannerPictures.Concat(["white", "panel"]);

    private HouseGame? Pick()
    {
        var games = Links.Settings.Advertising.Games;
        return games.Count == 0 ? null : games[Runtime.Random.Range(0, games.Count)];
    }

    private void ShowBanner(HouseBanner? shown)
    {
        bannerShown = shown;
        Runtime.Destroy(banner);
        banner = null;
        if (shown is null || (bannerGame = Pick()) is not { } game) return;
        // The strip keeps the banner's proportion across the canvas width.
        var height = Math.Clamp(1080f * shown.Size.Height / Math.Max(1, shown.Size.Width), 100f, 130f);
        banner = OverlayKit.Picture(gameObject, "AdBanner", new RectBox(0, -960 + height / 2, 1080, height), "ad_strip", Color32.White);
        var tap = banner.AddComponent<Button>();
        tap.onClick.Add(new Binding(this, typeof(HouseAds).GetMethod(nameof(OpenBannerGame))!, null));
        var cover = height - 24;
        OverlayKit.Picture(banner, "Cover", new RectBox(-540 + 20 + cover / 2, 0, cover, cover), "ad_cover_" + game.Cover, Color32.White, takesTaps: false);
        var left = -540 + 40 + cover;
        var textWidth = 1080 - 60 - cover - 40;
        OverlayKit.Text(banner, "Title", new RectBox(left + textWidth / 2, height * 0.18f, textWidth, height * 0.45f), game.Title, 44, Ink, TextAnchor.MiddleLeft);
        OverlayKit.Text(banner, "Tagline", new RectBox(left + textWidth / 2, -height * 0.24f, textWidth, height * 0.4f), game.Tagline, 28, Soft, TextAnchor.MiddleLeft);
        OverlayKit.Text(banner, "Tag", new RectBox(490, height / 2 - 22, 80, 36), Runtime.Strings["ads.tag"], 24, Soft);
    }

    private void ShowCard(HouseInterstitial? shown)
    {
        cardShown = shown;
        Runtime.Destroy(card);
        (card, closeButton, cardSeconds) = (null, null, 0);
        Runtime.SceneHeld = shown is not null;
        if (shown is null) return;
        if ((cardGame = Pick()) is not { } game)
        {
            ads?.CloseCard();
            return;
        }
        card = OverlayKit.Picture(gameObject, "AdCard", new RectBox(0, 0, 1080, 1920), "white", new Color32(40, 30, 60, 235));
        var panel = OverlayKit.Picture(card, "Panel", new RectBox(0, 40, 900, 1360), "panel", Color32.White);
        OverlayKit.Text(panel, "Tag", new RectBox(-330, 630, 160, 50), Runtime.Strings["ads.tag"], 30, Soft);
        OverlayKit.Text(panel, "Heading", new RectBox(0, 560, 780, 70), Runtime.Strings["ads.heading"], 38, Soft);
        OverlayKit.Picture(panel, "Cover", new RectBox(0, 170, 640, 640), "ad_cover_" + game.Cover, Color32.White, takesTaps: false);
        OverlayKit.Text(panel, "Title", new RectBox(0, -230, 800, 100), game.Title, 76, Ink);
        OverlayKit.Text(panel, "Tagline", new RectBox(0, -340, 760, 110), game.Tagline, 38, Soft);
        OverlayKit.Button(panel, "Store", new RectBox(0, -510, 560, 130), "button_pink", Runtime.Strings["ads.store"], 52, Ink, this, nameof(OpenCardGame));
        var close = OverlayKit.Button(card, "Close", new RectBox(0, -780, 400, 110), "button_lavender", Runtime.Strings["ads.close"], 46, Ink, this, nameof(CloseCard));
        close.cancel = true;
        closeButton = close.gameObject;
        closeButton.SetActive(false);
    }

    private static readonly Color32 Ink = new(72, 52, 70);
    private static readonly Color32 Soft = new(128, 104, 124);
}
