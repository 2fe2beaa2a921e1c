using Raylib_cs;
using Shizuku.Platform.Audio;
using RL = Raylib_cs.Raylib;

namespace Shizuku.Platform.Raylib;

/// <summary>A voice on the sound device: an alias of a clip's sound, or a looping music stream.</summary>
internal sealed class DeviceVoice : IVoice
{
    private static readonly byte[] WavType = ".wav\0"u8.ToArray();
    private readonly float volume;
    private Sound alias;
    private Music music;
    private bool isMusic;
    private bool released;
    private bool paused;

    private DeviceVoice(MixerGroup group, float volume)
    {
        Group = group;
        this.volume = volume;
    }

    public MixerGroup Group { get; }

    public bool IsPlaying => !released && (isMusic || paused || RL.IsSoundPlaying(alias));

    public static DeviceVoice? Sound(ClipData data, MixerGroup group, float volume, float gain)
    {
        if (data.Sound() is not { } sound) return null;
        var v = new DeviceVoice(group, volume) { alias = RL.LoadSoundAlias(sound) };
        RL.SetSoundVolume(v.alias, gain);
        RL.PlaySound(v.alias);
        return v;
    }

    // The WAV array is pinned for good: the stream decodes from it in place while it plays.
    public static unsafe DeviceVoice? Music(ClipData data, MixerGroup group, float volume, float gain)
    {
        Music m;
        fixed (byte* type = WavType)
        fixed (byte* wav = data.Wav)
            m = RL.LoadMusicStreamFromMemory((sbyte*)type, wav, data.Wav.Length);
        if (!RL.IsMusicValid(m)) return null;
        m.Looping = true;
        var v = new DeviceVoice(group, volume) { music = m, isMusic = true };
        RL.SetMusicVolume(m, gain);
        RL.PlayMusicStream(m);
        return v;
    }

    /// <summary>Feeds the stream and sets the level, or holds it while paused; false once the voice has ended.</summary>
    public bool Update(float groupGain, bool pause)
    {
        if (released) return false;
        if (pause != paused) Hold(pause);
        if (paused) return true;
        if (!IsPlaying) return false;
        if (isMusic)
        {
            RL.UpdateMusicStream(music);
            RL.SetMusicVolume(music, volume * groupGain);
        }
        else RL.SetSoundVolume(alias, volume * groupGain);
        return true;
    }

    private void Hold(bool pause)
    {
        paused = pause;
        if (isMusic && pause) RL.PauseMusicStream(music);
        else if (isMusic) RL.ResumeMusicStream(music);
        else if (pause) RL.PauseSound(alias);
        else RL.ResumeSound(alias);
    }

    public void Stop() => Release();

    public void Release()
    {
        if (released) return;
        released = true;
        if (isMusic)
        {
            RL.StopMusicStream(music);
            RL.UnloadMusicStream(music);
        }
        else
        {
            RL.StopSound(alias);
            RL.UnloadSoundAlias(alias);
        }
    }
}
