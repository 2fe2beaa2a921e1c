using Shizuku.Platform.Assets;

namespace Shizuku.Platform.Audio.Synth;

/// <summary>Renders tones into mono sample buffers.</summary>
public static class Synthesizer
{
    public const int Rate = PcmClip.DefaultRate;

    /// <summary>A silent buffer of the given length.</summary>
    public static float[] Silence(float seconds) => new float[(int)MathF.Round(seconds * Rate)];

    /// <summary>
    /// Adds the tone into the buffer starting at atSeconds. With wrap, whatever runs past the end
    /// continues at the start, which is how a loop's last notes ring into its first beat.
    /// </summary>
    public static void Play(float[] buffer, float atSeconds, Tone tone, bool wrap = false)
    {
        Voice(buffer, atSeconds, tone, 1f, wrap);
        if (tone.DetuneCents != 0f) Voice(buffer, atSeconds, tone with { Seed = tone.Seed + 1 }, MathF.Pow(2f, tone.DetuneCents / 1200f), wrap);
    }

    /// <summary>The tone alone, in a buffer exactly as long as it sounds.</summary>
    public static float[] Render(Tone tone)
    {
        var buffer = Silence(tone.Length);
        Play(buffer, 0f, tone);
        return buffer;
    }

    private static void Voice(float[] buffer, float atSeconds, Tone tone, float ratio, bool wrap)
    {
        if (buffer.Length == 0) return;
        var start = (int)MathF.Round(atSeconds * Rate);
        var total = (int)MathF.Ceiling(tone.Length * Rate);
        var osc = new Oscillator(tone.Wave, tone.Seed, tone.Duty);
        var lowA = Filter.Coefficient(tone.LowPass);
        var highA = Filter.Coefficient(tone.HighPass);
        var (low, high) = (0f, 0f);
        var baseStep = tone.Frequency * ratio / Rate;
        var glideRate = tone.Glide != 1f && tone.Duration > 0f ? MathF.Log(tone.Glide) / tone.Duration : 0f;
        for (var n = 0; n < total; n++)
        {
            var at = start + n;
            if (wrap) at %= buffer.Length;
            else if (at >= buffer.Length) break;
            var t = n / (float)Rate;
            var step = baseStep;
            if (glideRate != 0f) step *= MathF.Exp(glideRate * MathF.Min(t, tone.Duration));
            if (tone.VibratoCents != 0f) step *= MathF.Pow(2f, tone.VibratoCents / 1200f * MathF.Sin(MathF.Tau * tone.VibratoHz * t));
            var s = osc.Next(step);
            if (lowA > 0f) s = low += lowA * (s - low);
            if (highA > 0f)
            {
                high += highA * (s - high);
                s -= high;
            }
            if (at >= 0) buffer[at] += s * tone.Envelope.Level(t, tone.Duration) * tone.Gain;
        }
    }
}
