using Shizuku.Platform.Core;

namespace Shizuku.Game.Horror;

/// <summary>A tap gives the bound object a short, strong shake.</summary>
public sealed class ObjectShaker : Component
{
    public void Shake(GameObject shakeObj) => Runtime.Shake.Shake(shakeObj, 1f, 1f, 0.2f);
}
