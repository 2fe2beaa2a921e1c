using Raylib_cs;
using Shizuku.Platform.Audio;
using RL = Raylib_cs.Raylib;

namespace Shizuku.Platform.Raylib;

/// <summary>A voice on the sound device: an alias of a clip's sound, or a loop streamed from the clip's samples.</summary>
internal sealed class DeviceVoice : IVoice
{
    /// <summary>
    /// Frames in each half of a loop's stream buffer. Every frame hands the device what it has used
    /// up; 186 ms a half carries a loop through slow frames without a gap, and costs 32 KB a loop.
    /// Set as the streams' default, so raylib makes its halves exactly this size.
    /// </summary>
    public const int StreamFrames = 8192;

    private readonly float volume;
    private Sound alias;
    private AudioStream stream;
    private ClipData? looped;
    private short[] chunk = [];
    private int position;
    private bool released;
    private bool paused;

    private DeviceVoice(ClipData data, MixerGroup group, float volume)
    {
        Data = data;
        Group = group;
        this.volume = volume;
    }

    public ClipData Data { get; }
    public MixerGroup Group { get; }

    public bool IsPlaying => !released && (looped is not null || paused || RL.IsSoundPlaying(alias));

    public static DeviceVoice? Sound(ClipData data, MixerGroup group, float volume, float gain)
    {
        if (data.Sound() is not { } sound) return null;
        var v = new DeviceVoice(data, group, volume) { alias = RL.LoadSoundAlias(sound) };
        RL.SetSoundVolume(v.alias, gain);
        RL.PlaySound(v.alias);
        return v;
    }

    public static DeviceVoice? Music(ClipData data, MixerGroup group, float volume, float gain)
    {
        if (data.Pcm.Length == 0) return null;
        var s = RL.LoadAudioStream((uint)data.Pcm.SampleRate, 16, 1);
        if (!RL.IsAudioStreamValid(s)) return null;
        var v = new DeviceVoice(data, group, volume) { stream = s, looped = data, chunk = new short[StreamFrames] };
        v.Feed();
        RL.SetAudioStreamVolume(s, gain);
        RL.PlayAudioStream(s);
        return v;
    }

    // Fills every half of the buffer the device has finished with.
    private unsafe void Feed()
    {
        while (RL.IsAudioStreamProcessed(stream))
        {
            position = Fill(looped!.Pcm.Data, position, chunk);
            fixed (short* data = chunk) RL.UpdateAudioStream(stream, data, StreamFrames);
        }
    }

    /// <summary>Fills the chunk from the loop at the position, going round its end without a seam; the position after it.</summary>
    public static int Fill(short[] loop, int position, Span<short> chunk)
    {
        for (var filled = 0; filled < chunk.Length;)
        {
            var n = Math.Min(chunk.Length - filled, loop.Length - position);
            loop.AsSpan(position, n).CopyTo(chunk[filled..]);
            filled += n;
            position = (position + n) % loop.Length;
        }
        return position;
    }

    /// <summary>Feeds the stream and sets the level, or holds it while paused; false once the voice has ended.</summary>
    public bool Update(float groupGain, bool pause)
    {
        if (released) return false;
        if (pause != paused) Hold(pause);
        if (paused) return true;
        if (!IsPlaying) return false;
        if (looped is not null)
        {
            Feed();
            RL.SetAudioStreamVolume(stream, volume * groupGain);
        }
        else RL.SetSoundVolume(alias, volume * groupGain);
        return true;
    }

    private void Hold(bool pause)
    {
        paused = pause;
        if (looped is not null && pause) RL.PauseAudioStream(stream);
        else if (looped is not null) RL.ResumeAudioStream(stream);
        else if (pause) RL.PauseSound(alias);
        else RL.ResumeSound(alias);
    }

    public void Stop() => Release();

    public void Release()
    {
        if (released) return;
        released = true;
        if (looped is not null)
        {
            RL.StopAudioStream(stream);
            RL.UnloadAudioStream(stream);
        }
        else
        {
            RL.StopSound(alias);
            RL.UnloadSoundAlias(alias);
        }
    }
}
