namespace Shizuku.Platform.Audio.Synth;

/// <summary>One-pole filters over whole buffers.</summary>
public static class Filter
{
    public static void LowPass(float[] samples, float cutoffHz)
    {
        var a = Coefficient(cutoffHz);
        var y = 0f;
        for (var i = 0; i < samples.Length; i++) samples[i] = y += a * (samples[i] - y);
    }

    /// <summary>Removes what is below the cutoff; at about 20 Hz it takes away DC offset and rumble.</summary>
    public static void HighPass(float[] samples, float cutoffHz)
    {
        var a = Coefficient(cutoffHz);
        var y = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            y += a * (samples[i] - y);
            samples[i] -= y;
        }
    }

    internal static float Coefficient(float cutoffHz) =>
        cutoffHz <= 0f ? 0f : 1f - MathF.Exp(-MathF.Tau * MathF.Min(cutoffHz, Synthesizer.Rate * 0.45f) / Synthesizer.Rate);
}
