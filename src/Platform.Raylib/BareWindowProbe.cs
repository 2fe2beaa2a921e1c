using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Shizuku.Platform.Raylib;

/// <summary>
/// The bare side of the window benchmarks: a Raylib-cs program with nothing of its own, the same
/// window, no font, each frame cleared and presented.
/// </summary>
internal static class BareWindowProbe
{
    /// <summary>Opens the window and shows one cleared frame (the start-up yardstick).</summary>
    public static int FirstFrame()
    {
        Open(WindowHost.Width, WindowHost.Height);
        RL.BeginDrawing();
        RL.ClearBackground(Color.White);
        RL.EndDrawing();
        Console.Out.WriteLine(StartupBench.Marker);
        Console.Out.Flush();
        RL.CloseWindow();
        return 0;
    }

    /// <summary>Clears and presents frames at the given size and reports what they cost (the per-frame yardstick).</summary>
    public static int Frames(int width, int height)
    {
        Open(width, height);
        for (var i = 0; i < WindowProbe.Warmup; i++) Present();
        var (cpu, wall) = (WindowProbe.Cpu(), Stopwatch.GetTimestamp());
        for (var i = 0; i < WindowProbe.Measured; i++) Present();
        WindowProbe.Figure("cpu_ms", (WindowProbe.Cpu() - cpu) / WindowProbe.Measured);
        WindowProbe.Figure("wall_ms", Stopwatch.GetElapsedTime(wall).TotalMilliseconds / WindowProbe.Measured);
        WindowProbe.Figure("rss_mb", WindowProbe.ResidentMb());
        cpu = WindowProbe.Cpu();
        wall = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(wall) < WindowProbe.IdleSpan) Present();
        WindowProbe.Figure("idle_cpu_ms", WindowProbe.Cpu() - cpu);
        WindowProbe.Figure("size", width.ToString(CultureInfo.InvariantCulture) + "x" + height.ToString(CultureInfo.InvariantCulture));
        RL.CloseWindow();
        return 0;
    }

    private static void Open(int width, int height)
    {
        RL.SetTraceLogLevel(TraceLogLevel.None);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        RL.InitWindow(width, height, WindowHost.Title);
        RL.SetTargetFPS(60);
    }

    private static void Present()
    {
        RL.BeginDrawing();
        RL.ClearBackground(Color.Black);
        RL.EndDrawing();
    }
}
