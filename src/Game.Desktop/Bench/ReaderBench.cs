/*
 * Runs the novel reader in one windowless runtime and times it in two phases. NovelMode's static
 * fields are set first, so each later scene load meets the same prepared page. Repeated loads are
 * timed first, and the scene left by the last of them then runs the warm-up and the measured
 * frames, so the phases can't be swapped.
 */
using System.Diagnostics;
using System.Globalization;
using Shizuku.Game;
using Shizuku.Game.Audio.Voice;
using Shizuku.Game.Novel;
using Shizuku.Platform.Services;

namespace Shizuku.Desktop.Bench;

/// <summary>
/// The novel reader headless, on a page of 150 characters with the automatic mode running: CPU
/// time and bytes allocated per frame once settled, and the time to load a page, which happens
/// on every turn since each page is its own scene load.
/// </summary>
public static class ReaderBench
{
    private const int Warmup = 240;
    private const int Measured = 2000;
    private const int Loads = 200;

    public static int Run(TextWriter output)
    {
        var dir = Directory.CreateTempSubdirectory("shizuku-bench-").FullName;
        try
        {
            using var log = new Log(null, null);
            var voice = new VoiceRenderer();
            var assets = GameSetup.CreateAssets(voice);
            GameSetup.StartVoice(voice, new SilentSpeech(), null, log, renderAhead: false);
            GameSetup.Check(assets, out var scenes);
            var runtime = GameSetup.CreateRuntime(dir, log, 1, scenes, assets);
            (NovelMode.QuestionIndex, NovelMode.NumberQ) = (45, 46);
            // The stripped text must have at least 50 characters: three copies then give 150,
            // enough for the cut at 149, and the mark makes 150. A shorter text makes the range
            // throw.
            var page = string.Concat(Enumerable.Repeat(NovelMode.QuestionList[45].Replace("\n     \n", "", StringComparison.Ordinal), 3))[..149] + "▼";
            NovelMode.QuestionList[45] = page;
            NovelMode.Auto = 1;
            output.WriteLine($"(page {NovelMode.NumberQ} of novel 1 with {page.Length} characters, automatic mode on)");

            var loads = new double[Loads];
            // No warm-up here: the first load also pays for compiling, which sorting moves to the
            // slow end, away from the median.
            for (var i = 0; i < Loads; i++)
            {
                var start = Stopwatch.GetTimestamp();
                runtime.LoadSceneNow("NovelMode");
                runtime.RunFrame(1f / 60f);
                loads[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
            Array.Sort(loads);

            // Steps of 1/600 s keep all 2240 frames to about 3.7 s of game time, where 1/60 s
            // would take 37 s and give the automatic mode time to turn the page.
            for (var i = 0; i < Warmup; i++) runtime.RunFrame(1f / 600f);
            var times = new double[Measured];
            // Read after the times array is allocated, so only the loop's own allocations on this
            // thread count.
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < Measured; i++)
            {
                var start = Stopwatch.GetTimestamp();
                runtime.RunFrame(1f / 600f);
                times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Array.Sort(times);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"NovelMode reader (headless): median {times[Measured / 2]:F4} ms per frame (target <= 0.5), {bytes / (double)Measured:F1} bytes allocated per frame (target 0)"));
            // With 200 sorted loads, index 180 is the fastest of the slowest twenty.
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"loading a page (scene load and its first frame): median {loads[Loads / 2]:F3} ms, slowest tenth from {loads[Loads * 9 / 10]:F3} ms (target <= 2)"));
            if (NovelMode.NumberQ != 46) output.WriteLine("warning: the page turned during the measurement");
            return 0;
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
