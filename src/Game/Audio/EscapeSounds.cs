using Shizuku.Platform.Audio.Synth;

namespace Shizuku.Game.Audio;

/// <summary>
/// The sound of the stairs: the two climbs' drones, the whisper that hangs in every place, the
/// footsteps of arriving and the piano that plays by itself. Loops start and end at silence.
/// </summary>
internal static class EscapeSounds
{
    /// <summary>First climb: a low open fifth that breathes, the house's timbers groaning now and then.</summary>
    public static float[] StairDrone() => Drone(12f, [(41.25f, 0.35f, 0), (41.5f, 0.3f, 0), (61.75f, 0.12f, 1), (82.5f, 0.08f, 2), (123.75f, 0.03f, 3)], 17, [3.2f, 8.7f]);

    /// <summary>Second climb: lower and closer, a minor second rubbing against itself, a heartbeat far below.</summary>
    public static float[] DeepDrone()
    {
        var s = Drone(16f, [(36.6875f, 0.38f, 0), (38.875f, 0.22f, 1), (55f, 0.12f, 0), (73.375f, 0.07f, 2), (103.8125f, 0.03f, 3)], 19, [5.5f, 12.1f]);
        var beat = new Tone(Wave.Sine, 52f, 0.12f, Adsr.Pluck(0.16f, 0.005f)) { Glide = 0.7f, Gain = 0.3f };
        for (var t = 1f; t < 15f; t += 1.1f)
        {
            Synthesizer.Play(s, t, beat);
            Synthesizer.Play(s, t + 0.28f, beat with { Gain = 0.2f });
        }
        return Master.Loop(s);
    }

    /// <summary>Breath-like noise in the band of a whisper, swelling and falling as if someone were speaking just out of hearing.</summary>
    public static float[] Whisper()
    {
        const float seconds = 8f;
        var s = Synthesizer.Render(new Tone(Wave.Noise, 0f, seconds, new Adsr(0f, 0f, 1f, 0f)) { Seed = 23 });
        Array.Resize(ref s, (int)(seconds * Synthesizer.Rate));
        Filter.HighPass(s, 1400f);
        Filter.LowPass(s, 4200f);
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)Synthesizer.Rate;
            // Syllables: fast swells inside slower phrases, silent at both ends of the loop.
            var phrase = MathF.Max(0f, MathF.Sin(MathF.Tau * t / seconds * 3f)) * MathF.Sin(MathF.PI * t / seconds);
            var syllable = 0.5f + 0.5f * MathF.Sin(MathF.Tau * 4.3f * t + 2f * MathF.Sin(MathF.Tau * 0.7f * t));
            s[i] *= phrase * syllable;
        }
        return Master.Loop(s);
    }

    /// <summary>Three footfalls on old wooden steps, each with the creak of the board.</summary>
    public static float[] Footsteps()
    {
        var s = Synthesizer.Silence(1.6f);
        var thud = new Tone(Wave.Sine, 95f, 0.06f, Adsr.Pluck(0.1f, 0.003f)) { Glide = 0.6f, Gain = 0.8f };
        var knock = new Tone(Wave.Noise, 0f, 0.04f, Adsr.Pluck(0.05f, 0.002f)) { LowPass = 900f, Gain = 0.5f, Seed = 31 };
        var creak = new Tone(Wave.Saw, 310f, 0.32f, new Adsr(0.06f, 0.3f, 0.2f, 0.1f)) { LowPass = 1500f, Gain = 0.08f, Glide = 1.25f, VibratoHz = 27f, VibratoCents = 80f };
        foreach (var (at, k) in new[] { (0.05f, 1f), (0.55f, 0.85f), (1.05f, 0.7f) })
        {
            Synthesizer.Play(s, at, thud with { Gain = 0.8f * k });
            Synthesizer.Play(s, at, knock with { Gain = 0.5f * k, Seed = 31 + (int)(at * 10) });
            Synthesizer.Play(s, at + 0.05f, creak with { Gain = 0.08f * k, Frequency = 290f + at * 40f });
        }
        return Master.Effect(s, 0.7f, 0.2f);
    }

    /// <summary>Three notes of an out-of-tune upright piano, slow, the last one held in the empty hall.</summary>
    public static float[] Piano()
    {
        var s = Synthesizer.Silence(4.5f);
        var key = new Tone(Wave.Triangle, 0f, 0.6f, Adsr.Pluck(1.8f, 0.003f)) { DetuneCents = 18f, LowPass = 3000f, Gain = 0.45f };
        foreach (var (at, note) in new[] { (0.05f, "E4"), (0.85f, "D#4"), (1.7f, "A3") })
            Synthesizer.Play(s, at, key with { Frequency = Pitch.Hz(note), Duration = note == "A3" ? 1.6f : 0.6f });
        return Master.Effect(s, 0.75f, 0.6f);
    }

    /// <summary>Three hard knocks on a wooden frame, the last one answered from inside the wall.</summary>
    public static float[] Knocks()
    {
        var s = Synthesizer.Silence(1.6f);
        var knock = new Tone(Wave.Noise, 0f, 0.03f, Adsr.Pluck(0.07f, 0.001f)) { LowPass = 1400f, HighPass = 120f, Gain = 0.9f, Seed = 41 };
        var body = new Tone(Wave.Sine, 180f, 0.05f, Adsr.Pluck(0.09f, 0.001f)) { Glide = 0.7f, Gain = 0.7f };
        foreach (var (at, k) in new[] { (0.02f, 1f), (0.3f, 0.9f), (0.58f, 1f), (1.15f, 0.45f) })
        {
            Synthesizer.Play(s, at, knock with { Gain = 0.9f * k, Seed = 41 + (int)(at * 100) });
            Synthesizer.Play(s, at, body with { Gain = 0.7f * k, Frequency = at > 1f ? 120f : 180f });
        }
        return Master.Effect(s, 0.8f, 0.2f);
    }

    /// <summary>A child's sharp breath in, close to the ear, and a breath out that trails away.</summary>
    public static float[] Breath()
    {
        var s = Synthesizer.Silence(2.2f);
        Synthesizer.Play(s, 0.05f, new Tone(Wave.Noise, 0f, 0.45f, new Adsr(0.35f, 0.1f, 0.6f, 0.08f)) { HighPass = 1800f, LowPass = 6000f, Gain = 0.6f, Seed = 47 });
        Synthesizer.Play(s, 0.8f, new Tone(Wave.Noise, 0f, 0.9f, new Adsr(0.05f, 0.9f, 0f, 0.3f)) { HighPass = 700f, LowPass = 3000f, Gain = 0.5f, Seed = 53 });
        Synthesizer.Play(s, 0.85f, new Tone(Wave.Sine, 520f, 0.6f, new Adsr(0.08f, 0.5f, 0f, 0.2f)) { Glide = 0.8f, VibratoHz = 7f, VibratoCents = 40f, Gain = 0.05f });
        return Master.Effect(s, 0.7f, 0.3f);
    }

    private static float[] Drone(float seconds, (float Hz, float Gain, int Swells)[] voices, int seed, float[] groans)
    {
        var s = SwellingSines.Render(seconds, voices);
        var air = Synthesizer.Render(new Tone(Wave.Noise, 0f, seconds, new Adsr(0f, 0f, 1f, 0f)) { Seed = seed });
        Filter.LowPass(air, 300f);
        Filter.LowPass(air, 400f);
        for (var i = 0; i < s.Length; i++) s[i] += air[i] * 0.7f * MathF.Sin(MathF.PI * i / s.Length);
        var groan = new Tone(Wave.Saw, 140f, 0.9f, new Adsr(0.3f, 0.6f, 0.3f, 0.3f)) { LowPass = 600f, Gain = 0.05f, Glide = 0.8f, VibratoHz = 9f, VibratoCents = 40f };
        foreach (var at in groans) Synthesizer.Play(s, at, groan);
        return Master.Loop(s);
    }
}
