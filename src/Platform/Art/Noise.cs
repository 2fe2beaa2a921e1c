namespace Shizuku.Platform.Art;

/// <summary>
/// Deterministic noise from an integer hash: the same seed draws the same grain and the same
/// scattered decorations on every machine and every run.
/// </summary>
public static class Noise
{
    public static uint Hash(int a, int b = 0, int c = 0)
    {
        var h = unchecked((uint)a * 0x9E3779B1u ^ (uint)b * 0x85EBCA77u ^ (uint)c * 0xC2B2AE3Du);
        h ^= h >> 16;
        h *= 0x7FEB352Du;
        h ^= h >> 15;
        h *= 0x846CA68Bu;
        h ^= h >> 16;
        return h;
    }

    /// <summary>A value in [0, 1).</summary>
    public static float Unit(int a, int b = 0, int c = 0) => (Hash(a, b, c) >> 8) * (1f / 16777216f);

    public static float Range(float min, float max, int a, int b = 0, int c = 0) => min + (max - min) * Unit(a, b, c);

    /// <summary>Smooth value noise in [0, 1) with features about one unit apart.</summary>
    public static float Value(float x, float y, int seed)
    {
        var (ix, iy) = ((int)MathF.Floor(x), (int)MathF.Floor(y));
        var (fx, fy) = (x - ix, y - iy);
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        var top = Lerp(Unit(ix, iy, seed), Unit(ix + 1, iy, seed), fx);
        var bottom = Lerp(Unit(ix, iy + 1, seed), Unit(ix + 1, iy + 1, seed), fx);
        return Lerp(top, bottom, fy);
    }

    /// <summary>Value noise summed over octaves (stains, clouds, worn rims), in [0, 1).</summary>
    public static float Fractal(float x, float y, int seed, int octaves = 3)
    {
        var (sum, amp, norm) = (0f, 1f, 0f);
        for (var o = 0; o < octaves; o++, x *= 2f, y *= 2f, amp *= 0.5f)
        {
            sum += Value(x, y, seed + o * 7919) * amp;
            norm += amp;
        }
        return sum / norm;
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
