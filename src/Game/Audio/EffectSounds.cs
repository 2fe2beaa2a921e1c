using Shizuku.Platform.Audio.Synth;

namespace Shizuku.Game.Audio;

/// <summary>The short interface sounds: correct, wrong, click and the countdown tick.</summary>
internal static class EffectSounds
{
    /// <summary>"Ping-pong": two bell notes a major third apart, the second left to ring.</summary>
    public static float[] Right()
    {
        var s = Synthesizer.Silence(0.6f);
        Chime(s, 0f, Pitch.Hz("B5"), 0.3f);
        Chime(s, 0.14f, Pitch.Hz("G5"), 0.44f);
        return Master.Effect(s, 0.8f);
    }

    /// <summary>"Bu-buu": two low buzzes. Low-passed, so it reads as a buzzer without hurting the ear.</summary>
    public static float[] Wrong()
    {
        var s = Synthesizer.Silence(0.5f);
        var buzz = new Tone(Wave.Square, 146.8f, 0.13f, new Adsr(0.006f, 0.05f, 0.85f, 0.03f)) { LowPass = 1100f, Gain = 0.5f, DetuneCents = -18f };
        Synthesizer.Play(s, 0f, buzz);
        Synthesizer.Play(s, 0.19f, buzz with { Duration = 0.24f, Glide = 0.94f });
        var body = new Tone(Wave.Saw, 73.4f, 0.43f, new Adsr(0.01f, 0.1f, 0.6f, 0.03f)) { LowPass = 500f, Gain = 0.2f };
        Synthesizer.Play(s, 0f, body);
        return Master.Effect(s, 0.5f);
    }

    /// <summary>A soft tap: a quick falling blip over a tiny breath of noise.</summary>
    public static float[] Click()
    {
        var s = Synthesizer.Silence(0.08f);
        Synthesizer.Play(s, 0f, new Tone(Wave.Sine, 1300f, 0.03f, Adsr.Pluck(0.05f, 0.0015f)) { Glide = 0.5f, Gain = 0.6f });
        Synthesizer.Play(s, 0f, new Tone(Wave.Noise, 0f, 0.006f, Adsr.Pluck(0.008f, 0.001f)) { HighPass = 2500f, Gain = 0.15f, Seed = 5 });
        return Master.Effect(s, 0.55f);
    }

    /// <summary>A wood-block tick: high and dry, so it can repeat every second without tiring.</summary>
    public static float[] Countdown()
    {
        var s = Synthesizer.Silence(0.12f);
        Synthesizer.Play(s, 0f, new Tone(Wave.Sine, 1900f, 0.02f, Adsr.Pluck(0.06f, 0.001f)) { Gain = 0.6f });
        Synthesizer.Play(s, 0f, new Tone(Wave.Triangle, 950f, 0.02f, Adsr.Pluck(0.08f, 0.001f)) { Gain = 0.3f });
        return Master.Effect(s, 0.6f);
    }

    /// <summary>A bell note with two overtones that fade faster than the fundamental, as real bells do.</summary>
    public static void Chime(float[] s, float at, float hz, float ring)
    {
        Synthesizer.Play(s, at, new Tone(Wave.Sine, hz, 0.01f, Adsr.Pluck(ring, 0.002f)) { Gain = 0.6f });
        Synthesizer.Play(s, at, new Tone(Wave.Sine, hz * 2f, 0.01f, Adsr.Pluck(ring * 0.5f, 0.002f)) { Gain = 0.22f });
        Synthesizer.Play(s, at, new Tone(Wave.Sine, hz * 3f, 0.01f, Adsr.Pluck(ring * 0.25f, 0.002f)) { Gain = 0.08f });
    }
}
