using Raylib_cs;
using Shizuku.Platform.Assets;
using Shizuku.Platform.Audio;
using Shizuku.Platform.Services;
using RL = Raylib_cs.Raylib;

namespace Shizuku.Platform.Raylib;

/// <summary>
/// The sound device. One-shots play as aliases of one loaded sound, so copies overlap; looping
/// clips stream from the clip's samples. A one-shot's loaded sound is let go once no voice has
/// used it for <see cref="Rest"/>. Every frame each voice's level follows its volume and its
/// mixer group. Without a device the game runs silent. A rendered
/// clip (a narrated page, long and played once) gives its device memory back when it has ended.
/// </summary>
public sealed class RaylibAudio : IAudioBackend, IDisposable
{
    private readonly List<DeviceVoice> voices = [];
    private readonly List<ClipData> clips = [];
    private readonly Dictionary<DeviceVoice, AudioClip> rendered = [];
    private readonly bool ready;
    private AudioMixer? mixer;

    /// <summary>How long a one-shot's loaded sound outlives its last voice: long enough for the next tap.</summary>
    public static readonly TimeSpan Rest = TimeSpan.FromSeconds(20);

    public RaylibAudio(Log log)
    {
        AlsaMessages.Silence();
        var said = RaylibLog.Hold(RL.InitAudioDevice);
        ready = RL.IsAudioDeviceReady();
        RL.SetAudioStreamBufferSizeDefault(DeviceVoice.StreamFrames);
        if (!ready) log.Write($"no sound device: the game runs silent{(said.Count > 0 ? $" ({said[^1]})" : "")}");
        else foreach (var line in said) log.Write("raylib: " + line);
    }

    public IVoice Play(AudioClip clip, MixerGroup group, float volume, bool loop)
    {
        if (!ready) return new SilentVoice(loop);
        var data = Data(clip);
        var gain = volume * (mixer?.GroupGain(group) ?? 1f);
        var voice = loop ? DeviceVoice.Music(data, group, volume, gain) : DeviceVoice.Sound(data, group, volume, gain);
        if (voice is null) return new SilentVoice(loop);
        data.Playing++;
        voices.Add(voice);
        if (clip.IsRendered) rendered[voice] = clip;
        return voice;
    }

    public void Update(AudioMixer mixer)
    {
        this.mixer = mixer;
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (v.Update(mixer.GroupGain(v.Group), mixer.Paused)) continue;
            v.Release();
            voices.RemoveAt(i);
            v.Data.Playing--;
            v.Data.LastUsed = Environment.TickCount64;
            if (rendered.Remove(v, out var clip) && !rendered.ContainsValue(clip)) Forget(clip);
        }
        LetRestingGo();
    }

    private void LetRestingGo()
    {
        var now = Environment.TickCount64;
        foreach (var d in clips)
            if (d.HasSound && d.Playing == 0 && now - d.LastUsed > Rest.TotalMilliseconds) d.Release();
    }

    private void Forget(AudioClip clip)
    {
        if (clip.Native is not ClipData d) return;
        d.Release();
        clips.Remove(d);
        clip.Release();
    }

    private ClipData Data(AudioClip clip)
    {
        if (clip.Native is ClipData d) return d;
        d = new ClipData(clip.Pcm);
        clip.Native = d;
        clips.Add(d);
        return d;
    }

    public void Dispose()
    {
        foreach (var v in voices) v.Release();
        voices.Clear();
        foreach (var c in clips) c.Release();
        clips.Clear();
        if (ready) RL.CloseAudioDevice();
    }
}

/// <summary>A voice where there is no sound device: one-shots last a second, loops until stopped.</summary>
internal sealed class SilentVoice(bool loop) : IVoice
{
    private readonly long end = Environment.TickCount64 + 1000;
    private bool stopped;
    public bool IsPlaying => !stopped && (loop || Environment.TickCount64 < end);
    public void Stop() => stopped = true;
}
