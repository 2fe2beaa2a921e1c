using Shizuku.Platform.Assets;
using Shizuku.Platform.Core;

namespace Shizuku.Platform.Audio;

/// <summary>Plays a clip on its object, routed to one mixer group; stops when the object goes.</summary>
public sealed class AudioSource : Component
{
    private IVoice? voice;

    public AudioClip? clip { get; set; }
    public bool loop { get; set; }
    public bool playOnAwake { get; set; }
    public float volume { get; set; } = 1f;
    public MixerGroup group { get; set; } = MixerGroup.SE;

    public bool isPlaying => voice?.IsPlaying ?? false;

    // Playing from the start step rather than creation lets a keep-one copy that destroys itself
    // in its creation step go without a sound.
    public override void Start()
    {
        if (playOnAwake && !isPlaying) Play();
    }

    public override void OnEnable()
    {
        if (started && playOnAwake && !isPlaying) Play();
    }

    public void Play()
    {
        voice?.Stop();
        voice = clip is null ? null : Begin(clip, loop);
    }

    public void Stop()
    {
        voice?.Stop();
        voice = null;
    }

    /// <summary>Plays the clip once on top of whatever this source already plays.</summary>
    public void PlayOneShot(AudioClip? oneShot)
    {
        if (oneShot is not null) Begin(oneShot, looping: false);
    }

    private IVoice Begin(AudioClip c, bool looping)
    {
        if (Runtime.PlayedClips.Count > 1000) Runtime.PlayedClips.RemoveRange(0, 500);
        Runtime.PlayedClips.Add(c.Name);
        return Runtime.Audio.Play(c, group, volume, looping);
    }

    public override void OnDisable() => Stop();
}
