using Shizuku.Platform.Audio;
using Shizuku.Platform.Core;

namespace Shizuku.Game.Horror;

/// <summary>Plays its object's first sound once as the scene starts (a stinger, a voice, a giggle).</summary>
[NeedsOwn(typeof(AudioSource))]
public sealed class HorrorSE : Component
{
    public override void Start()
    {
        var source = GetComponent<AudioSource>();
        source?.PlayOneShot(source.clip);
    }
}
