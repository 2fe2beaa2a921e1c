using Shizuku.Platform.Assets;

namespace Shizuku.Platform.Audio;

/// <summary>Headless audio: plays nothing, remembers every clip started, and keeps time by frames.</summary>
public sealed class RecordingAudio : IAudioBackend
{
    private sealed class Voice(RecordingAudio owner, string clip, MixerGroup group, double length, bool loop) : IVoice
    {
        public string Clip { get; } = clip;
        public MixerGroup Group { get; } = group;
        public double Remaining = length;
        public bool Stopped;
        public bool IsPlaying => !Stopped && (loop || Remaining > 0);
        public void Stop()
        {
            Stopped = true;
            owner.voices.Remove(this);
        }
    }

    private readonly List<Voice> voices = [];

    /// <summary>Every clip started, in order, with its group.</summary>
    public List<(string Clip, MixerGroup Group)> Played { get; } = [];

    /// <summary>Names of the clips playing now (music carriers show here).</summary>
    public IEnumerable<string> Playing => voices.Where(v => v.IsPlaying).Select(v => v.Clip);

    /// <summary>Simulated seconds per <see cref="Update"/>; the headless host sets it to its frame time.</summary>
    public double FrameSeconds { get; set; } = 1.0 / 60.0;

    public IVoice Play(AudioClip clip, MixerGroup group, float volume, bool loop)
    {
        Played.Add((clip.Name, group));
        // Headless runs never synthesise: a clip's length is only known to the real device.
        var v = new Voice(this, clip.Name, group, loop ? double.PositiveInfinity : 1.0, loop);
        voices.Add(v);
        return v;
    }

    public void Update(AudioMixer mixer)
    {
        if (mixer.Paused) return;
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            voices[i].Remaining -= FrameSeconds;
            if (!voices[i].IsPlaying) voices.RemoveAt(i);
        }
    }
}
