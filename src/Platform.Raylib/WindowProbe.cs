using System.Diagnostics;
using System.Globalization;
using Shizuku.Platform.Core;
using RL = Raylib_cs.Raylib;

namespace Shizuku.Platform.Raylib;

/// <summary>
/// The game side of the window benchmark, run in a child process with the game's window open on
/// its start scene: what its frames cost, what it keeps resident, what it costs standing still, and
/// what each scene's first load costs. Figures are printed as "figure NAME VALUE" lines.
/// </summary>
public static class WindowProbe
{
    public const int Warmup = 120;
    public const int Measured = 300;
    public static readonly TimeSpan IdleSpan = TimeSpan.FromSeconds(10);

    /// <summary>The measurement the child makes ("frames" or "scenes"); null in a player's game.</summary>
    public static string? Mode { get; internal set; }

    public static int Run(Runtime runtime, WindowHost host, IEnumerable<string> scenes)
    {
        var driver = (WindowDriver)host.Driver;
        var renderer = host.Renderer!;
        if (Mode == "scenes") return Scenes(runtime, driver, scenes);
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

    // Each scene once, as a button would load it: the frame it loads in, then its first drawn frame.
    private static int Scenes(Runtime runtime, WindowDriver driver, IEnumerable<string> scenes)
    {
        for (var i = 0; i < Warmup; i++) driver.Frame();
        // Unpaced, a frame's time is its work alone.
        driver.Paced = false;
        RL.SetTargetFPS(0);
        foreach (var name in scenes.Order(StringComparer.Ordinal))
        {
            runtime.LoadScene(name);
            var t0 = Stopwatch.GetTimestamp();
            var before = GC.GetAllocatedBytesForCurrentThread();
            driver.Frame();
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            var loaded = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            var t1 = Stopwatch.GetTimestamp();
            driver.Frame();
            var shown = Stopwatch.GetElapsedTime(t1).TotalMilliseconds;
            Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"scene {name} {loaded:F2} {shown:F2} {allocated} {(runtime.ActiveScene == name ? "ok" : "failed")}"));
            // Whatever the scene started, a few frames run before the next one replaces it.
            for (var i = 0; i < 3; i++) driver.Frame();
        }
        Console.Out.Flush();
        return 0;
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
