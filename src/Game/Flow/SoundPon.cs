using Shizuku.Platform.Audio;
using Shizuku.Platform.Core;

namespace Shizuku.Game.Flow;

/// <summary>Tap handler that plays its object's first sound from the start (button clicks).</summary>
[NeedsOwn(typeof(AudioSource))]
public sealed class SoundPon : Component
{
    public void Pon() => GetComponent<AudioSource>()?.Play();
}
