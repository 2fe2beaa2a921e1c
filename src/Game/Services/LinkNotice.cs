/*
 * Puts up a panel with an address that the player can copy by hand when no browser opened. Open
 * builds the whole panel and binds its buttons to Copy and Close on the new component; the address
 * and the status label are stored there for Copy to use later. Links.Open calls it after a failed
 * attempt.
 */
using Shizuku.Platform.Assets;
using Shizuku.Platform.Core;

namespace Shizuku.Game.Services;

/// <summary>「ブラウザを開けませんでした。」 with the address and a button that copies it.</summary>
public sealed class LinkNotice : Component
{
    public const string ObjectName = "LinkNotice";

    private static readonly Color32 Ink = new(72, 52, 70);
    private string address = "";
    private Platform.UI.Label? status;

    public string Address => address;

    public static LinkNotice Open(Runtime runtime, Uri uri)
    {
        // Removes a notice from an earlier failure, so that repeated taps on a link do not stack
        // panels.
        foreach (var o in runtime.SceneRoots)
            if (o.Name == ObjectName) runtime.Destroy(o);
        var go = runtime.CreateObject(ObjectName);
        go.Rect = new RectBox(0, 0, 1080, 1920);
        var notice = go.AddComponent<LinkNotice>();
        notice.address = uri.AbsoluteUri;
        var s = runtime.Strings;
        // Covers the full 1080 by 1920 area and takes taps by default, so the dimmed screen below
        // does not receive them.
        OverlayKit.Picture(go, "Dim", new RectBox(0, 0, 1080, 1920), "white", new Color32(20, 12, 24, 170));
        var box = OverlayKit.Picture(go, "Box", new RectBox(0, 0, 920, 820), "panel", Color32.White);
        OverlayKit.Text(box, "Says", new RectBox(0, 260, 800, 160), s["link.failed"], 42, Ink);
        OverlayKit.Text(box, "Address", new RectBox(0, 90, 820, 150), notice.address, 36, new Color32(76, 92, 170));
        // The handler is looked up by name as a public method without parameters; making Copy
        // private or giving it a parameter would compile but throw when the notice opens.
        OverlayKit.Button(box, "Copy", new RectBox(0, -80, 600, 120), "button_sky", s["link.copy"], 50, Ink, notice, nameof(Copy));
        notice.status = OverlayKit.Text(box, "Status", new RectBox(0, -200, 800, 70), "", 34, Ink);
        OverlayKit.Button(box, "Close", new RectBox(0, -310, 400, 100), "button_lavender", s["link.close"], 44, Ink, notice, nameof(Close)).cancel = true;
        return notice;
    }

    public void Copy()
    {
        Runtime.Services.Clipboard.SetText(address);
        // The status label is set by Open, so this relies on the notice having been made there and
        // not by a bare AddComponent.
        status!.Text = Runtime.Strings["link.copied"];
    }

    /// <summary>
    /// Destroys the notice's root object, and the dimming, box and buttons under it go too.
    /// </summary>
    public void Close() => Runtime.Destroy(gameObject);
}
