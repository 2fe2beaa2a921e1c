namespace Shizuku.Platform.Services;

/// <summary>The one random source of a run; <c>--seed</c> fixes it.</summary>
public sealed class Rng
{
#pragma warning disable RS0030 // the engine's own seeded generator is the one allowed construction
    private readonly Random random;

    public Rng(int? seed = null)
    {
        Seed = seed ?? Environment.TickCount;
        random = new Random(Seed);
    }
#pragma warning restore RS0030

    public int Seed { get; }

    /// <summary>Uniform integer in [min, max); max itself never comes.</summary>
    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    /// <summary>Uniform float in [min, max], both ends included.</summary>
    public float Range(float min, float max)
    {
        var u = (float)(random.NextInt64(0, (1L << 24) + 1) / (double)(1 << 24));
        // Rounding of the difference can carry the top draw just past max; keep it inside.
        return Math.Clamp(min + (max - min) * u, MathF.Min(min, max), MathF.Max(min, max));
    }

    /// <summary>A random version-4 UUID.</summary>
    public Guid NewUuid()
    {
        Span<byte> b = stackalloc byte[16];
        random.NextBytes(b);
        b[7] = (byte)((b[7] & 0x0F) | 0x40);
        b[8] = (byte)((b[8] & 0x3F) | 0x80);
        return new Guid(b);
    }
}
