using Shizuku.Platform.Core;
using Shizuku.Platform.UI;

namespace Shizuku.Game.Horror;

/// <summary>
/// On a picture that flashes up over the whole screen: with reduced flashes chosen in the comfort
/// settings, it comes up faint and dark instead of at full strength.
/// </summary>
[NeedsOwn(typeof(Image))]
public sealed class FlashComfort : Component
{
    public float reducedOpacity = 0.3f;

    public override void OnEnable()
    {
        if (!Runtime.Services.Comfort.ReducedFlashes || GetComponent<Image>() is not { } image) return;
        image.color = new Platform.Assets.Color32((byte)(image.color.R * 0.6f), (byte)(image.color.G * 0.6f), (byte)(image.color.B * 0.6f), (byte)(255 * reducedOpacity));
    }
}
