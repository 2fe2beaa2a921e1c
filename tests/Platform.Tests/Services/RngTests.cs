/*
 * Pins down the seeded generator: equal seeds replay the same mixed sequence, integer ranges leave
 * out their upper end, float ranges include both ends, and UUIDs carry the version 4 layout. Seeds
 * are fixed, so a failure repeats on the next run.
 */
using Shizuku.Platform.Services;

namespace Shizuku.Platform.Tests.Services;

public sealed class RngTests
{
    /// <summary>
    /// Interleaving three kinds of draw exposes any kind that does not follow the seed; the R
    /// format keeps floats exact in the text.
    /// </summary>
    private static string Draws(Rng r) =>
        string.Join(",", Enumerable.Range(0, 20).Select(_ => $"{r.Range(0, 1000)}:{r.Range(-1f, 1f):R}:{r.NewUuid()}"));

    [Fact]
    public void The_same_seed_gives_the_same_sequence()
    {
        Assert.Equal(Draws(new Rng(42)), Draws(new Rng(42)));
        Assert.NotEqual(Draws(new Rng(42)), Draws(new Rng(43)));
        Assert.Equal(42, new Rng(42).Seed);
    }

    [Fact]
    public void Integers_cover_the_range_and_never_reach_its_upper_end()
    {
        var r = new Rng(1);
        var seen = Enumerable.Range(0, 3000).Select(_ => r.Range(-1, 2)).ToHashSet();
        Assert.Equal([-1, 0, 1], seen.Order());
        // An empty range returns its single end instead of throwing.
        Assert.Equal(5, r.Range(5, 5));
    }

    // Seed 31724 draws the very top of the unit interval on its 100th float.
    [Theory]
    [InlineData(31724, -1f, 0.7f)]
    [InlineData(31724, 0.05f, 2.9f)]
    [InlineData(7, 0f, 1f)]
    [InlineData(7, 2.5f, -2.5f)]
    [InlineData(7, 3f, 3f)]
    public void Floats_stay_within_the_range_both_ends_included(int seed, float a, float b)
    {
        var r = new Rng(seed);
        var lo = MathF.Min(a, b);
        var hi = MathF.Max(a, b);
        for (var i = 0; i < 1000; i++) Assert.InRange(r.Range(a, b), lo, hi);
    }

    [Fact]
    public void Uuids_are_version_4_with_the_standard_variant()
    {
        var r = new Rng(3);
        var all = Enumerable.Range(0, 200).Select(_ => r.NewUuid()).ToList();
        Assert.All(all, g =>
        {
            // In the 8-4-4-4-12 text form, index 14 is the version digit and index 19 holds the
            // variant bits 10xx, hence 8, 9, a or b.
            var s = g.ToString();
            Assert.Equal('4', s[14]);
            Assert.Contains(s[19], "89ab");
        });
        Assert.Equal(all.Count, all.Distinct().Count());
    }
}
