using Shizuku.Platform.Assets;
using Shizuku.Platform.Core;
using Shizuku.Platform.UI;

namespace Shizuku.Game.Horror;

/// <summary>
/// The picture of a place of the second climb: as the dark shows it, or, when the player carries
/// the lamp from the first climb, the same place in the lamp's light.
/// </summary>
[NeedsOwn(typeof(Image))]
public sealed class LampLit : Component
{
    public Sprite? lit;

    public override void Start()
    {
        if (RealStart.Light == 1 && lit is not null && GetComponent<Image>() is { } image) image.sprite = lit;
    }
}
