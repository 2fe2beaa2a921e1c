namespace Shizuku.Platform.Audio.Synth;

/// <summary>Mixing, levels and fades for sample buffers.</summary>
public static class Mix
{
    /// <summary>Adds source into target at a sample offset; with wrap, the overflow goes to the start.</summary>
    public static void Add(float[] target, float[] source, int offset = 0, float gain = 1f, bool wrap = false)
    {
        for (var i = 0; i < source.Length; i++)
        {
            var at = offset + i;
            if (wrap) at = ((at % target.Length) + target.Length) % target.Length;
            else if (at < 0) continue;
            else if (at >= target.Length) break;
            target[at] += source[i] * gain;
        }
    }

    public static float Peak(float[] samples)
    {
        var peak = 0f;
        foreach (var s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    public static float Rms(float[] samples)
    {
        if (samples.Length == 0) return 0f;
        var sum = 0.0;
        foreach (var s in samples) sum += s * s;
        return (float)Math.Sqrt(sum / samples.Length);
    }

    /// <summary>Scales the buffer so its loudest sample is at the given peak; silence stays silent.</summary>
    public static float[] Normalize(float[] samples, float peak)
    {
        var current = Peak(samples);
        if (current <= 0f) return samples;
        var k = peak / current;
        for (var i = 0; i < samples.Length; i++) samples[i] *= k;
        return samples;
    }

    /// <summary>Subtracts the mean, so the clip carries no DC offset; a loop stays seamless.</summary>
    public static float[] RemoveOffset(float[] samples)
    {
        if (samples.Length == 0) return samples;
        var mean = 0.0;
        foreach (var s in samples) mean += s;
        var offset = (float)(mean / samples.Length);
        for (var i = 0; i < samples.Length; i++) samples[i] -= offset;
        return samples;
    }

    /// <summary>Raised-cosine fades at both ends, so a clip neither starts nor stops with a click.</summary>
    public static float[] Fade(float[] samples, float inSeconds, float outSeconds)
    {
        var fadeIn = Math.Min(samples.Length, (int)(inSeconds * Synthesizer.Rate));
        var fadeOut = Math.Min(samples.Length, (int)(outSeconds * Synthesizer.Rate));
        for (var i = 0; i < fadeIn; i++) samples[i] *= Ramp(i / (float)fadeIn);
        for (var i = 0; i < fadeOut; i++) samples[samples.Length - 1 - i] *= Ramp(i / (float)fadeOut);
        return samples;
    }

    private static float Ramp(float t) => 0.5f - 0.5f * MathF.Cos(MathF.PI * t);
}
