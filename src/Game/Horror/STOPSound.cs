using Shizuku.Platform.Core;

namespace Shizuku.Game.Horror;

/// <summary>Silences a sound object as the scene starts by switching it off.</summary>
public sealed class STOPSound : Component
{
    public GameObject? Sound;

    public override void Start() => Sound?.SetActive(false);
}
