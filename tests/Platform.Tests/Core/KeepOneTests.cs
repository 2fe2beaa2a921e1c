/*
 * Checks that a component registered in a static Instance survives scene changes as a single copy,
 * and that it can be released. World starts scene A, which holds the Keeper, and B gives the tests
 * somewhere else to go. Copies counts the living Keepers, so the tests can compare the
 * registration with what the runtime really holds.
 */
using Shizuku.Platform.Core;
using Shizuku.Platform.Tests.Components;
using Shizuku.Platform.Tests.Support;

namespace Shizuku.Platform.Tests.Core;

/// <summary>
/// Keeper.Instance is shared by the whole process, and classes in one xUnit collection do not run
/// in parallel with each other.
/// </summary>
[Collection(ClassWideCollection.Name)]
public sealed class KeepOneTests
{
    private static TestWorld World() => TestWorld.Start(("A", """
        objects:
          - name: Music
            components:
              - Keeper: {}
              - Steps: {}
        """), ("B", "objects: [ { name: Elsewhere } ]"));

    private static List<Keeper> Copies(TestWorld w) => w.Runtime.AllObjects().SelectMany(o => o.GetComponents<Keeper>()).ToList();

    [Fact]
    public void After_two_loads_of_its_scene_one_copy_is_left_and_it_is_the_first()
    {
        using var w = World();
        var first = Keeper.Instance;
        Assert.NotNull(first);
        w.Runtime.LoadScene("B");
        w.Frames();
        w.Runtime.LoadScene("A");
        w.Frames();
        Assert.True(w.Runtime.LoadSceneNow("A"));
        w.Frames();
        Assert.Same(first, Assert.Single(Copies(w)));
        Assert.Same(first, Keeper.Instance);
        // The copies went in their creation step, before any start step.
        Assert.Equal(3, Journal.Entries.Count(e => e == "Music.Awake"));
        // Three awakes are the first load plus two reloads, and the single start belongs to the
        // kept copy.
        Assert.Equal(1, Journal.Entries.Count(e => e == "Music.Start"));
    }

    [Fact]
    public void Releasing_the_kept_copy_empties_the_registration_and_the_next_load_makes_a_new_one()
    {
        using var w = World();
        var first = Keeper.Instance!;
        Keeper.Release();
        // Release takes effect only when a frame runs, so the registration still holds the old
        // copy here.
        Assert.Same(first, Keeper.Instance);
        w.Frames();
        Assert.Null(Keeper.Instance);
        Assert.False(Component.Exists(first));
        Assert.Empty(Copies(w));
        w.Runtime.LoadSceneNow("A");
        Assert.NotNull(Keeper.Instance);
        Assert.NotSame(first, Keeper.Instance);
    }
}
