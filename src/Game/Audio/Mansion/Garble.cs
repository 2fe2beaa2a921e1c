using Shizuku.Platform.Audio.Synth;

namespace Shizuku.Game.Audio.Mansion;

/// <summary>The quiz come back wrong: the quiz tune on a dying tape, crushed, under static.</summary>
internal static class Garble
{
    /// <summary>
    /// The play loop read back with a slow, deep wow (the speed sags and recovers three times, so
    /// the pitch lurches), reduced to a few levels and under radio static that swells and drops.
    /// The wow adds up to nothing over the loop and the static is silent at the seam, so it joins
    /// as seamlessly as the original.
    /// </summary>
    public static float[] Render()
    {
        var source = PlayMusic.Render();
        var n = source.Length;
        var s = new float[n];
        var noise = Synthesizer.Render(new Tone(Wave.Noise, 0f, n / (float)Synthesizer.Rate, new Adsr(0f, 0f, 1f, 0f)) { Seed = 97, HighPass = 800f });
        var depth = Synthesizer.Rate * 0.35f;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)n;
            var at = i + depth * MathF.Sin(MathF.Tau * 3f * t);
            at = (at % n + n) % n;
            var k = (int)at;
            var f = at - k;
            var v = source[k % n] * (1 - f) + source[(k + 1) % n] * f;
            v = MathF.Round(v * 6f) / 6f;
            var swell = 0.5f - 0.5f * MathF.Cos(MathF.Tau * 2f * t);
            s[i] = v * 0.8f + noise[Math.Min(i, noise.Length - 1)] * 0.22f * swell;
        }
        return Master.Loop(s);
    }
}
