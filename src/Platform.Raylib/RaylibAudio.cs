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
/// The device opens after the first frame is on screen, and a synthesised clip is made off the
/// game's thread the first time it plays: a voice waits for both and then starts from its beginning
/// (music a moment late at start-up, no sound lost, no frame held up by synthesis).
/// </summary>
public sealed class RaylibAudio : IAudioBackend, IDisposable
{
    private readonly List<DeviceVoice> voices = [];
    private readonly List<ClipData> clips = [];
    private readonly Dictionary<DeviceVoice, AudioClip> rendered = [];
    private readonly List<(WaitingVoice Voice, AudioClip Clip, MixerGroup Group, float Volume, bool Loop)> waiting = [];
    private readonly Dictionary<AudioClip, Task> making = [];
    private readonly Log log;
    private bool opened;
    private bool ready;
    private AudioMixer? mixer;

    /// <summary>How long a one-shot's loaded sound outlives its last voice: long enough for the next tap.</summary>
    public static readonly TimeSpan Rest = TimeSpan.FromSeconds(20);

    public RaylibAudio(Log log) => this.log = log;

    /// <summary>Opens the sound device (once) and starts what was played before.</summary>
    public void Open()
    {
        if (opened) return;
        opened = true;
        AlsaMessages.Silence();
        var said = RaylibLog.Hold(RL.InitAudioDevice);
        ready = RL.IsAudioDeviceReady();
        RL.SetAudioStreamBufferSizeDefault(DeviceVoice.StreamFrames);
        if (!ready) log.Write($"no sound device: the game runs silent{(said.Count > 0 ? $" ({said[^1]})" : "")}");
        else foreach (var line in said) log.Write("raylib: " + line);
        StartWaiting();
    }

    public IVoice Play(AudioClip clip, MixerGroup group, float volume, bool loop)
    {
        if (opened && Made(clip)) return Start(clip, group, volume, loop);
        var later = new WaitingVoice();
        waiting.Add((later, clip, group, volume, loop));
        return later;
    }

    // Whether the clip's samples are there; if not, they are being made in the background.
    private bool Made(AudioClip clip)
    {
        if (clip.Native is ClipData || clip.IsRendered) return true;
        if (!making.TryGetValue(clip, out var task)) making[clip] = task = Task.Run(() => _ = clip.Pcm);
        if (!task.IsCompleted) return false;
        making.Remove(clip);
        return true;
    }

    private void StartWaiting()
    {
        for (var i = waiting.Count - 1; i >= 0; i--)
        {
            var (voice, clip, group, volume, loop) = waiting[i];
            if (!voice.Stopped && !Made(clip)) continue;
            waiting.RemoveAt(i);
            if (!voice.Stopped) voice.Inner = Start(clip, group, volume, loop);
        }
    }

    private IVoice Start(AudioClip clip, MixerGroup group, float volume, bool loop)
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
        if (opened && waiting.Count > 0) StartWaiting();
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
        waiting.Clear();
        if (ready) RL.CloseAudioDevice();
    }
}

/// <summary>A voice played before the device opened: playing until stopped, then as the voice it became.</summary>
internal sealed class WaitingVoice : IVoice
{
    public IVoice? Inner { get; set; }
    public bool Stopped { get; private set; }
    public bool IsPlaying => Inner?.IsPlaying ?? !Stopped;

    public void Stop()
    {
        Stopped = true;
        Inner?.Stop();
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
