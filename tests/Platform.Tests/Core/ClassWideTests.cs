/*
 * Checks that ClassWide.ResetAll finds the marked reset methods of an assembly, private ones
 * included, and empties the static state behind them.
 */
using Shizuku.Platform.Core;
using Shizuku.Platform.Tests.Components;
using Shizuku.Platform.Tests.Support;

namespace Shizuku.Platform.Tests.Core;

/// <summary>
/// The reset hits statics that other tests use too, so this class shares a collection with them and
/// does not run beside them.
/// </summary>
[Collection(ClassWideCollection.Name)]
public sealed class ClassWideTests
{
    [Fact]
    public void ResetAll_runs_every_reset_method_of_the_assembly_public_or_not()
    {
        using var w = TestWorld.Start(("A", "objects: [ { name: M, components: [ Keeper: {} ] } ]"));
        // Each static is given a value first; otherwise the zeros and the null below would prove
        // nothing.
        Tally.Count = 5;
        Probe.Tally();
        Assert.NotNull(Keeper.Instance);
        ClassWide.ResetAll(typeof(TestWorld).Assembly);
        Assert.Equal(0, Tally.Count);
        Assert.Equal(0, Probe.Tallies);
        Assert.Null(Keeper.Instance);
    }
}
