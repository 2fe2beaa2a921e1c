/*
 * Checks three things that start-up puts off: glyphs beyond a first small set, sounds played
 * before the audio device opens, and the check of scenes other than the first. Each test holds the
 * staged object against a reference or a counter, so it sees both that the late work is not done
 * too early or twice and that its result is right. The glyph tests compare with an atlas or a
 * screenshot made in one go; AssertSameGlyph, Coverage and Load supply the pixels for that.
 */
using System.Collections.Concurrent;
using Raylib_cs;
using Shizuku.Game;
using Shizuku.Platform.Assets;
using Shizuku.Platform.Audio;
using Shizuku.Platform.Raylib;
using Shizuku.Platform.Scenes;
using Shizuku.Platform.Services;
using Shizuku.Platform.UI;
using RL = Raylib_cs.Raylib;

namespace Shizuku.Desktop.Tests;

/// <summary>What start-up makes later or in the background is complete and the same when it is needed.</summary>
[Collection(WindowCollection.Name)]
public sealed class StartupStagesTests
{
    private static readonly string[] Texts = ["雨の館へようこそ", "図書室の鍵は、どこ？"];

    [FontFact]
    public void AGlyphBeyondTheFirstStageWaitsForTheWholeSetAndEveryGlyphMeasuresAndLooksAsInOneBuild()
    {
        var font = FontFile.Load(FontLocator.System().Locate(null).Path);
        var single = AtlasLayout.Build(font, GlyphSet.Build(Texts));
        var builds = 0;
        // The first atlas is ready made; the function builds the whole set and counts its calls,
        // so the test can tell when the second stage is really asked for.
        var stages = new GlyphStages(AtlasLayout.Build(font, GlyphSet.Of(["雨の館"])), () =>
        {
            Interlocked.Increment(ref builds);
            return AtlasLayout.Build(font, GlyphSet.Build(Texts));
        });
        var first = stages.For('館');
        Assert.Equal(0, builds);
        AssertSameGlyph(single, first, '館');
        // This character is not in the first stage, so the call must return only when the whole
        // set is built.
        var whole = stages.For('鍵');
        Assert.Equal(1, builds);
        foreach (var c in "雨の館へ図書室鍵、？") AssertSameGlyph(single, whole, c);
        // From now on even a first-stage character comes from the whole atlas, and BuildRest below
        // finds nothing left to do.
        Assert.Same(whole, stages.For('雨'));
        Assert.Same(whole, stages.Current);
        stages.BuildRest();
        Assert.Equal(1, builds);
        // The staged measurer starts with one glyph only, so measuring has to fetch the rest
        // itself; a width taken from missing glyphs would differ.
        var (staged, once) = (new RaylibTextMeasurer(new GlyphStages(AtlasLayout.Build(font, GlyphSet.Of(["雨"])), () => AtlasLayout.Build(font, GlyphSet.Build(Texts)))), new RaylibTextMeasurer(single));
        foreach (var t in Texts) Assert.Equal(once.PreferredWidth(t, 40), staged.PreferredWidth(t, 40));
    }

    [DisplayFact]
    public void TextWhoseGlyphsComeAfterTheFirstFrameIsDrawnAsWithEveryGlyphAtOnce()
    {
        (string, string) scene = ("Lettered", """
            objects:
              - use: Background
                params: { sprite: quiz_bg }
              - use: Heading
                params: { name: Line, text: "図書室の鍵は、どこ？", y: 300, w: 1000, h: 200, size: 90 }
            """);
        string[] shots = new string[2];
        // The second run names only the first two characters of the heading for its first stage,
        // which leaves the others to come later.
        foreach (var (i, first) in new[] { (0, (string[]?)null), (1, new[] { "図書" }) })
        {
            using var w = new WindowWorld("Lettered", first, scene);
            Assert.Equal(["ok", "ok"], w.Do("frames 3", "screenshot text.png"));
            // The process id keeps test runs side by side from overwriting each other's pictures.
            shots[i] = Path.Combine(Path.GetTempPath(), $"shizuku-stages-{Environment.ProcessId}-{i}.png");
            File.Copy(w.Shot("text.png"), shots[i], overwrite: true);
        }
        try
        {
            var (once, staged) = (Load(shots[0]), Load(shots[1]));
            // The largest difference in any channel of any pixel: (10, 20, 30) against (11, 18,
            // 30) counts as 2, which still passes.
            var worst = once.Zip(staged, (a, b) => Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)))).Max();
            Assert.True(worst <= 2, $"the text drawn from the later glyphs differs by up to {worst} levels");
        }
        finally
        {
            foreach (var s in shots) File.Delete(s);
        }
    }

    [Fact]
    public void SoundsPlayedBeforeTheDeviceOpensStartAsItOpensMadeOffTheGameThreadAndAStoppedOneNever()
    {
        using var log = new Log(null, null);
        var audio = new RaylibAudio(log);
        try
        {
            var madeOn = new ConcurrentBag<(string, int)>();
            // The samples are made inside the function, so the bag records which clips were really
            // made and on which thread.
            AudioClip Clip(string name) => new(name, () =>
            {
                madeOn.Add((name, Environment.CurrentManagedThreadId));
                return new PcmClip(name, new float[4410]);
            });
            var music = (WaitingVoice)audio.Play(Clip("music"), MixerGroup.BGM, 1f, loop: true);
            var shot = (WaitingVoice)audio.Play(Clip("shot"), MixerGroup.SE, 1f, loop: false);
            var dropped = (WaitingVoice)audio.Play(Clip("dropped"), MixerGroup.SE, 1f, loop: false);
            dropped.Stop();
            Assert.True(music.IsPlaying && shot.IsPlaying);
            Assert.False(dropped.IsPlaying);
            // Without an open device an update must not make any samples yet.
            audio.Update(new AudioMixer());
            Assert.Empty(madeOn);

            audio.Open();
            var mixer = new AudioMixer();
            // Opening goes on in the background, so this polls, sleeping about two seconds in all
            // at most, and stops as soon as both voices have their inner one.
            for (var i = 0; i < 400 && (music.Inner is null || shot.Inner is null); i++)
            {
                Thread.Sleep(5);
                audio.Update(mixer);
            }
            Assert.NotNull(music.Inner);
            Assert.NotNull(shot.Inner);
            Assert.Null(dropped.Inner);
            // The exact list shows that each clip was made once and the stopped one not at all;
            // sorting is needed because a bag has no order.
            Assert.Equal(["music", "shot"], madeOn.Select(m => m.Item1).Order());
            Assert.DoesNotContain(Environment.CurrentManagedThreadId, madeOn.Select(m => m.Item2));
            Assert.True(music.IsPlaying);
        }
        finally
        {
            audio.Dispose();
        }
    }

    [Fact]
    public void TheFirstSceneIsBuiltBeforeTheCheckAndAFaultElsewhereIsFoundWithItsFileAndLine()
    {
        var files = new MemoryContent(new Dictionary<string, string>
        {
            ["scenes/Start.yaml"] = "objects:\n  - name: Hello\n",
            ["scenes/Later.yaml"] = "objects:\n  - name: Fine\n",
            ["scenes/Broken.yaml"] = "objects:\n  - name: Odd\n    components:\n      - NoSuchThing: {}\n",
        });
        var assets = GameSetup.CreateAssets();
        var checks = 0;
        // The first library reads only Start; the function stands for the full check over all
        // three scenes.
        var scenes = new StagedScenes(new SceneLibrary(files, GameSetup.Types, assets, only: "Start"), () =>
        {
            Interlocked.Increment(ref checks);
            var all = new SceneLibrary(files, GameSetup.Types, assets);
            return (all.Errors, all);
        });
        Assert.Empty(scenes.FirstErrors);
        Assert.True(scenes.Has("Start"));
        // Null means that the check has not run yet, as opposed to an empty list of faults.
        Assert.Null(scenes.Errors);
        Assert.Equal(0, checks);

        // Asking for a scene outside the first library forces the check, and the next question
        // reuses its result, so the count stays at one.
        Assert.True(scenes.Has("Later"));
        Assert.False(scenes.Has("Broken"));
        Assert.Equal(1, checks);
        var fault = Assert.Single(scenes.Errors!);
        Assert.Contains("scenes/Broken.yaml", fault.Message);
        // The unknown component stands on the fourth line of Broken.yaml.
        Assert.Contains(":4", fault.Message);
    }

    private static void AssertSameGlyph(AtlasLayout expected, AtlasLayout actual, char c)
    {
        Assert.Equal(expected.Advance(c), actual.Advance(c));
        Assert.Equal(expected.TryGet(c, out var a), actual.TryGet(c, out var b));
        // Only size and offsets are compared, as a glyph may lie elsewhere in an atlas holding a
        // different set.
        Assert.Equal((a.Width, a.Height, a.OffsetX, a.OffsetY), (b.Width, b.Height, b.OffsetX, b.OffsetY));
        Assert.Equal(Coverage(expected, c, a), Coverage(actual, c, b));
    }

    private static byte[] Coverage(AtlasLayout layout, char c, GlyphBox box)
    {
        var pixels = new byte[box.Width * box.Height];
        // A glyph without pixels gives an empty array on both sides, and the layout is not asked
        // to draw it.
        if (box.Width > 0) layout.Coverage(c, pixels, box.Width);
        return pixels;
    }

    /// <summary>
    /// Gives the pixels row by row, so the same index means the same place in two pictures of equal
    /// size. The image lies in native memory and is released even when reading fails.
    /// </summary>
    private static Color[] Load(string file)
    {
        var image = RL.LoadImage(file);
        try
        {
            var colours = new Color[image.Width * image.Height];
            for (var y = 0; y < image.Height; y++)
                for (var x = 0; x < image.Width; x++) colours[y * image.Width + x] = RL.GetImageColor(image, x, y);
            return colours;
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }
}
