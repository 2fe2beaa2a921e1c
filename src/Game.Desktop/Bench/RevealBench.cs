using System.Diagnostics;
using System.Globalization;
using Shizuku.Game.Novel;
using Shizuku.Game.Quiz.Battle;
using Shizuku.Platform.Core;
using Shizuku.Platform.UI;

namespace Shizuku.Desktop.Bench;

/// <summary>
/// The battle question while both halves reveal it letter by letter: each frame the two faders move
/// on and both question labels rebuild their quads through the limiter and the fader, as the window
/// does before it draws. Prints the median time and the bytes allocated per frame.
/// </summary>
public static class RevealBench
{
    private const int Frames = 2000;
    private static readonly string[] QuestionLabels = ["QuestionText1", "QuestionText2"];

    public static void Run(Runtime runtime, TextWriter output)
    {
        BattleQuizMgr.ShuffleSet(runtime);
        BattleQuizMgr.QuestionReset();
        runtime.LoadSceneNow("QuizScene");
        var labels = QuestionLabels.Select(n => runtime.Find(n)!).ToArray();
        var faders = labels.Select(l => l.GetComponent<TextFader>()!).ToArray();
        var meshes = labels.Select(l => l.GetComponent<Label>()!).ToArray();
        var times = new double[Frames];
        long bytes = 0;
        for (var i = -240; i < Frames; i++)
        {
            // A reveal that has finished starts again, so every measured frame is one of a running reveal.
            foreach (var f in faders)
                if (!f.enabledSelf) f.enabledSelf = true;
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            runtime.RunFrame(1f / 60f);
            foreach (var m in meshes) m.GetMesh();
            var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (i < 0) continue;
            times[i] = ms;
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        System.Array.Sort(times);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"QuizScene revealing on both halves: median {times[Frames / 2]:F4} ms per frame (target < 0.5), {bytes / (double)Frames:F1} bytes allocated per frame (target 0)"));
    }
}
