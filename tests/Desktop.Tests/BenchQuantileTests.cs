using Shizuku.Platform.Raylib;

namespace Shizuku.Desktop.Tests;

/// <summary>The benchmarks' median and quartiles, over counts odd and even and values given unsorted.</summary>
public sealed class BenchQuantileTests
{
    [Theory]
    [InlineData(new[] { 3.0, 1.0, 2.0 }, 0.5, 2.0)]
    [InlineData(new[] { 4.0, 1.0, 3.0, 2.0 }, 0.5, 2.5)]
    [InlineData(new[] { 5.0, 1.0, 4.0, 2.0, 3.0 }, 0.25, 2.0)]
    [InlineData(new[] { 5.0, 1.0, 4.0, 2.0, 3.0 }, 0.75, 4.0)]
    [InlineData(new[] { 4.0, 1.0, 3.0, 2.0 }, 0.25, 1.75)]
    [InlineData(new[] { 7.0 }, 0.75, 7.0)]
    public void A_quantile_falls_between_the_nearest_sorted_values(double[] values, double q, double expected) =>
        Assert.Equal(expected, StartupBench.Quantile([.. values], q), 9);
}
