namespace Shizuku.Platform.Audio.Synth;

/// <summary>
/// One-pole filters over whole buffers. The circular form starts from the state the buffer's own
/// end leaves, so a filtered loop still joins without a click.
/// </summary>
public static class Filter
{
    public static void LowPass(float[] samples, float cutoffHz, bool circular = false)
    {
        var a = Coefficient(cutoffHz);
        var y = circular ? Settle(samples, a) : 0f;
        for (var i = 0; i < samples.Length; i++) samples[i] = y += a * (samples[i] - y);
    }

    /// <summary>Removes what is below the cutoff; at about 20 Hz it takes away DC offset and rumble.</summary>
    public static void HighPass(float[] samples, float cutoffHz, bool circular = false)
    {
        var a = Coefficient(cutoffHz);
        var y = circular ? Settle(samples, a) : 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            y += a * (samples[i] - y);
            samples[i] -= y;
        }
    }

    internal static float Coefficient(float cutoffHz) =>
        cutoffHz <= 0f ? 0f : 1f - MathF.Exp(-MathF.Tau * MathF.Min(cutoffHz, Synth.Rate * 0.45f) / Synth.Rate);

    // The low-passed state at the end of one pass: what a previous repeat of the loop leaves behind.
    private static float Settle(float[] samples, float a)
    {
        var y = 0f;
        foreach (var s in samples) y += a * (s - y);
        return y;
    }
}
