using Raylib_cs;
using Shizuku.Platform.Assets;
using RL = Raylib_cs.Raylib;

namespace Shizuku.Platform.Raylib;

/// <summary>
/// A clip on the sound device. Loops stream straight from the clip's own 16-bit samples; a
/// one-shot is loaded as a sound (raylib keeps it in the device's format, about four times the
/// clip's size) the first time it plays, and let go again once it has rested for a while.
/// </summary>
internal sealed class ClipData(PcmClip pcm)
{
    private Sound? sound;

    public PcmClip Pcm { get; } = pcm;

    /// <summary>Voices of this clip on the device now.</summary>
    public int Playing { get; set; }

    /// <summary>When a voice of this clip last ended (<see cref="Environment.TickCount64"/>).</summary>
    public long LastUsed { get; set; } = Environment.TickCount64;

    public bool HasSound => sound is not null;

    public unsafe Sound? Sound()
    {
        if (sound is { } s) return s;
        if (Pcm.Length == 0) return null;
        fixed (short* data = Pcm.Data)
        {
            var wave = new Wave { SampleCount = (uint)Pcm.Length, SampleRate = (uint)Pcm.SampleRate, SampleSize = 16, Channels = 1, Data = data };
            s = RL.LoadSoundFromWave(wave);
        }
        if (!RL.IsSoundValid(s)) return null;
        sound = s;
        return s;
    }

    /// <summary>Gives the loaded sound back; the next one-shot loads it again from the same samples.</summary>
    public void Release()
    {
        if (sound is { } s) RL.UnloadSound(s);
        sound = null;
    }
}
