using System.Diagnostics;
using System.Globalization;
using Shizuku.Platform.Core;
using RL = Raylib_cs.Raylib;

namespace Shizuku.Platform.Raylib;

/// <summary>
/// The game side of the window benchmark, run in a child process with the game's window open on
/// its start scene: what its frames cost, what it keeps resident, what it costs standing still, and
/// what each scene's first load costs, reached as a player reaches it and with no time to prepare.
/// Figures are printed as "figure NAME VALUE" lines, scenes as "scene NAME LOAD SHOWN BYTES OK LATER FROM"
/// (LATER: a later frame of the scene drawn in full).
/// </summary>
public static class WindowProbe
{
    public const int Warmup = 120;
    public const int Measured = 300;
    public static readonly TimeSpan IdleSpan = TimeSpan.FromSeconds(10);

    /// <summary>The measurement the child makes ("frames" or "scenes"); null in a player's game.</summary>
    public static string? Mode { get; internal set; }

    /// <param name="next">the scenes each scene leads to</param>
    public static int Run(Runtime runtime, WindowHost host, IEnumerable<string> scenes, Func<string, IReadOnlyList<string>> next)
    {
        var driver = (WindowDriver)host.Driver;
        var renderer = host.Renderer!;
        if (Mode == "scenes") return Reached(runtime, driver, scenes, next);
        if (Mode == "scenes-unprepared") return Unprepared(runtime, driver, scenes);
        for (var i = 0; i < Warmup; i++) driver.Frame();
        var counts = renderer.Counts;
        var inPart = renderer.DrawnInPart;
        var (cpu, wall) = (Cpu(), Stopwatch.GetTimestamp());
        for (var i = 0; i < Measured; i++) driver.Frame();
        Figure("cpu_ms", (Cpu() - cpu) / Measured);
        Figure("wall_ms", Stopwatch.GetElapsedTime(wall).TotalMilliseconds / Measured);
        Figure("drawn", renderer.Counts.Drawn - counts.Drawn);
        Figure("drawn_in_part", renderer.DrawnInPart - inPart);
        Figure("words", renderer.Words);
        // The same frames drawn in full every time, as if nothing could be left undrawn.
        (cpu, wall) = (Cpu(), Stopwatch.GetTimestamp());
        for (var i = 0; i < Measured; i++)
        {
            renderer.Invalidate();
            driver.Frame();
        }
        Figure("full_cpu_ms", (Cpu() - cpu) / Measured);
        Figure("rss_mb", ResidentMb());
        Figure("textures", renderer.Textures.Count);
        Figure("texture_mb", renderer.Textures.Bytes / (1024.0 * 1024.0));
        Figure("atlas_mb", renderer.Atlas.Bytes / (1024.0 * 1024.0));
        Figure("atlas_large", renderer.Atlas.LargeCount);
        Figure("atlas_in_use", renderer.Atlas.InUseCount);
        var heap = GC.GetGCMemoryInfo();
        Figure("gc_heap_mb", heap.HeapSizeBytes / (1024.0 * 1024.0));
        Figure("gc_committed_mb", heap.TotalCommittedBytes / (1024.0 * 1024.0));
        Figure("gc_loh_mb", heap.GenerationInfo[3].SizeAfterBytes / (1024.0 * 1024.0));
        Figure("gc_live_mb", GC.GetTotalMemory(forceFullCollection: true) / (1024.0 * 1024.0));
        Figure("rss_after_gc_mb", ResidentMb());
        var held = runtime.Assets.Held();
        Figure("pictures_held", held.Pictures);
        Figure("pictures_mb", held.PictureBytes / (1024.0 * 1024.0));
        Figure("clips_held", held.Clips);
        Figure("clips_mb", held.ClipBytes / (1024.0 * 1024.0));
        var assets = runtime.Assets;
        var largest = assets.SpriteNames.Select(n => (Name: n, Bytes: assets.GetSprite(n)!.HeldBytes))
            .Concat(assets.ClipNames.Select(n => (Name: n, Bytes: assets.GetClip(n)!.HeldBytes)))
            .Where(a => a.Bytes > 0).OrderByDescending(a => a.Bytes).Take(5);
        Figure("largest_held", string.Join(",", largest.Select(a => string.Create(CultureInfo.InvariantCulture, $"{a.Name}:{a.Bytes / (1024.0 * 1024.0):F1}"))) is { Length: > 0 } l ? l : "none");
        counts = renderer.Counts;
        cpu = Cpu();
        wall = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(wall) < IdleSpan) driver.Frame();
        Figure("idle_cpu_ms", Cpu() - cpu);
        Figure("idle_drawn", renderer.Counts.Drawn - counts.Drawn);
        Figure("idle_frames", renderer.Counts.Drawn + renderer.Counts.Kept - counts.Drawn - counts.Kept);
        Figure("size", $"{RL.GetScreenWidth()}x{RL.GetScreenHeight()}");
        return 0;
    }

    /// <summary>How long a player is on a scene before leaving it, at the very least: a glance and a tap.</summary>
    public static readonly TimeSpan Dwell = TimeSpan.FromSeconds(1);

    // Each scene's first load in the process, reached the way a player reaches it: from a scene that
    // leads there, after a moment on that scene (the game prepares a scene's next ones meanwhile).
    // Scenes are visited depth first from the start scene; going back to a scene's predecessor is a
    // later load of it and is not measured. A scene no path reaches is loaded from wherever the walk is.
    private static int Reached(Runtime runtime, WindowDriver driver, IEnumerable<string> scenes, Func<string, IReadOnlyList<string>> next)
    {
        var all = scenes.ToHashSet(StringComparer.Ordinal);
        var seen = new HashSet<string>(StringComparer.Ordinal) { runtime.ActiveScene };
        var order = new List<(string Scene, string From)>();
        var stack = new Stack<string>([runtime.ActiveScene]);
        while (stack.TryPop(out var from))
            foreach (var to in next(from).Where(all.Contains).Reverse())
                if (seen.Add(to))
                {
                    order.Add((to, from));
                    stack.Push(to);
                }
        order.AddRange(all.Except(seen).Order(StringComparer.Ordinal).Select(s => (s, "")));
        Stay(driver, Warmup);
        foreach (var (scene, from) in order)
        {
            if (from.Length > 0 && runtime.ActiveScene != from)
            {
                runtime.LoadScene(from);
                driver.Frame();
            }
            Stay(driver, Dwell);
            Measure(runtime, driver, scene, runtime.ActiveScene);
        }
        Console.Out.Flush();
        return 0;
    }

    // Each scene once in name order, three frames after the last: no time to prepare anything ahead.
    private static int Unprepared(Runtime runtime, WindowDriver driver, IEnumerable<string> scenes)
    {
        Stay(driver, Warmup);
        foreach (var name in scenes.Order(StringComparer.Ordinal))
        {
            Measure(runtime, driver, name, runtime.ActiveScene);
            for (var i = 0; i < 3; i++) driver.Frame();
        }
        Console.Out.Flush();
        return 0;
    }

    private static void Stay(WindowDriver driver, int frames)
    {
        for (var i = 0; i < frames; i++) driver.Frame();
    }

    // A player's moment on the scene, at the frame rate a player has.
    private static void Stay(WindowDriver driver, TimeSpan span)
    {
        driver.Paced = true;
        RL.SetTargetFPS(60);
        var start = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(start) < span) driver.Frame();
    }

    // The frame the scene loads in, then its first drawn frame, each unpaced so its time is its work
    // alone; the frames after it stay unpaced until the next moment on a scene.
    private static void Measure(Runtime runtime, WindowDriver driver, string name, string from)
    {
        driver.Paced = false;
        RL.SetTargetFPS(0);
        runtime.LoadScene(name);
        var t0 = Stopwatch.GetTimestamp();
        var before = GC.GetAllocatedBytesForCurrentThread();
        driver.Frame();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        var loaded = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        var t1 = Stopwatch.GetTimestamp();
        driver.Frame();
        var shown = Stopwatch.GetElapsedTime(t1).TotalMilliseconds;
        // A later frame drawn in full: what any frame of the scene costs, load or not.
        var t2 = Stopwatch.GetTimestamp();
        driver.Renderer.Invalidate();
        driver.Frame();
        var steady = Stopwatch.GetElapsedTime(t2).TotalMilliseconds;
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"scene {name} {loaded:F2} {shown:F2} {allocated} {(runtime.ActiveScene == name ? "ok" : "failed")} {steady:F2} {from}"));
    }

    internal static double Cpu() => Process.GetCurrentProcess().TotalProcessorTime.TotalMilliseconds;

    internal static double ResidentMb() => Environment.WorkingSet / (1024.0 * 1024.0);

    internal static void Figure(string name, double value) => Figure(name, value.ToString("F3", CultureInfo.InvariantCulture));

    internal static void Figure(string name, string value)
    {
        Console.Out.WriteLine($"figure {name} {value}");
        Console.Out.Flush();
    }
}
