using Shizuku.Platform.Audio.Synth;

namespace Shizuku.Game.Audio.Mansion;

/// <summary>The shocks of the mansion's rooms: each a short, one-shot sound with a character of its own.</summary>
internal static class Stings
{
    /// <summary>The pale face: a scraping screech that rises over a falling boom, with a breath behind it.</summary>
    public static float[] Face()
    {
        var s = Synthesizer.Silence(2.4f);
        Synthesizer.Play(s, 0f, new Tone(Wave.Sine, 55f, 1.8f, new Adsr(0.005f, 1.8f, 0f, 0.2f)) { Glide = 0.6f, Gain = 1f });
        Synthesizer.Play(s, 0f, new Tone(Wave.Saw, 620f, 1.2f, new Adsr(0.02f, 1.2f, 0f, 0.3f)) { Glide = 1.6f, LowPass = 3500f, Gain = 0.18f, VibratoHz = 31f, VibratoCents = 80f, DetuneCents = 37f });
        Synthesizer.Play(s, 0.05f, new Tone(Wave.Noise, 0f, 1.6f, new Adsr(0.3f, 1.3f, 0f, 0.3f)) { HighPass = 1500f, LowPass = 6000f, Gain = 0.18f, Seed = 61 });
        return Master.Effect(s, 0.85f, 0.3f);
    }

    /// <summary>The doll arrives: a music-box phrase falling a tritone, over a wooden knock.</summary>
    public static float[] Doll()
    {
        var s = Synthesizer.Silence(2.6f);
        var notes = new[] { "B6", "F6", "D6", "G#5" };
        for (var i = 0; i < notes.Length; i++)
        {
            var hz = Pitch.Hz(notes[i]) * MathF.Pow(2f, (i % 2 == 0 ? 28f : -31f) / 1200f);
            Synthesizer.Play(s, 0.15f + i * 0.32f, new Tone(Wave.Sine, hz, 0.01f, Adsr.Pluck(1.2f, 0.002f)) { Gain = 0.45f });
            Synthesizer.Play(s, 0.15f + i * 0.32f, new Tone(Wave.Sine, hz * 4.2f, 0.01f, Adsr.Pluck(0.2f, 0.001f)) { Gain = 0.06f });
        }
        Knock(s, 0f, 1f);
        return Master.Effect(s, 0.75f, 0.4f);
    }

    /// <summary>The doll room: old floorboards give under a weight nobody can see, twice.</summary>
    public static float[] Creak()
    {
        var s = Synthesizer.Silence(3f);
        foreach (var (at, hz) in new[] { (0.2f, 240f), (1.5f, 190f) })
        {
            Synthesizer.Play(s, at, new Tone(Wave.Saw, hz, 0.7f, new Adsr(0.08f, 0.5f, 0.4f, 0.2f)) { Glide = 0.82f, LowPass = 1300f, Gain = 0.25f, VibratoHz = 17f, VibratoCents = 90f, DetuneCents = 13f });
            Synthesizer.Play(s, at, new Tone(Wave.Noise, 0f, 0.6f, new Adsr(0.05f, 0.5f, 0.3f, 0.2f)) { LowPass = 900f, HighPass = 200f, Gain = 0.12f, Seed = (int)hz });
        }
        return Master.Effect(s, 0.6f, 0.3f);
    }

    /// <summary>Blood over the score: a wet, slow drip, a deep hit, and a second drip that lands late.</summary>
    public static float[] Blood()
    {
        var s = Synthesizer.Silence(2.6f);
        Synthesizer.Play(s, 0f, new Tone(Wave.Sine, 48f, 1.6f, new Adsr(0.004f, 1.6f, 0f, 0.2f)) { Glide = 0.55f, Gain = 1f });
        foreach (var note in new[] { "C3", "C#3", "G3", "G#3" })
            Synthesizer.Play(s, 0f, new Tone(Wave.Saw, Pitch.Hz(note), 1.6f, new Adsr(0.01f, 1.6f, 0f, 0.3f)) { LowPass = 1500f, Gain = 0.13f, Glide = 0.94f });
        Drip(s, 0.02f);
        Drip(s, 1.35f);
        return Master.Effect(s, 0.85f, 0.3f);
    }

    /// <summary>The right-answer chime of the quiz, tape-slowed and sagging out of tune.</summary>
    public static float[] WarpedRight()
    {
        var s = Synthesizer.Silence(1.6f);
        foreach (var (at, note) in new[] { (0f, "B4"), (0.3f, "G4") })
            Synthesizer.Play(s, at, new Tone(Wave.Sine, Pitch.Hz(note), 0.01f, Adsr.Pluck(1.1f, 0.003f)) { Glide = 0.9f, Gain = 0.5f, VibratoHz = 1.3f, VibratoCents = 35f, DetuneCents = 27f });
        Synthesizer.Play(s, 0f, new Tone(Wave.Noise, 0f, 1.4f, new Adsr(0.2f, 1f, 0.4f, 0.2f)) { LowPass = 500f, Gain = 0.06f, Seed = 71 });
        return Master.Effect(s, 0.7f, 0.3f);
    }

    private static void Knock(float[] s, float at, float gain)
    {
        Synthesizer.Play(s, at, new Tone(Wave.Sine, 110f, 0.02f, Adsr.Pluck(0.12f, 0.001f)) { Glide = 0.7f, Gain = gain });
        Synthesizer.Play(s, at, new Tone(Wave.Noise, 0f, 0.006f, Adsr.Pluck(0.03f, 0.0005f)) { LowPass = 2500f, Gain = gain * 0.5f, Seed = 83 });
    }

    // A drop falling into a pool: a short sine that sweeps up, as a bubble closing does.
    private static void Drip(float[] s, float at)
    {
        Synthesizer.Play(s, at, new Tone(Wave.Sine, 700f, 0.05f, Adsr.Pluck(0.09f, 0.001f)) { Glide = 2.2f, Gain = 0.35f });
        Synthesizer.Play(s, at + 0.005f, new Tone(Wave.Noise, 0f, 0.01f, Adsr.Pluck(0.04f, 0.001f)) { LowPass = 1800f, Gain = 0.12f, Seed = 91 });
    }
}
