namespace Shizuku.Platform.Audio.Synth;

/// <summary>
/// One oscillator. Square and saw are smoothed at their jumps (a polynomial band-limited step) so
/// high notes do not alias into a harsh fizz; noise comes from a seeded xorshift, never a shared random.
/// </summary>
public struct Oscillator(Wave wave, int seed = 1, float duty = 0.5f)
{
    private float phase;
    private uint state = (uint)seed * 2654435761u | 1u;

    /// <summary>The next sample in [-1, 1]; step is the frequency divided by the sample rate.</summary>
    public float Next(float step)
    {
        var p = phase;
        phase += step;
        phase -= MathF.Floor(phase);
        return wave switch
        {
            Wave.Sine => MathF.Sin(p * MathF.Tau),
            Wave.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
            Wave.Saw => 2f * p - 1f - Blep(p, step),
            Wave.Square => Square(p, step),
            _ => NextNoise(),
        };
    }

    // A pulse narrower than half the cycle has a mean of 2 * duty - 1; it is taken out (and the
    // result rescaled to [-1, 1]) so thin, bright squares add no DC offset to the mix.
    private readonly float Square(float p, float step)
    {
        var q = p - duty;
        q -= MathF.Floor(q);
        var offset = 2f * duty - 1f;
        return ((p < duty ? 1f : -1f) + Blep(p, step) - Blep(q, step) - offset) / (1f + MathF.Abs(offset));
    }

    private float NextNoise()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (2f / 16777216f) - 1f;
    }

    private static float Blep(float p, float step)
    {
        if (step <= 0f) return 0f;
        if (p < step)
        {
            var t = p / step;
            return t + t - t * t - 1f;
        }
        if (p > 1f - step)
        {
            var t = (p - 1f) / step;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
