using Shizuku.Platform.Assets;
using Shizuku.Platform.Core;
using Shizuku.Platform.UI;

namespace Shizuku.Desktop.Tests;

/// <summary>Test component: colours its object's image in its per-frame step, as game code fills in labels.</summary>
[NeedsOwn(typeof(Image))]
public sealed class Painter : Component
{
    public Color32 paint = new(40, 200, 60);

    public override void Update()
    {
        if (GetComponent<Image>() is { } image) image.color = paint;
    }
}
