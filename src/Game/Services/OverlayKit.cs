using Shizuku.Platform.Assets;
using Shizuku.Platform.Core;
using Shizuku.Platform.UI;

namespace Shizuku.Game.Services;

/// <summary>
/// Builds the small panels that the game puts up over a screen from code (the advertisements, the
/// share panel, a link that could not be opened): pictures, texts and buttons bound to a handler.
/// </summary>
internal static class OverlayKit
{
    public static GameObject Picture(GameObject parent, string name, RectBox rect, string? sprite, Color32 color, bool takesTaps = true)
    {
        var go = parent.Runtime.CreateObject(name, parent);
        go.Rect = rect;
        var image = go.AddComponent<Image>();
        (image.sprite, image.color, image.raycastTarget) = (sprite is null ? null : parent.Runtime.Assets.GetSprite(sprite), color, takesTaps);
        return go;
    }

    public static Label Text(GameObject parent, string name, RectBox rect, string text, int size, Color32 color, TextAnchor anchor = TextAnchor.MiddleCenter)
    {
        var go = parent.Runtime.CreateObject(name, parent);
        go.Rect = rect;
        var label = go.AddComponent<Label>();
        (label.Text, label.FontSize, label.Color, label.Alignment) = (text, size, color, anchor);
        return label;
    }

    /// <summary>A button with a text on it; a tap runs the named parameterless handler of the target.</summary>
    public static Button Button(GameObject parent, string name, RectBox rect, string sprite, string text, int size, Color32 ink, Component target, string handler)
    {
        var go = Picture(parent, name, rect, sprite, Color32.White);
        var button = go.AddComponent<Button>();
        var method = target.GetType().GetMethod(handler, Type.EmptyTypes) ?? throw new ArgumentException($"{target.GetType().Name} has no handler {handler}");
        button.onClick.Add(new Binding(target, method, null));
        Text(go, "Text", new RectBox(0, 0, rect.Width - 24, rect.Height), text, size, ink);
        return button;
    }
}
