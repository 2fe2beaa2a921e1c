using System.Diagnostics;
using System.Globalization;
using Shizuku.Platform.Services;

namespace Shizuku.Desktop.Bench;

/// <summary>
/// What a volume slider step costs the frame: it stores the level and saves. The game saves
/// through the background writer; a save written on the frame (with its sync to disk) is shown beside it.
/// </summary>
public static class SaveBench
{
    private const int Steps = 300;

    public static void Run(string dir, TextWriter output)
    {
        using var log = new Log(null, null);
        using var background = new SettingsStore(Path.Combine(dir, "bench-background.txt"), log, background: true);
        var onFrame = Measure(background);
        var waited = Stopwatch.GetTimestamp();
        background.Flush();
        var flush = Stopwatch.GetElapsedTime(waited).TotalMilliseconds;
        var direct = Measure(new SettingsStore(Path.Combine(dir, "bench-direct.txt"), log));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"a slider step that saves: median {onFrame.Median:F4} ms, 99th percentile {onFrame.P99:F4} ms (target < 0.1), slowest {onFrame.Max:F4} ms on the frame with the background writer; "
            + $"{direct.Median:F4} ms median when written on the frame; the last state on disk {flush:F2} ms after the drag"));
    }

    private static (double Median, double P99, double Max) Measure(SettingsStore store)
    {
        // The first saves compile the code they run; a drag in the game comes long after that.
        for (var i = 0; i < 20; i++)
        {
            store.SetFloat("Warm", i);
            store.Save();
        }
        var times = new double[Steps];
        for (var i = 0; i < Steps; i++)
        {
            var start = Stopwatch.GetTimestamp();
            store.SetFloat("Master", -40f * i / Steps);
            store.Save();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(times);
        return (times[Steps / 2], times[Steps * 99 / 100], times[^1]);
    }
}
