/*
 * Builds the chooser in code and runs its actions. Open clears earlier panels from the scene
 * roots, takes the look and result text from a TwitterScore among the runtime's objects, then
 * calls Build, whose buttons are wired to the public methods by name. Saving takes two steps:
 * SaveImage swaps the box for the card and requests a capture, and Saved, passed as the callback,
 * swaps them back and reports the outcome.
 */
using Shizuku.Game.Flow;
using Shizuku.Platform.Assets;
using Shizuku.Platform.Core;
using Shizuku.Platform.Services;
using Shizuku.Platform.UI;

namespace Shizuku.Game.Services;

/// <summary>
/// The share chooser over a screen: 「コピー」 puts the message on the clipboard, 「画像で保存」
/// saves a share card (the logo, the screen's result and the message, in the screen's look) as a
/// PNG in the data folder. The panel goes with its screen.
/// </summary>
public sealed class SharePanel : Component
{
    public const string ObjectName = "SharePanel";

    private string message = "";
    private bool horror;
    private string result = "";
    /// <summary>
    /// Build sets box and status, which the button handlers then use without a null check; card is
    /// held only from SaveImage until Saved.
    /// </summary>
    private GameObject? box, card;
    private Label? status;

    public string Message => message;
    public string Status => status?.Text ?? "";

    public static SharePanel Open(Runtime runtime, string message)
    {
        foreach (var o in runtime.SceneRoots)
            if (o.Name == ObjectName) runtime.Destroy(o);
        // The first match decides the look; with none, the panel takes the light look and an empty
        // result.
        var source = runtime.AllObjects().Select(o => o.GetComponent<TwitterScore>()).FirstOrDefault(t => t is not null);
        var go = runtime.CreateObject(ObjectName);
        go.Rect = new RectBox(0, 0, 1080, 1920);
        var panel = go.AddComponent<SharePanel>();
        (panel.message, panel.horror, panel.result) = (message, source?.horror ?? false, source?.ResultText ?? "");
        // Must follow the assignment above, because Build reads the look and puts the message into
        // its label.
        panel.Build();
        return panel;
    }

    private Color32 Ink => horror ? new Color32(226, 206, 196) : new Color32(72, 52, 70);

    private void Build()
    {
        var s = Runtime.Strings;
        OverlayKit.Picture(gameObject, "Dim", new RectBox(0, 0, 1080, 1920), "white", new Color32(20, 12, 24, 170));
        box = OverlayKit.Picture(gameObject, "Box", new RectBox(0, 0, 920, 1080), horror ? "panel_dark" : "panel", Color32.White);
        OverlayKit.Text(box, "Heading", new RectBox(0, 430, 800, 90), s["share.heading"], 60, Ink);
        OverlayKit.Text(box, "Message", new RectBox(0, 210, 780, 300), message, 36, Ink);
        var button = horror ? "horror_button" : "button_pink";
        OverlayKit.Button(box, "Copy", new RectBox(0, -20, 560, 120), button, s["share.copy"], 52, Ink, this, nameof(Copy));
        OverlayKit.Button(box, "SaveImage", new RectBox(0, -170, 560, 120), horror ? "horror_button" : "button_sky", s["share.image"], 52, Ink, this, nameof(SaveImage));
        status = OverlayKit.Text(box, "Status", new RectBox(0, -305, 820, 130), "", 30, Ink);
        // Escape closes the panel, as it closes the scenes' own panels.
        OverlayKit.Button(box, "Close", new RectBox(0, -455, 400, 100), horror ? "button_dark" : "button_lavender", s["share.close"], 44, Ink, this, nameof(Close)).cancel = true;
    }

    public void Copy()
    {
        Runtime.Services.Clipboard.SetText(message);
        status!.Text = Runtime.Strings["share.copied"];
    }

    public void SaveImage()
    {
        // The box and the ads are hidden before the frame is requested, to keep them out of the
        // picture; the card hangs under the panel's own object, which stays active.
        box!.SetActive(false);
        HouseAds.Conceal(Runtime, true);
        card = ShareCard.Build(gameObject, horror, result, message);
        Runtime.Services.Capture.SaveNextFrame("share-card", Saved);
    }

    private void Saved(CaptureResult r)
    {
        // Undoes SaveImage's changes whether or not the save succeeded, so the player gets the
        // chooser back with the outcome in its status line.
        Runtime.Destroy(card);
        card = null;
        HouseAds.Conceal(Runtime, false);
        box!.SetActive(true);
        status!.Text = r.Saved ? Runtime.Strings.Format("share.saved", r.Where) : Runtime.Strings.Format("share.notsaved", r.Where);
        Runtime.Log.Write(r.Saved ? $"share card saved: {r.Where}" : $"error: share card not saved: {r.Where}");
    }

    public void Close() => Runtime.Destroy(gameObject);
}
