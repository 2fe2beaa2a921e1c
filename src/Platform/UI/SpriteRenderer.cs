using Shizuku.Platform.Assets;
using Shizuku.Platform.Core;

namespace Shizuku.Platform.UI;

/// <summary>A sprite placed in the world at its object's position, sized by its pixels per unit.</summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? sprite { get; set; }
    public Color32 color { get; set; } = Color32.White;
    public bool flipX { get; set; }
    public int sortingOrder { get; set; }
}
