/*
 * Checks the threading rules of the asset library and of the runtime. The library may be read by
 * several threads once it is sealed, must make each asset a single time and refuses late
 * registrations. The runtime belongs to one thread, and ownership moves by HandOver on the old
 * thread followed by TakeOver on the new one. The helper Elsewhere runs a forbidden call on a
 * fresh thread and brings back its error message for comparison.
 */
using Shizuku.Platform.Assets;
using Shizuku.Platform.Audio;
using Shizuku.Platform.Tests.Support;

namespace Shizuku.Platform.Tests.Services;

public sealed class AssetThreadTests
{
    [Fact]
    public void Two_threads_preloading_get_one_object_per_name_and_each_picture_is_drawn_once()
    {
        // The factories below may run on either thread, so the counters are raised with
        // Interlocked; a plain increment could lose a count and hide a second drawing.
        var drawn = 0;
        var synthesised = 0;
        var lib = new AssetLibrary();
        var names = Enumerable.Range(0, 200).Select(i => $"s{i}").ToArray();
        foreach (var n in names)
        {
            lib.RegisterSprite(n, () =>
            {
                Interlocked.Increment(ref drawn);
                // Stretches the drawing so that the two threads are more likely to ask for the
                // same picture while it is being made.
                Thread.SpinWait(200);
                return new Pixmap(2, 2);
            });
            lib.RegisterClip(n, () =>
            {
                Interlocked.Increment(ref synthesised);
                return new PcmClip(n, new float[8]);
            });
        }
        lib.Seal();

        // Holds both threads until the other has arrived, so neither gets through the names before
        // the other begins.
        using var start = new Barrier(2);
        (Sprite Sprite, Pixmap Pixels, byte[] Pre, PcmClip Pcm)[] Preload()
        {
            start.SignalAndWait();
            return names.Select(n =>
            {
                var s = lib.GetSprite(n)!;
                // Reading the pixels, the premultiplied bytes and the samples here makes both
                // threads request the derived data as well as the sprite.
                return (s, s.Pixels, s.Premultiplied, lib.GetClip(n)!.Pcm);
            }).ToArray();
        }
        // Each thread writes its own slot, and the joins below come before the reading, so no lock
        // is needed.
        var results = new (Sprite Sprite, Pixmap Pixels, byte[] Pre, PcmClip Pcm)[2][];
        var threads = Enumerable.Range(0, 2).Select(t => new Thread(() => results[t] = Preload())).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        var (x, y) = (results[0], results[1]);

        for (var i = 0; i < names.Length; i++)
        {
            Assert.Same(x[i].Sprite, y[i].Sprite);
            Assert.Same(x[i].Pixels, y[i].Pixels);
            Assert.Same(x[i].Pre, y[i].Pre);
            Assert.Same(x[i].Pcm, y[i].Pcm);
        }
        // Equal references alone would not reveal a picture drawn twice with one result thrown
        // away; the counts of 200 do.
        Assert.Equal(names.Length, drawn);
        Assert.Equal(names.Length, synthesised);
    }

    [Fact]
    public void A_sealed_library_takes_no_more_registrations()
    {
        var lib = new AssetLibrary();
        lib.RegisterSprite("dot", () => new Pixmap(1, 1));
        lib.Seal();
        var e = Assert.Throws<InvalidOperationException>(() => lib.RegisterSprite("late", () => new Pixmap(1, 1)));
        Assert.Contains("\"late\"", e.Message);
        // The refused registration must leave no trace of the name behind.
        Assert.False(lib.HasSprite("late"));
        Assert.Throws<InvalidOperationException>(() => lib.RegisterClip("late", () => new PcmClip("late", new float[8])));
    }

    [Fact]
    public async Task Once_the_pictures_are_sealed_clips_still_come_while_a_picture_is_drawn_and_no_picture_does()
    {
        var lib = new AssetLibrary();
        lib.RegisterSprite("dot", () => new Pixmap(4, 4));
        lib.SealPictures();
        // The picture is drawn on another thread while the clips are being registered.
        // SealPictures closes the library to sprites but leaves it open to clips.
        var drawing = Task.Run(() => lib.GetSprite("dot")!.Chain(1));
        for (var i = 0; i < 100; i++) lib.RegisterClip($"c{i}", () => new PcmClip("c", new float[8]));
        var e = Assert.Throws<InvalidOperationException>(() => lib.RegisterSprite("late", () => new Pixmap(1, 1)));
        Assert.Contains("\"late\"", e.Message);
        Assert.False(lib.HasSprite("late"));
        // Level 1 of a 4 by 4 picture measures 2 by 2, so the expected length is that of a chain
        // starting at 2 by 2.
        Assert.Equal(MipChain.Bytes(2, 2, 0, MipChain.Levels(2, 2), 4), (await drawing).Length);
        Assert.True(lib.HasClip("c99"));
    }

    [Fact]
    public void The_runtime_refuses_to_be_used_from_another_thread()
    {
        using var w = TestWorld.Start(("A", "objects: [ { name: M } ]"));
        Assert.Contains("used from thread", Elsewhere(() => w.Runtime.RunFrame(TestWorld.Dt)));
        Assert.Contains("used from thread", Elsewhere(() => w.Runtime.LoadScene("A")));
        Assert.Contains("used from thread", Elsewhere(() => w.Runtime.CreateObject("X")));
        // The refused calls must leave the runtime usable on its own thread.
        w.Frames();
    }

    [Fact]
    public async Task A_scene_built_on_another_thread_and_handed_back_runs_as_one_loaded_here()
    {
        var scene = ("A", """
            objects:
              - name: M
                components:
                  - Steps: {}
                children:
                  - name: Child
                    components:
                      - Steps: {}
            """);
        string[] expected;
        using (var here = TestWorld.Start(scene))
        {
            here.Frames(2);
            // Copied, because the second world is compared through the same static Journal.
            expected = [.. Journal.Entries];
        }
        using var w = new TestWorld(scene);
        w.Runtime.HandOver();
        // After HandOver the runtime has no owner, so even the thread that made it is refused.
        Assert.Contains("handed over", Assert.Throws<InvalidOperationException>(() => w.Runtime.RunFrame(TestWorld.Dt)).Message);
        var built = await Task.Run(() =>
        {
            // The worker has to take over before building and hand over again before it ends, or
            // the TakeOver below would be refused.
            w.Runtime.TakeOver();
            var ok = w.Runtime.BuildSceneNow("A");
            w.Runtime.HandOver();
            return ok;
        });
        Assert.True(built);
        // Building creates the objects but does not start their components; that waits for
        // StartScene.
        Assert.DoesNotContain("M.Start", Journal.Entries);
        // The code after an await may continue on a different thread, so ownership is claimed for
        // whichever thread this is.
        w.Runtime.TakeOver();
        w.Runtime.StartScene();
        w.Frames(2);
        Assert.Equal(expected, Journal.Entries);
        Assert.Contains("used from thread", Elsewhere(() => w.Runtime.RunFrame(TestWorld.Dt)));
    }

    [Fact]
    public void A_runtime_its_thread_still_owns_cannot_be_taken_over()
    {
        using var w = TestWorld.Start(("A", "objects: [ { name: M } ]"));
        Assert.Contains("not handed over", Elsewhere(w.Runtime.TakeOver));
        w.Frames();
    }

    // The message of what the action threw on another thread.
    private static string Elsewhere(Action act)
    {
        // An action that throws nothing yields an empty text, which makes the caller's
        // Assert.Contains fail. Exceptions of other types are not caught here.
        Exception? thrown = null;
        var t = new Thread(() =>
        {
            try
            {
                act();
            }
            catch (InvalidOperationException e)
            {
                thrown = e;
            }
        });
        t.Start();
        t.Join();
        return thrown?.Message ?? "";
    }
}
