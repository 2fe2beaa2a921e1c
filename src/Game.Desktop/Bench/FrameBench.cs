using System.Diagnostics;
using System.Globalization;
using Shizuku.Game;
using Shizuku.Game.Novel;
using Shizuku.Game.Quiz;
using Shizuku.Platform.Core;
using Shizuku.Platform.Services;
using Shizuku.Platform.UI;

namespace Shizuku.Desktop.Bench;

/// <summary>
/// Per-frame cost in steady state: the headless main-quiz question scene, one label laying out a
/// 150-character novel page every frame, and the battle question revealing on both halves. Prints the
/// median CPU time and the bytes allocated per frame, what a slider step that saves the settings costs
/// the frame, and the window path's figures.
/// </summary>
public static class FrameBench
{
    private const int Warmup = 240;
    private const int Measured = 2000;

    private const string Page =
        "雨の音が、館の屋根をたたいていた。わたしは古い階段の前で立ち止まり、上の暗がりに目をこらした。" +
        "「だれか、いるの？」と声をかけても、返事はない。ただ、どこかで電話が鳴りつづけている。" +
        "受話器を取れば、きっともう戻れない。それでも、わたしの手は勝手に動いていた。" +
        "冷たい指先が、そっと黒く重い受話器にふれる。▼";

    public static int Run(TextWriter output)
    {
        var dir = Directory.CreateTempSubdirectory("shizuku-bench-").FullName;
        try
        {
            using var log = new Log(null, null);
            var assets = GameSetup.CreateAssets();
            GameSetup.Check(assets, out var scenes);
            var runtime = GameSetup.CreateRuntime(dir, log, 1, scenes, assets);
            TheQuizSelect.Prepare(runtime, TheQuiz.Q1Start);
            runtime.LoadSceneNow("TheQuiz");
            Report(output, "TheQuiz scene (headless)", Measure(runtime));

            var page = runtime.CreateObject("NovelPage");
            page.Rect = new RectBox(0, 0, 900, 1200);
            page.AddComponent<Label>().FontSize = 48;
            var hyp = page.AddComponent<HyphenationJpn>();
            hyp.updateEditorOnly = false;
            hyp.GetText = Page;
            output.WriteLine($"(page text: {Page.Length} characters)");
            Report(output, "TheQuiz + a label laying out a novel page", Measure(runtime));

            // The label keeps its last layout while nothing changes; this is what a changed page costs once.
            var label = page.GetComponent<Label>()!;
            var times = new double[200];
            for (var i = 0; i < times.Length; i++)
            {
                var t0 = Stopwatch.GetTimestamp();
                hyp.SetText(label, Page);
                times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            }
            Array.Sort(times);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"laying the page out afresh: median {times[times.Length / 2]:F4} ms"));
            RevealBench.Run(runtime, output);
            SaveBench.Run(dir, output);
            WindowPathBench.Run(dir, output);
            return 0;
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private static (double MedianMs, double BytesPerFrame) Measure(Runtime runtime) =>
        Measure(() => runtime.RunFrame(1f / 60f), Warmup, Measured);

    /// <summary>The median time of a frame and the bytes it allocates on this thread, after a warm-up.</summary>
    internal static (double MedianMs, double BytesPerFrame) Measure(Action frame, int warmup, int measured)
    {
        for (var i = 0; i < warmup; i++) frame();
        var times = new double[measured];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < measured; i++)
        {
            var start = Stopwatch.GetTimestamp();
            frame();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        return (times[measured / 2], bytes / (double)measured);
    }

    internal static void Report(TextWriter o, string what, (double MedianMs, double BytesPerFrame) r, string timeNote = "target < 0.5") =>
        o.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{what}: median {r.MedianMs:F4} ms per frame ({timeNote}), {r.BytesPerFrame:F1} bytes allocated per frame (target 0)"));
}
