using Shizuku.Platform.Assets;

namespace Shizuku.Platform.Audio;

/// <summary>A sound that is playing on the backend.</summary>
public interface IVoice
{
    bool IsPlaying { get; }
    void Stop();
}

/// <summary>The sound device (or its recording stand-in in headless runs and tests).</summary>
public interface IAudioBackend
{
    IVoice Play(AudioClip clip, MixerGroup group, float volume, bool loop);

    /// <summary>Called once per frame so that levels follow the mixer and finished voices are freed.</summary>
    void Update(AudioMixer mixer);
}
