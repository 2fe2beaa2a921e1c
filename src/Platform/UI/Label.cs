using Shizuku.Platform.Assets;
using Shizuku.Platform.Core;

namespace Shizuku.Platform.UI;

/// <summary>
/// A text label: text, colour, size, alignment and its rectangle. Its glyph quads (four vertices per
/// character of the text, in text order) are rebuilt only when what they depend on changed, and
/// the mesh modifiers on the object rewrite them after each rebuild.
/// </summary>
public sealed class Label : Component
{
    private readonly List<UIVertex> vertices = [];
    private readonly List<IMeshModifier> modifiers = [];
    private int modifiersSeenAt = -1;
    private string text = "";
    private int fontSize = 48;
    private Color32 color = new(60, 48, 72);
    private TextAnchor alignment = TextAnchor.MiddleCenter;
    private bool wrap = true;
    private float lineSpacing = 1f;
    private bool dirty = true;
    private RectBox builtRect;

    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (ReferenceEquals(text, value) || text == value) return;
            text = value;
            dirty = true;
        }
    }

    public int FontSize { get => fontSize; set { if (fontSize != value) { fontSize = value; dirty = true; } } }
    public Color32 Color { get => color; set { if (color != value) { color = value; dirty = true; } } }
    public TextAnchor Alignment { get => alignment; set { if (alignment != value) { alignment = value; dirty = true; } } }

    /// <summary>The label's own wrapping at its rectangle's width; off means only '\n' breaks lines.</summary>
    public bool Wrap { get => wrap; set { if (wrap != value) { wrap = value; dirty = true; } } }

    public float LineSpacing { get => lineSpacing; set { if (lineSpacing != value) { lineSpacing = value; dirty = true; } } }

    public bool Bold { get; set; }
    public Color32 Outline { get; set; } = Color32.Clear;

    /// <summary>Width of the text on one unbroken line in this label's font and size.</summary>
    public float preferredWidth => Runtime.Text.PreferredWidth(text, fontSize);

    /// <summary>Asks for the quads to be rebuilt (and the modifiers to run again) before the next draw.</summary>
    public void SetVerticesDirty() => dirty = true;

    /// <summary>The current glyph quads, rebuilt first if anything they depend on changed.</summary>
    public List<UIVertex> GetMesh()
    {
        // Modifiers may be added while the game runs (a fader adds its own helpers).
        if (modifiersSeenAt != gameObject.Components.Count)
        {
            CollectModifiers();
            dirty = true;
        }
        // Quads are relative to the rectangle, so moving it (a scrolling ticker) needs no rebuild.
        var rect = gameObject.Rect;
        if (!dirty && builtRect.Width == rect.Width && builtRect.Height == rect.Height) return vertices;
        dirty = false;
        builtRect = rect;
        TextLayout.Build(text, Runtime.Text, fontSize, lineSpacing, alignment, wrap, builtRect.Width, builtRect.Height, color, vertices);
        for (var i = 0; i < modifiers.Count; i++) modifiers[i].ModifyMesh(vertices);
        return vertices;
    }

    private void CollectModifiers()
    {
        modifiersSeenAt = gameObject.Components.Count;
        modifiers.Clear();
        foreach (var c in gameObject.Components)
            if (c is IMeshModifier m) modifiers.Add(m);
    }

}
