/*
 * Checks the value rules of a Slider: it stays between minValue and maxValue, and its handlers run
 * only when the stored value really changes. World puts the given fields into a scene with a Probe
 * on another object, which notes each handler call in the Journal.
 */
using Shizuku.Platform.Tests.Support;
using Shizuku.Platform.UI;

namespace Shizuku.Platform.Tests.UI;

public sealed class SliderTests
{
    private static TestWorld World(string fields) => TestWorld.Start(("A", $$"""
        objects:
          - name: Host
            components:
              - Probe: {}
          - name: S
            components:
              - Slider: { {{fields}} }
        """));

    /// <summary>
    /// The limits apply once all the fields are known, so their order does not matter. Without an
    /// initialValue the results fit a start at 0 moved into the range: 2 for 2 to 5, and -3 for -8
    /// to -3.
    /// </summary>
    [Theory]
    [InlineData("minValue: -40, maxValue: 0, initialValue: -10", -10f)]
    [InlineData("initialValue: -10, minValue: -40, maxValue: 0", -10f)]
    [InlineData("minValue: -40, maxValue: 0, initialValue: 12", 0f)]
    [InlineData("minValue: 2, maxValue: 5", 2f)]
    [InlineData("maxValue: -3, minValue: -8", -3f)]
    public void The_starting_value_is_within_the_range_whatever_the_order_of_the_fields(string fields, float expected)
    {
        using var w = World(fields);
        var s = w.Get<Slider>("S");
        Assert.Equal(expected, s.value);
        Assert.InRange(s.normalizedValue, 0f, 1f);
    }

    [Fact]
    public void Moving_keeps_the_value_in_range_and_runs_the_handlers_only_on_a_change()
    {
        using var w = World("minValue: -40, maxValue: 0, initialValue: -20, onValueChanged: [Probe.Moved]");
        var s = w.Get<Slider>("S");
        // Only -5, 30 (held to 0) and -100 (held to -40) change the value. The others repeat the
        // current one, are held to it as 1 and -41 are, or are not a number and ignored.
        foreach (var v in new[] { -20f, -5f, -5f, 30f, 1f, float.NaN, -100f, -41f })
            s.value = v;
        Assert.Equal(["Moved -5 on S", "Moved 0 on S", "Moved -40 on S"], Journal.Entries);
        Assert.Equal(-40f, s.value);
        Assert.Equal(0f, s.normalizedValue);
    }
}
