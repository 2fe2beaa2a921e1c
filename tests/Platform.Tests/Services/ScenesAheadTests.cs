using Shizuku.Platform.Assets;
using Shizuku.Platform.Audio;
using Shizuku.Platform.Services;

namespace Shizuku.Platform.Tests.Services;

public sealed class ScenesAheadTests
{
    // A picture of seeded noise whose alpha runs through every value, so premultiplying and averaging both show.
    private static Pixmap Noise(int width, int height, int seed)
    {
        var p = new Pixmap(width, height);
        var rng = new Rng(seed);
        for (var i = 0; i < p.Rgba.Length; i++) p.Rgba[i] = (byte)(i % 4 == 3 ? i * 37 % 256 : rng.Range(0, 256));
        return p;
    }

    // A picture drawn as the quiz's are, in broad areas of one colour (32x32 blocks of seeded colours and alphas), so it compresses.
    private static Pixmap Blocks(int width, int height, int seed)
    {
        var p = new Pixmap(width, height);
        var rng = new Rng(seed);
        var across = width / 32 + 1;
        var colours = Enumerable.Range(0, 4 * across * (height / 32 + 1)).Select(_ => (byte)rng.Range(0, 256)).ToArray();
        for (var i = 0; i < p.Rgba.Length; i++)
        {
            var (x, y) = (i / 4 % width, i / 4 / width);
            p.Rgba[i] = colours[(y / 32 * across + x / 32) * 4 + i % 4];
        }
        return p;
    }

    private static byte[] FullChain(Pixmap p)
    {
        var pre = new byte[p.Rgba.Length];
        for (var i = 0; i < pre.Length; i += 4)
        {
            var a = p.Rgba[i + 3];
            for (var c = 0; c < 3; c++) pre[i + c] = (byte)((p.Rgba[i + c] * a + 127) / 255);
            pre[i + 3] = a;
        }
        return MipChain.Build(pre, p.Width, p.Height, 4);
    }

    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(7, 5, 1)]
    [InlineData(64, 40, 2)]
    [InlineData(3, 300, 3)]
    [InlineData(108, 192, 1)]
    public async Task The_levels_made_from_a_coarser_start_are_the_full_chains_own(int width, int height, int level)
    {
        var drawn = 0;
        Sprite Make() => new("p", () =>
        {
            Interlocked.Increment(ref drawn);
            return Noise(width, height, 11);
        }, 100f, 0);
        var full = FullChain(Noise(width, height, 11));
        level = Math.Min(level, MipChain.Levels(width, height) - 1);
        var tail = full.AsSpan((int)MipChain.Bytes(width, height, 0, level, 4)).ToArray();

        var ahead = Make();
        await Task.Run(() => ahead.Prepare(level));
        var onDemand = Make();
        var cut = Make();
        cut.Chain(0);

        Assert.Equal(tail, ahead.Chain(level));
        Assert.Equal(tail, onDemand.Chain(level));
        Assert.Equal(tail, cut.Chain(level));
        Assert.Equal(full, Make().Premultiplied);
        Assert.Equal(4, drawn);
    }

    // Every way the window reads a picture made ahead and held compressed, against the levels drawn
    // on demand: the same bytes, drawn once unless the finer level or a released picture is asked for.
    // From level 0 the levels are packed in several pieces, from level 1 in one.
    [Theory]
    [InlineData("chain", 0, 0, 1)]
    [InlineData("made", 0, 0, 1)]
    [InlineData("use coarser", 0, 2, 1)]
    [InlineData("chain", 1, 1, 1)]
    [InlineData("use", 1, 1, 1)]
    [InlineData("made", 1, 1, 1)]
    [InlineData("coarser", 1, 3, 1)]
    [InlineData("use coarser", 1, 3, 1)]
    [InlineData("finer", 1, 0, 2)]
    [InlineData("released", 0, 0, 2)]
    [InlineData("made at another level", 1, 2, 1)]
    public void A_picture_held_compressed_hands_over_the_levels_drawn_on_demand(string read, int made, int level, int draws)
    {
        var drawn = 0;
        var sprite = new Sprite("p", () =>
        {
            drawn++;
            return Blocks(256, 512, 5);
        }, 100f, 0);
        var plain = MipChain.Bytes(256, 512, made, MipChain.Levels(256, 512), 4);
        sprite.Prepare(made, pack: true);
        Assert.InRange(sprite.HeldBytes, 1, plain / PackedChain.Ratio);
        var full = FullChain(Blocks(256, 512, 5));
        var expected = full.AsSpan((int)MipChain.Bytes(256, 512, 0, level, 4)).ToArray();

        switch (read)
        {
            case "chain" or "coarser" or "finer":
                Assert.Equal(expected, sprite.Chain(level));
                break;
            case "use" or "use coarser":
                Assert.Equal(expected, sprite.UseChain(level, (c, w, h) => c.ToArray()));
                break;
            case "made":
                Assert.Equal(expected, Made(sprite, level));
                break;
            case "made at another level":
                // Not what was made: not handed over, and still held as it was.
                Assert.Null(Made(sprite, level));
                Assert.InRange(sprite.HeldBytes, 1, plain / PackedChain.Ratio);
                Assert.Equal(expected, sprite.Chain(level));
                break;
            case "released":
                sprite.ReleasePixels();
                Assert.Equal(0, sprite.HeldBytes);
                Assert.Equal(expected, sprite.Chain(level));
                break;
        }
        Assert.Equal(draws, drawn);
    }

    private static byte[]? Made(Sprite sprite, int level) => sprite.TryUseMade(level, (c, w, h) => c.ToArray(), out var made) ? made : null;

    [Theory]
    [InlineData(1080, 1920, 0, 0.5f, 1)]
    [InlineData(1080, 1920, 0, 0.25f, 2)]
    [InlineData(1080, 1920, 0, 1f, 0)]
    [InlineData(1080, 1920, 24, 0.5f, 0)]
    [InlineData(720, 1280, 0, 0.5f, 0)]
    [InlineData(256, 256, 0, 0.5f, 0)]
    [InlineData(256, 256, 0, 0.05f, 1)]
    [InlineData(256, 256, 0, 0.01f, 4)]
    [InlineData(256, 256, 0, 0.0001f, 8)]
    public void Unsliced_pictures_are_made_ahead_from_the_finest_level_read_over_the_whole_canvas(int width, int height, int border, float canvasScale, int first)
    {
        var sprite = new Sprite("p", () => new Pixmap(width, height), 100f, border);
        Assert.Equal(first, sprite.LevelFor(canvasScale));
    }

    // Scenes "A" -> "B", "C" -> "B" and "D", "E" -> nothing; each scene uses the picture and the sound of its own name.
    private sealed class Fixture : IDisposable
    {
        public readonly AssetLibrary Assets = new();
        public readonly Dictionary<string, int> Drawn = [];
        public readonly Dictionary<string, int> Synthesised = [];
        public readonly ManualResetEventSlim Slow = new(true);
        public readonly List<string> Readied = [];
        public readonly ScenesAhead Ahead;

        public Fixture()
        {
            foreach (var n in new[] { "A", "B", "C", "D", "E" })
            {
                (Drawn[n], Synthesised[n]) = (0, 0);
                Assets.RegisterSprite("p" + n, () =>
                {
                    if (n == "B") Slow.Wait();
                    lock (Drawn) Drawn[n]++;
                    return Noise(16, 16, n[0]);
                });
                Assets.RegisterClip("c" + n, () =>
                {
                    lock (Synthesised) Synthesised[n]++;
                    return new PcmClip("c" + n, new float[4]);
                });
            }
            Assets.Seal();
            var graph = new Dictionary<string, string[]> { ["A"] = ["B"], ["C"] = ["B", "D", "C"], ["E"] = [] };
            Ahead = new ScenesAhead(Assets, s => graph.GetValueOrDefault(s) ?? [], s => ["p" + s, "c" + s, "nothing"], s => { lock (Readied) Readied.Add(s); });
        }

        public Sprite Picture(string scene) => Assets.GetSprite("p" + scene)!;

        public async Task Visit(string scene)
        {
            await Ahead.Entered(scene, 1);
            await Ahead.Shown();
        }

        public void Dispose() => Slow.Dispose();

        public string[] Held() => [.. Ahead.Held.Select(s => s.Name).Order(StringComparer.Ordinal)];
    }

    [Fact]
    public async Task A_scene_prepares_itself_and_its_next_scenes_and_lets_go_what_is_two_changes_behind()
    {
        using var f = new Fixture();
        await f.Visit("A");
        Assert.Equal(["pA", "pB"], f.Held());
        Assert.Equal(1, f.Synthesised["B"]);
        // The next scene's one picture is small enough to be left to its change: made, but not
        // offered for uploading ahead, and its own scene's not at all.
        Assert.NotNull(Made(f.Picture("B"), 0));
        Assert.False(f.Ahead.TryTakeMade(out _, out _));
        Assert.True(f.Ahead.Wants(f.Picture("B")));

        // From C, B is still one step away: it stays made, and is not drawn again.
        await f.Visit("C");
        Assert.Equal(["pA", "pB", "pC", "pD"], f.Held());
        Assert.Equal(["B", "B", "D"], f.Readied);
        Assert.False(f.Ahead.Wants(f.Picture("A")));
        await f.Ahead.Entered("E", 1);
        Assert.False(f.Ahead.TryTakeMade(out _, out _));
        await f.Ahead.Shown();
        // What C wanted stays made for one more change, but its textures are no longer kept.
        Assert.Equal(["pB", "pC", "pD", "pE"], f.Held());
        Assert.False(f.Ahead.Wants(f.Picture("B")));

        // Stepping back to C finds its pictures made, as drawn the first time: none is drawn again.
        await f.Visit("C");
        Assert.Equal(FullChain(Noise(16, 16, 'B')), Made(f.Picture("B"), 0));
        Assert.Equal([1, 1, 1], new[] { f.Drawn["B"], f.Drawn["C"], f.Drawn["D"] });

        // Two changes away from C, they go.
        await f.Visit("E");
        await f.Visit("E");
        Assert.Equal(["pE"], f.Held());
        Assert.Equal(1, f.Drawn["B"]);

        // What was let go is drawn again when it is wanted after all.
        f.Picture("B").Chain(1);
        Assert.Equal(2, f.Drawn["B"]);
        Assert.Equal(1, f.Drawn["A"]);
        Assert.Equal(1, f.Drawn["D"]);
    }

    // A texture cut to the small levels one scene read lacks the finer ones a next scene may show:
    // that picture is made ahead, so the next scene does not draw it on the spot.
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 1)]
    public async Task A_next_scenes_picture_on_the_card_is_made_ahead_only_when_its_texture_lacks_the_levels_the_rule_makes(int onCard, int drawn)
    {
        using var f = new Fixture();
        var (picture, texture) = (f.Picture("B"), new object());
        (picture.Native, picture.NativeLevel) = (texture, onCard);
        await f.Visit("A");
        Assert.Equal(drawn, f.Drawn["B"]);
        Assert.Same(texture, picture.Native);
        Assert.Equal(drawn == 1, f.Held().Contains("pB"));
    }

    [Fact]
    public async Task A_scene_reached_before_its_preparation_ends_gets_the_same_picture_drawn_once()
    {
        using var f = new Fixture();
        var expected = FullChain(Noise(16, 16, 'B')).AsSpan((int)MipChain.Bytes(16, 16, 0, 1, 4)).ToArray();
        f.Slow.Reset();
        await f.Ahead.Entered("A", 1);
        var preparing = f.Ahead.Shown();
        // The player taps through to B at once: the window asks for B's picture while it is being drawn.
        var entering = f.Ahead.Entered("B", 1);
        var shown = Task.Run(() => f.Picture("B").Chain(1));
        await Task.Delay(50);
        Assert.False(shown.IsCompleted);
        f.Slow.Set();
        Assert.Equal(expected, await shown);
        await Task.WhenAll(preparing, entering);
        Assert.Equal(1, f.Drawn["B"]);
    }

    [Fact]
    public async Task Leaving_before_the_drawing_ahead_ends_still_lets_it_go_a_change_later()
    {
        using var f = new Fixture();
        f.Slow.Reset();
        await f.Ahead.Entered("A", 1);
        var drawing = f.Ahead.Shown();
        var left = f.Ahead.Entered("E", 1);
        await Task.Delay(20);
        f.Slow.Set();
        await Task.WhenAll(drawing, left);
        // B may or may not have been drawn; either way it goes with A a change later.
        Assert.Subset(new HashSet<string>(["pA", "pB", "pE"]), f.Held().ToHashSet());
        await f.Visit("E");
        Assert.Equal(["pE"], f.Held());
    }

    [Fact]
    public async Task Each_next_scene_leaves_at_most_one_window_sized_picture_to_its_change_and_it_still_uploads_as_drawn()
    {
        // The canvas at a tenth: a window of 108x192. S chooses between two backgrounds of that
        // size; T shares one of them and has a larger picture of its own (shown over the canvas, it is
        // read from its full size, a third larger than the window each way).
        var assets = new AssetLibrary();
        var drawn = 0;
        var sizes = new Dictionary<string, (int W, int H)> { ["bgA"] = (108, 192), ["bgB"] = (108, 192), ["big"] = (144, 256), ["icon"] = (16, 16) };
        foreach (var (n, (w, h)) in sizes)
            assets.RegisterSprite(n, () =>
            {
                Interlocked.Increment(ref drawn);
                return Blocks(w, h, n.Length);
            });
        assets.Seal();
        var uses = new Dictionary<string, string[]> { ["Q"] = [], ["S"] = ["bgA", "bgB", "icon"], ["T"] = ["bgB", "big"] };
        var ahead = new ScenesAhead(assets, s => s == "Q" ? ["S", "T"] : [], s => uses[s]);
        await ahead.Entered("Q", 0.1f);
        await ahead.Shown();

        var offered = new List<string>();
        while (ahead.TryTakeMade(out var sprite, out _)) offered.Add(sprite.Name);
        // "big" exceeds a window and goes ahead; of the two backgrounds, one is left to S's change,
        // the other (which T shares) goes ahead, as does the smaller "icon".
        var kept = Assert.Single(new[] { "bgA", "bgB" }.Except(offered));
        Assert.Equal([kept == "bgA" ? "bgB" : "bgA", "big", "icon"], offered.Order(StringComparer.Ordinal));
        var leftover = assets.GetSprite(kept)!;
        Assert.Equal(ChangeLeftovers.Budget(0.1f), ChangeLeftovers.UploadBytes(leftover, 0));

        // Waiting compressed, the picture left hands over at its upload the bytes drawn on demand,
        // without drawing it again; so does one offered for uploading ahead.
        Assert.True(leftover.IsPacked);
        Assert.Equal(FullChain(Blocks(108, 192, 3)), leftover.UseChain(0, (c, w, h) => c.ToArray()));
        Assert.Equal(FullChain(Blocks(16, 16, 4)), Made(assets.GetSprite("icon")!, 0));
        Assert.Equal(4, drawn);

        // Entering S unpacks what it may draw; what only T uses stays compressed.
        var other = assets.GetSprite(kept == "bgA" ? "bgB" : "bgA")!;
        Assert.True(other.IsPacked);
        await ahead.Entered("S", 0.1f);
        Assert.False(other.IsPacked);
        Assert.True(assets.GetSprite("big")!.IsPacked);
        Assert.Equal(4, drawn);
    }

    [Fact]
    public async Task A_look_shown_in_place_of_another_waits_compressed_with_it_and_again_once_its_scene_has_shown_the_other()
    {
        // S shows bgA or, in its place, bgB: its first frame draws one of the two, so neither goes
        // ahead; nor do three small covers of which it shows one, while a small picture of its own does.
        var assets = new AssetLibrary();
        var drawn = 0;
        foreach (var (n, seed) in new[] { ("bgA", 3), ("bgB", 5), ("icon", 4), ("c1", 6), ("c2", 7), ("c3", 8) })
            assets.RegisterSprite(n, () =>
            {
                Interlocked.Increment(ref drawn);
                return n.Length == 3 ? Blocks(108, 192, seed) : Blocks(16, 16, seed);
            });
        assets.Seal();
        var ahead = new ScenesAhead(assets, s => s == "Q" ? ["S"] : [], s => s == "S" ? ["bgA", "bgB", "icon", "c1", "c2", "c3"] : [],
            inPlaceOf: s => s == "S" ? [("bgB", "bgA"), ("c2", "c1"), ("c3", "c1")] : []);
        await ahead.Entered("Q", 0.1f);
        await ahead.Shown();
        var offered = new List<string>();
        while (ahead.TryTakeMade(out var sprite, out _)) offered.Add(sprite.Name);
        Assert.Equal(["icon"], offered);
        var (a, b) = (assets.GetSprite("bgA")!, assets.GetSprite("bgB")!);
        Assert.True(a.IsPacked && b.IsPacked);

        // Entering S unpacks both; S draws bgA, and once it has shown, bgB waits compressed again and
        // still hands over its own levels, drawn once.
        await ahead.Entered("S", 0.1f);
        Assert.False(a.IsPacked || b.IsPacked);
        a.Native = new object();
        a.ReleasePixels();
        await ahead.Shown();
        Assert.True(b.IsPacked);
        Assert.Equal(FullChain(Blocks(108, 192, 5)), b.UseChain(0, (c, w, h) => c.ToArray()));
        Assert.Equal(6, drawn);
    }
}
