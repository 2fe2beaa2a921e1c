using Shizuku.Platform.Assets;
using Shizuku.Platform.Core;

namespace Shizuku.Platform.UI;

/// <summary>A sprite drawn in the UI rectangle of its object, tinted by a colour.</summary>
public sealed class Image : Component
{
    public Sprite? sprite { get; set; }
    public Color32 color { get; set; } = Color32.White;
    public bool preserveAspect { get; set; }

    /// <summary>False when the picture should not catch taps meant for what lies under it.</summary>
    public bool raycastTarget { get; set; } = true;
}
