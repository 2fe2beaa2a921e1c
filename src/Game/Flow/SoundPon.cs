using Shizuku.Platform.Audio;
using Shizuku.Platform.Core;

namespace Shizuku.Game.Flow;

/// <summary>
/// Tap handler that plays its object's first sound from the start (button clicks). It plays as a
/// one-shot, so that a button that changes the scene does not cut its own click when it goes.
/// </summary>
[NeedsOwn(typeof(AudioSource))]
public sealed class SoundPon : Component
{
    public void Pon()
    {
        if (GetComponent<AudioSource>() is { } source) source.PlayOneShot(source.clip);
    }
}
