using Shizuku.Platform.Assets;
using Shizuku.Platform.Core;

namespace Shizuku.Platform.UI;

public enum ButtonLook { Normal, Hover, Pressed, Disabled }

/// <summary>A tappable control. Its look tints the image on the same object by state.</summary>
public sealed class Button : Component
{
    public bool interactable { get; set; } = true;
    public List<Binding> onClick { get; set; } = [];

    /// <summary>The button that closes its panel (a 「やめる」): Escape presses it before it asks to quit.</summary>
    public bool cancel { get; set; }
    public Color32 normalColor { get; set; } = Color32.White;
    public Color32 hoverColor { get; set; } = new(235, 235, 255);
    public Color32 pressedColor { get; set; } = new(200, 200, 220);
    public Color32 disabledColor { get; set; } = new(190, 190, 190, 200);

    /// <summary>Set by the window backend from the pointer.</summary>
    [NotInScene] public bool Hovered { get; set; }
    [NotInScene] public bool Held { get; set; }
    [NotInScene] public bool Focused { get; set; }

    /// <summary>Whether a player can press it now: alive, shown and interactable.</summary>
    public bool CanPress => IsActiveAndEnabled && interactable;

    public ButtonLook Look => !interactable ? ButtonLook.Disabled : Held ? ButtonLook.Pressed : Hovered || Focused ? ButtonLook.Hover : ButtonLook.Normal;

    public Color32 Tint => Look switch
    {
        ButtonLook.Disabled => disabledColor,
        ButtonLook.Pressed => pressedColor,
        ButtonLook.Hover => hoverColor,
        _ => normalColor,
    };

    /// <summary>A tap: runs the bound handlers in order. Ignored when the button cannot be pressed.</summary>
    public bool Press()
    {
        if (!CanPress) return false;
        foreach (var b in onClick.ToArray()) b.Invoke(Runtime, null);
        return true;
    }
}
