using Shizuku.Platform.Audio.Synth;

namespace Shizuku.Game.Audio;

/// <summary>The phone of the call scene: its ring, the hiss of an open line, the buzz of a vibration.</summary>
internal static class PhoneSounds
{
    /// <summary>
    /// "Pururururu": two tones a fifth apart traded sixteen times a second for one second, then two
    /// seconds of quiet. Every tone makes whole cycles in its 1/32 s slot and the loop starts and
    /// ends in the quiet, so it joins without a seam however long the phone rings.
    /// </summary>
    public static float[] Ring()
    {
        var s = Synthesizer.Silence(3f);
        const float slot = 1f / 32f;
        var ring = (int)(Synthesizer.Rate * 1f);
        for (var i = 0; i < ring; i++)
        {
            var t = i / (float)Synthesizer.Rate;
            var high = (int)(t / slot) % 2 == 0;
            // 1024 and 768 Hz: 32 and 24 cycles per slot.
            var hz = high ? 1024f : 768f;
            var body = MathF.Sin(MathF.Tau * hz * t) + 0.3f * MathF.Sin(MathF.Tau * hz * 2f * t);
            var edge = MathF.Min(1f, MathF.Min(t, 1f - t) / 0.01f);
            s[i] = 0.45f * body * edge;
        }
        return Mix.Normalize(s, 0.7f);
    }

    /// <summary>An open line: band-limited hiss with a faint mains hum and two clicks as it connects.</summary>
    public static float[] Line()
    {
        var s = Synthesizer.Render(new Tone(Wave.Noise, 0f, 4f, new Adsr(0.3f, 0f, 1f, 0.6f)) { Seed = 41, Gain = 0.25f });
        Filter.HighPass(s, 300f);
        Filter.LowPass(s, 3400f);
        Synthesizer.Play(s, 0f, new Tone(Wave.Sine, 50f, 4f, new Adsr(0.3f, 0f, 1f, 0.5f)) { Gain = 0.05f });
        Synthesizer.Play(s, 0f, new Tone(Wave.Sine, 150f, 4f, new Adsr(0.3f, 0f, 1f, 0.5f)) { Gain = 0.03f });
        foreach (var at in new[] { 0.02f, 0.18f })
            Synthesizer.Play(s, at, new Tone(Wave.Noise, 0f, 0.01f, Adsr.Pluck(0.02f, 0.001f)) { Gain = 0.8f, Seed = 43 });
        return Master.Effect(s, 0.45f, 0.5f);
    }

    /// <summary>The buzz of a phone on a table: a low growl, pulsing, that swells and fades in 1.5 s.</summary>
    public static float[] Rumble()
    {
        var s = Synthesizer.Silence(1.5f);
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)Synthesizer.Rate;
            var pulse = 0.75f + 0.25f * MathF.Sin(MathF.Tau * 9f * t);
            s[i] = pulse * (MathF.Sin(MathF.Tau * 52f * t) + 0.5f * MathF.Sin(MathF.Tau * 104f * t) + 0.25f * MathF.Sin(MathF.Tau * 156f * t));
        }
        var grit = Synthesizer.Render(new Tone(Wave.Noise, 0f, 1.5f, new Adsr(0f, 0f, 1f, 0f)) { Seed = 47 });
        Filter.LowPass(grit, 200f);
        Mix.Add(s, grit, 0, 0.6f);
        Mix.Fade(s, 0.08f, 0.3f);
        return Master.Effect(s, 0.7f, 0.3f);
    }

    /// <summary>Hanging up in the dark: the click of the button and a heavy, dull blow under it.</summary>
    public static float[] HangUp()
    {
        var s = Synthesizer.Silence(1.6f);
        Synthesizer.Play(s, 0f, new Tone(Wave.Noise, 0f, 0.008f, Adsr.Pluck(0.02f, 0.001f)) { HighPass = 1500f, Gain = 0.5f, Seed = 53 });
        Synthesizer.Play(s, 0.03f, new Tone(Wave.Sine, 58f, 1.2f, new Adsr(0.003f, 1.2f, 0f, 0.3f)) { Glide = 0.55f, Gain = 1f });
        Synthesizer.Play(s, 0.03f, new Tone(Wave.Noise, 0f, 0.4f, new Adsr(0.002f, 0.4f, 0f, 0.2f)) { LowPass = 600f, Gain = 0.5f, Seed = 59 });
        return Master.Effect(s, 0.85f, 0.3f);
    }
}
