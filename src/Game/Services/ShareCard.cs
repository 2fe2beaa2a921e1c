using Shizuku.Platform.Assets;
using Shizuku.Platform.Core;

namespace Shizuku.Game.Services;

/// <summary>
/// The picture a player saves to share: the game's logo, the result of the screen and the message,
/// on the backdrop of the quiz or the horror side.
/// </summary>
internal static class ShareCard
{
    public static GameObject Build(GameObject parent, bool horror, string result, string message)
    {
        var s = parent.Runtime.Strings;
        var card = OverlayKit.Picture(parent, "Card", new RectBox(0, 0, 1080, 1920), horror ? "newtitle_bg" : "title_bg", Color32.White);
        var plate = OverlayKit.Picture(card, "LogoPlate", new RectBox(0, 520, 1000, 330), horror ? "panel_dark" : "panel", horror ? Color32.White : new Color32(255, 228, 238));
        OverlayKit.Text(plate, "Logo", new RectBox(0, 40, 960, 180), s["share.logo"], 124, horror ? new Color32(176, 18, 27) : new Color32(107, 79, 158));
        var board = OverlayKit.Picture(card, "Board", new RectBox(0, -200, 940, 820), horror ? "panel_dark" : "panel", Color32.White);
        var ink = horror ? new Color32(226, 206, 196) : new Color32(72, 52, 70);
        OverlayKit.Text(board, "Result", new RectBox(0, 200, 860, 300), result, 72, horror ? new Color32(200, 20, 31) : new Color32(208, 86, 122));
        OverlayKit.Text(board, "Message", new RectBox(0, -130, 840, 420), message, 42, ink);
        return card;
    }
}
