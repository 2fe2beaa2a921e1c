// Engine tests run side by side: each builds its own runtime. Those that read the test components'
// class-wide state join the serial collection below.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, DisableTestParallelization = false)]

namespace Shizuku.Platform.Tests;

/// <summary>Tests of class-wide state: run one at a time, after the parallel ones.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ClassWideCollection
{
    public const string Name = "class-wide state";
}
