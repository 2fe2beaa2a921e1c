using System.Diagnostics;
using System.Globalization;
using System.Reflection;

namespace Shizuku.Platform.Raylib;

/// <summary>
/// Start-up against a bare Raylib-cs program: each is started as a child process of our own
/// executable, and the time from its start to its first frame on screen is taken. The bare child
/// opens the same window and shows one cleared frame: nothing of its own, not even a font.
/// The game's figure ends when its first scene is on screen, as the player sees it; what the game
/// leaves until then (the sound device, the check of the other files, the glyphs of other screens,
/// the narrator) runs after it and is not in the figure. The measured runs follow an unmeasured
/// one of each, so they meet warm caches (the kept pictures, the graphics driver's shaders), as
/// every start after the first does; one more pair is timed with an empty cache folder and printed
/// beside them, for the very first start. The two are started in turn, and the ratio is the median
/// of each pair's own: a machine busy with other work slows both of a pair alike, where the medians
/// of the two sides apart can come from different moments. Single pairs on a shared machine spread
/// by a tenth or more either way, so enough pairs are run for their median to hold from one run of
/// the benchmark to the next; the quartiles printed beside it show the spread.
/// </summary>
public static class StartupBench
{
    public const string ChildFlag = "--bench-child";
    public const string Marker = "bench: first frame shown";
    public const double Limit = 1.3;
    private static readonly TimeSpan ChildTimeout = TimeSpan.FromSeconds(60);

    internal static bool IsGameChild { get; private set; }

    /// <summary>
    /// The child modes, first thing in Main: <c>return StartupBench.RunChild(args, Play) ?? Play(args);</c>.
    /// Null when the arguments are not a child's; a game child runs <paramref name="game"/> with the
    /// remaining arguments and quits after its first frame.
    /// </summary>
    public static int? RunChild(string[] args, Func<string[], int> game)
    {
        if (args.Length < 2 || args[0] != ChildFlag) return null;
        if (args[1] == "bare" && args.Length == 2) return BareWindowProbe.FirstFrame();
        if (args[1] == "bare-frames" && args.Length == 4 && int.TryParse(args[2], CultureInfo.InvariantCulture, out var w) && int.TryParse(args[3], CultureInfo.InvariantCulture, out var h))
            return BareWindowProbe.Frames(w, h);
        if (args[1] == "window" && args.Length >= 3)
        {
            WindowProbe.Mode = args[2];
            return game(args[3..]);
        }
        if (args[1] != "game") return null;
        IsGameChild = true;
        return game(args[2..]);
    }

    internal static void FirstFrameShown(WindowDriver driver)
    {
        Console.Out.WriteLine(Marker);
        Console.Out.Flush();
        driver.Quit = true;
    }

    /// <summary>Prints both medians over the runs and their ratio; 0 when the game is within the limit.</summary>
    public static int Run(WindowOptions options, TextWriter output, int runs = 21)
    {
        // A font that cannot be found is told here, not as a child that never showed a frame.
        try
        {
            FontLocator.System().Locate(options.FontSetting);
        }
        catch (FontNotFoundException e)
        {
            output.WriteLine(e.Message);
            return 1;
        }
        var work = Directory.CreateTempSubdirectory("shizuku-bench-");
        try
        {
            string[] bare = [ChildFlag, "bare"];
            // The game finds its font as a player's would, unless the player named one.
            string[] game = [ChildFlag, "game", "--data-dir", Path.Combine(work.FullName, "data"),
                .. options.FontSetting is null ? Array.Empty<string>() : ["--font", options.FontSetting]];
            var cold = Path.Combine(work.FullName, "cold-cache");
            var (coldBare, coldGame) = (Time(bare, Path.Combine(cold, "bare")), Time(game, Path.Combine(cold, "game")));
            Time(bare);
            Time(game);
            var bareTimes = new List<double>();
            var gameTimes = new List<double>();
            var ratios = new List<double>();
            for (var i = 0; i < runs; i++)
            {
                bareTimes.Add(Time(bare));
                gameTimes.Add(Time(game));
                ratios.Add(gameTimes[^1] / bareTimes[^1]);
            }
            var (b, g, ratio) = (Median(bareTimes), Median(gameTimes), Median(ratios));
            output.WriteLine($"startup: median of {runs} runs, from process start to the first frame on screen (caches warm: kept pictures, shaders)");
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  bare Raylib-cs window, one cleared frame: {b,8:F1} ms"));
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  game, its first scene drawn:             {g,8:F1} ms"));
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  ratio game / bare, median of the {runs} pairs' own: {ratio:F3} (at most {Limit:F2}){(ratio <= Limit ? "" : ": too slow")}"));
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  the pairs' ratios: lower quartile {Quantile(ratios, 0.25):F3}, upper quartile {Quantile(ratios, 0.75):F3}"));
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  first start, caches cold (one run each): bare {coldBare:F1} ms, game {coldGame:F1} ms, {coldGame / coldBare:F3}"));
            return ratio <= Limit ? 0 : 1;
        }
        catch (BenchFailure e)
        {
            output.WriteLine("startup benchmark failed: " + e.Message);
            return 1;
        }
        finally
        {
            work.Delete(recursive: true);
        }
    }

    internal static double Median(List<double> xs) => Quantile(xs, 0.5);

    /// <summary>The value a fraction <paramref name="q"/> of the way up the sorted values, between the two nearest where it falls between them.</summary>
    internal static double Quantile(List<double> xs, double q)
    {
        xs.Sort();
        var at = q * (xs.Count - 1);
        var below = (int)Math.Floor(at);
        return below + 1 < xs.Count ? xs[below] + (xs[below + 1] - xs[below]) * (at - below) : xs[below];
    }

    private static double Time(string[] args, string? cacheFolder = null)
    {
        var (file, prefix) = Self();
        return Time(file, prefix, args, args[1], cacheFolder);
    }

    /// <summary>Milliseconds from starting the child to its marker line; with a cache folder of its own when one is given.</summary>
    internal static double Time(string file, string[] prefix, string[] args, string what, string? cacheFolder = null)
    {
        var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (cacheFolder is not null) start.Environment["XDG_CACHE_HOME"] = cacheFolder;
        foreach (var a in prefix.Concat(args)) start.ArgumentList.Add(a);
        var errors = new List<string>();
        var clock = Stopwatch.StartNew();
        using var child = Process.Start(start) ?? throw new BenchFailure($"cannot start {file}");
        child.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            lock (errors) errors.Add(e.Data);
        };
        child.BeginErrorReadLine();
        var seen = Task.Run(() =>
        {
            while (child.StandardOutput.ReadLine() is { } line)
                if (line == Marker) return clock.Elapsed.TotalMilliseconds;
            return -1;
        });
        var shown = seen.Wait(ChildTimeout) ? seen.Result : -1;
        if (!child.WaitForExit(ChildTimeout)) child.Kill(entireProcessTree: true);
        if (shown >= 0) return shown;
        string tail;
        lock (errors) tail = string.Join(" | ", errors.TakeLast(3));
        throw new BenchFailure($"the {what} child showed no first frame{(child.HasExited ? $" (exit code {child.ExitCode})" : "")}: {tail}");
    }

    // Started as "dotnet shizuku.dll" the host is dotnet and our program its first argument.
    internal static (string File, string[] Prefix) Self()
    {
        var host = Environment.ProcessPath ?? throw new BenchFailure("cannot tell which program is running");
        var entry = Assembly.GetEntryAssembly()?.Location;
        return Path.GetFileNameWithoutExtension(host) == "dotnet" && !string.IsNullOrEmpty(entry) ? (host, [entry]) : (host, []);
    }

    internal sealed class BenchFailure(string message) : Exception(message);
}
