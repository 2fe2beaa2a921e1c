using Shizuku.Platform.Audio.Synth;

namespace Shizuku.Game.Audio.Mansion;

/// <summary>The questionnaire's clock and typewriter: dry mechanical clicks in a quiet, hollow room.</summary>
internal static class Clockwork
{
    private const float LoopSeconds = 8f;

    /// <summary>
    /// Tick, tock, once a second, over a faint room tone. Every fourth tock comes a hair late, so
    /// the clock sounds not quite right. Clicks near the end wrap to the start, so the loop is seamless.
    /// </summary>
    public static float[] Ticking()
    {
        var s = Synthesizer.Silence(LoopSeconds);
        for (var i = 0; i < LoopSeconds; i++)
        {
            var tock = i % 2 == 1;
            var late = i % 4 == 3 ? 0.06f : 0f;
            Click(s, i + late, tock ? 1450f : 2100f, tock ? 0.55f : 0.7f);
        }
        for (var i = 0; i < s.Length; i++)
        {
            // A hum of whole cycles per loop, so it joins at the seam.
            var t = i / (float)Synthesizer.Rate;
            s[i] += 0.012f * MathF.Sin(MathF.Tau * 50f * t) + 0.008f * MathF.Sin(MathF.Tau * 73.25f * t);
        }
        return Master.Loop(s);
    }

    private static void Click(float[] s, float at, float hz, float gain)
    {
        Synthesizer.Play(s, at, new Tone(Wave.Sine, hz, 0.004f, Adsr.Pluck(0.03f, 0.0008f)) { Gain = gain }, wrap: true);
        Synthesizer.Play(s, at, new Tone(Wave.Noise, 0f, 0.003f, Adsr.Pluck(0.012f, 0.0005f)) { HighPass = 3000f, Gain = gain * 0.5f, Seed = (int)(at * 10) + 3 }, wrap: true);
        // The case answers the click a moment later, low and wooden.
        Synthesizer.Play(s, at + 0.012f, new Tone(Wave.Triangle, hz / 6.5f, 0.01f, Adsr.Pluck(0.05f, 0.001f)) { Gain = gain * 0.3f }, wrap: true);
    }

    /// <summary>One typebar striking the platen: a hard click, a thud and a little metal ring.</summary>
    public static float[] Key()
    {
        var s = Synthesizer.Silence(0.14f);
        Synthesizer.Play(s, 0f, new Tone(Wave.Noise, 0f, 0.004f, Adsr.Pluck(0.018f, 0.0005f)) { HighPass = 1800f, Gain = 0.9f, Seed = 41 });
        Synthesizer.Play(s, 0.002f, new Tone(Wave.Sine, 180f, 0.01f, Adsr.Pluck(0.04f, 0.001f)) { Glide = 0.6f, Gain = 0.6f });
        Synthesizer.Play(s, 0.003f, new Tone(Wave.Sine, 3150f, 0.005f, Adsr.Pluck(0.05f, 0.001f)) { Gain = 0.08f });
        return Master.Effect(s, 0.55f);
    }
}
