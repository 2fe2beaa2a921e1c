using Shizuku.Platform.Audio;
using Shizuku.Platform.Core;

namespace Shizuku.Game.Horror;

/// <summary>Plays its object's first sound once as the scene starts (a stinger, a voice, a giggle).</summary>
[NeedsOwn(typeof(AudioSource))]
public sealed class HorrorSE : Component
{
    public override void Start()
    {
        if (GetComponent<AudioSource>() is not { } source || source.clip is not { } clip) return;
        clip.Prepare();
        // A spoken line may still be on its way from the narrator; the source then plays it as
        // soon as it is there instead of dropping it.
        if (clip.IsReady) source.PlayOneShot(clip);
        else if (!source.loop) source.Play();
    }
}
