using Shizuku.Platform.Audio.Synth;

namespace Shizuku.Game.Audio;

/// <summary>The horror title's drone and the stinger that cuts in when the house shows its face.</summary>
internal static class HorrorSounds
{
    private const float LoopSeconds = 16f;

    /// <summary>
    /// Beating low sines, a tritone above, thin dissonant overtones (what small speakers can play),
    /// wind that swells twice and a far-off detuned chime.
    /// Every sine makes a whole number of cycles in the 16 s and starts at phase zero, so the loop
    /// begins and ends at silence and joins without a seam.
    /// </summary>
    public static float[] Drone()
    {
        // Frequencies in sixteenths of a hertz: whole cycles per loop.
        var voices = new (float Hz, float Gain, int Swells)[] { (55f, 0.35f, 0), (55.25f, 0.3f, 0), (77.75f, 0.12f, 1), (110.0625f, 0.1f, 2), (164.9375f, 0.05f, 3),
            (220.125f, 0.05f, 1), (329.5625f, 0.025f, 2), (466.125f, 0.018f, 3) };
        var s = SwellingSines.Render(LoopSeconds, voices);
        var wind = Synthesizer.Render(new Tone(Wave.Noise, 0f, LoopSeconds, new Adsr(0f, 0f, 1f, 0f)) { Seed = 13 });
        Filter.LowPass(wind, 380f);
        Filter.LowPass(wind, 500f);
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)Synthesizer.Rate;
            s[i] += wind[i] * 0.9f * (0.5f - 0.5f * MathF.Cos(MathF.Tau * 2f * t / LoopSeconds));
        }
        var chime = new Tone(Wave.Sine, 0f, 0.05f, Adsr.Pluck(2.2f, 0.01f)) { Gain = 0.05f, DetuneCents = 35f, VibratoHz = 0.7f, VibratoCents = 15f };
        foreach (var (at, note) in new[] { (2.5f, "E6"), (3.1f, "A#5"), (9.5f, "F6"), (10.2f, "B5") })
            Synthesizer.Play(s, at, chime with { Frequency = Pitch.Hz(note) });
        var thump = new Tone(Wave.Sine, 70f, 0.15f, Adsr.Pluck(0.2f, 0.004f)) { Glide = 0.6f, HighPass = 25f, Gain = 0.4f };
        foreach (var at in new[] { 6f, 6.35f, 13f, 13.35f }) Synthesizer.Play(s, at, thump);
        return Master.Loop(s);
    }

    /// <summary>A hit: a falling boom, a dissonant cluster that closes like a throat, and a shriek above it.</summary>
    public static float[] Sting()
    {
        var s = Synthesizer.Silence(2f);
        Synthesizer.Play(s, 0f, new Tone(Wave.Sine, 62f, 1.4f, new Adsr(0.004f, 1.4f, 0f, 0.1f)) { Glide = 0.5f, Gain = 0.9f });
        foreach (var note in new[] { "A3", "A#3", "E4", "F4", "B4" })
            Synthesizer.Play(s, 0f, new Tone(Wave.Saw, Pitch.Hz(note), 1.5f, new Adsr(0.006f, 1.5f, 0f, 0.2f)) { LowPass = 2400f, Gain = 0.16f, DetuneCents = 22f, Glide = 0.96f });
        Synthesizer.Play(s, 0.02f, new Tone(Wave.Square, 1720f, 1.1f, new Adsr(0.04f, 1.1f, 0f, 0.15f)) { Duty = 0.3f, LowPass = 5000f, Gain = 0.07f, VibratoHz = 23f, VibratoCents = 60f, Glide = 0.8f });
        Synthesizer.Play(s, 0f, new Tone(Wave.Noise, 0f, 0.6f, new Adsr(0.002f, 0.6f, 0f, 0.1f)) { HighPass = 900f, Gain = 0.35f, Seed = 29 });
        Filter.LowPass(s, 9000f);
        return Master.Effect(s, 0.85f, 0.2f);
    }
}
