/*
 * Builds two one-shot clips by mixing notes into a two-second silent buffer at hand-set times in
 * seconds, then passing it through Master.Effect. Shared instruments are copied using "with", so
 * changes to pitch, length and gain stay local.
 */
using Shizuku.Platform.Audio.Synth;

namespace Shizuku.Game.Audio;

/// <summary>The stage-clear fanfare and the game-over jingle, about two seconds each.</summary>
internal static class JingleSounds
{
    public static float[] Clear()
    {
        var s = Synthesizer.Silence(2f);
        // Steps are 0.12 s apart up to C6, which is held longer; G5 at 0.64 is the pickup, 0.12 s
        // before the final chord at 0.76.
        var run = new[] { ("C5", 0f), ("E5", 0.12f), ("G5", 0.24f), ("C6", 0.36f), ("G5", 0.64f) };
        foreach (var (note, at) in run)
        {
            Synthesizer.Play(s, at, Instruments.Lead with { Frequency = Pitch.Hz(note), Duration = note == "C6" ? 0.22f : 0.1f, Gain = 0.3f });
            Synthesizer.Play(s, at, Instruments.Bell with { Frequency = Pitch.Hz(note) * 2f, Duration = 0.05f, Gain = 0.12f });
        }
        // Ends at 0.76 + 0.9 = 1.66 s, leaving room in the buffer for the release.
        Synthesizer.Play(s, 0.76f, Instruments.Lead with { Frequency = Pitch.Hz("C6"), Duration = 0.9f, Gain = 0.3f, VibratoCents = 12f });
        foreach (var note in new[] { "C5", "E5", "G5" })
            Synthesizer.Play(s, 0.76f, Instruments.Pad with { Frequency = Pitch.Hz(note), Duration = 0.85f, Gain = 0.16f });
        Synthesizer.Play(s, 0f, Instruments.Bass with { Frequency = Pitch.Hz("C3"), Duration = 0.3f });
        Synthesizer.Play(s, 0.36f, Instruments.Bass with { Frequency = Pitch.Hz("G2"), Duration = 0.3f });
        Synthesizer.Play(s, 0.76f, Instruments.Bass with { Frequency = Pitch.Hz("C3"), Duration = 0.9f });
        Synthesizer.Play(s, 0.76f, Instruments.Cymbal with { Gain = 0.14f });
        Synthesizer.Play(s, 0.76f, Instruments.Kick);
        return Master.Effect(s, 0.8f, 0.15f);
    }

    /// <summary>Four notes sliding down by semitones, the last one wobbling: the classic sad "you lost".</summary>
    public static float[] GameOver()
    {
        var s = Synthesizer.Silence(2f);
        var horn = new Tone(Wave.Saw, 440f, 0.26f, new Adsr(0.04f, 0.1f, 0.8f, 0.08f)) { LowPass = 1400f, Gain = 0.32f, Glide = 0.985f };
        var notes = new[] { "E4", "D#4", "D4", "C#4" };
        for (var i = 0; i < notes.Length; i++)
        {
            var last = i == notes.Length - 1;
            // Notes start every 0.34 s, so a 0.26 s hold leaves 0.08 s for the release. The last
            // starts at 3 * 0.34 = 1.02 and holds until 1.87.
            var tone = horn with { Frequency = Pitch.Hz(notes[i]), Duration = last ? 0.85f : 0.26f, Glide = last ? 0.97f : 0.985f, VibratoHz = last ? 6f : 0f, VibratoCents = last ? 30f : 0f };
            Synthesizer.Play(s, i * 0.34f, tone);
            // An octave below, copied from tone so that glide and wobble stay matched; LowPass
            // replaces the horn's inherited 1400.
            Synthesizer.Play(s, i * 0.34f, tone with { Wave = Wave.Triangle, Frequency = tone.Frequency / 2f, LowPass = 0f, Gain = 0.25f });
        }
        // Enters with the last note, so 1.02 must follow any change to the 0.34 step.
        Synthesizer.Play(s, 1.02f, Instruments.Bass with { Frequency = Pitch.Hz("C#2"), Duration = 0.8f, Gain = 0.4f });
        return Master.Effect(s, 0.8f, 0.15f);
    }
}
