/*
 * Runs child processes one after another and compares what they print on standard output. Run
 * starts the game children through Game and the bare window through Child; the bare one must come
 * after the title run, whose reported size it takes. Lines starting with "figure " become a
 * dictionary in Figures, those starting with "scene " become field arrays in SceneLines, and the
 * rest are ignored. Line and Scenes turn these into text and a verdict that Run gathers into its
 * exit code. A child that fails or leaves out a figure read through Number raises BenchFailure,
 * which Run reports as exit code 1.
 */
using System.Diagnostics;
using System.Globalization;

namespace Shizuku.Platform.Raylib;

/// <summary>
/// The game in its window against a bare Raylib-cs window of the same size that clears and
/// presents each frame, each in a child process of our own executable: CPU per frame (all the
/// process's threads, the renderer's included) on the title and in a question, resident memory,
/// CPU over 10 s standing still, and every scene's first load in a fresh process. Scenes are held
/// to one frame as a player meets them: each reached from a scene that leads there, after a moment
/// on it, in which the game prepares the scenes ahead as it does for a player; the same loads with
/// no such moment are printed too, so the worst case stays in view.
/// </summary>
public static class WindowBench
{
    /// <summary>
    /// Highest ratio of the game's CPU per frame to the bare window's: 3 ms against 2 ms is 1.5 and
    /// passes. A ratio equal to the limit passes too.
    /// </summary>
    public const double FrameLimit = 2.0;
    /// <summary>
    /// Highest ratio of the game's resident memory to the bare window's.
    /// </summary>
    public const double MemoryLimit = 1.5;
    /// <summary>
    /// Milliseconds, not a ratio: just under the 16.67 ms of one frame at 60 per second.
    /// </summary>
    public const double LoadLimitMs = 16.0;
    /// <summary>
    /// Holds for each child by itself, so the five that Run starts may together take up to five
    /// times this.
    /// </summary>
    private static readonly TimeSpan ChildTimeout = TimeSpan.FromMinutes(6);

    /// <summary>Prints every figure and ratio; 0 when all are within their limits.</summary>
    public static int Run(string titleScene, string questionScene, TextWriter output)
    {
        // Holds the data folder of every game child; the finally below removes it on success and
        // failure alike.
        var work = Directory.CreateTempSubdirectory("shizuku-window-bench-");
        try
        {
            var title = Figures(Game(work, "frames", titleScene));
            var question = Figures(Game(work, "frames", questionScene));
            // A size of "540x960" splits into "540" and "960", the two arguments that give the
            // bare window the same size.
            var size = title["size"].Split('x');
            var bare = Figures(Child([StartupBench.ChildFlag, "bare-frames", size[0], size[1]]));
            var scenes = SceneLines(Game(work, "scenes", titleScene));
            var unprepared = SceneLines(Game(work, "scenes-unprepared", titleScene));

            // All children have ended before the first line is printed, so a child that fails
            // leaves only the failure message.
            var ok = true;
            output.WriteLine($"window: {title["size"]} pixels; CPU is the whole process's (every thread, the renderer's too)");
            // With no bare figures to compare against, this call prints no ratios and leaves ok as
            // it is.
            output.WriteLine(Line("bare window, clear + present", bare, null, ref ok));
            output.WriteLine(Line($"game, {titleScene}", title, bare, ref ok));
            output.WriteLine(Line($"game, {questionScene}", question, bare, ref ok));
            // For information only: these ratios are not held to FrameLimit and do not touch ok.
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  every frame drawn in full, as if none could be left undrawn: {titleScene} {Number(title, "full_cpu_ms"):F2} ms ({Number(title, "full_cpu_ms") / Number(bare, "cpu_ms"):F3} of bare), {questionScene} {Number(question, "full_cpu_ms"):F2} ms ({Number(question, "full_cpu_ms") / Number(bare, "cpu_ms"):F3} of bare)"));
            foreach (var (name, f) in new[] { (titleScene, title), (questionScene, question) })
                output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  memory in {name}: managed {Number(f, "gc_live_mb"):F1} MB live after a full collection ({Number(f, "gc_committed_mb"):F1} MB committed, resident {Number(f, "rss_after_gc_mb"):F1} MB after it), of which pictures in memory {Number(f, "pictures_held"):F0} ({Number(f, "pictures_mb"):F1} MB) and clips {Number(f, "clips_held"):F0} ({Number(f, "clips_mb"):F1} MB), the largest {f["largest_held"]} MB; textures {Number(f, "textures"):F0} ({Number(f, "texture_mb"):F1} MB), glyph atlas {Number(f, "atlas_mb"):F2} MB with {Number(f, "atlas_in_use"):F0} glyphs in use and {Number(f, "atlas_large"):F0} large ones"));
            output.WriteLine($"  (frames drawn of {WindowProbe.Measured}: {titleScene} {title["drawn"]} ({title["drawn_in_part"]} only where they changed), {questionScene} {question["drawn"]} ({question["drawn_in_part"]}); standing 10 s, frames drawn of those run: {titleScene} {title["idle_drawn"]}/{title["idle_frames"]}, {questionScene} {question["idle_drawn"]}/{question["idle_frames"]})");
            // The &= evaluates its right side even when ok is already false, so the scene figures
            // are printed whatever the ratios gave.
            ok &= Scenes(scenes, $"scenes: each one's first load in a fresh window process, reached from a scene that leads there after {WindowProbe.Dwell.TotalSeconds:F0} s on it ({scenes.Count} scenes, the measured frames unpaced)", output);
            Scenes(unprepared, $"the same, reached with no time to prepare (in name order, three frames after the last; not held to the limit)", output);
            return ok ? 0 : 1;
        }
        catch (StartupBench.BenchFailure e)
        {
            output.WriteLine("window benchmark failed: " + e.Message);
            return 1;
        }
        finally
        {
            work.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Gives the text for one window and, when bare is given, clears ok if a limit is passed; it
    /// never sets ok back to true.
    /// </summary>
    private static string Line(string what, Dictionary<string, string> f, Dictionary<string, string>? bare, ref bool ok)
    {
        var (cpu, rss, idle) = (Number(f, "cpu_ms"), Number(f, "rss_mb"), Number(f, "idle_cpu_ms"));
        var text = string.Create(CultureInfo.InvariantCulture, $"  {what,-34} CPU {cpu,7:F2} ms/frame  RSS {rss,6:F1} MB  standing 10 s: CPU {idle / 1000,6:F2} s");
        if (bare is null) return text;
        var (frame, memory) = (cpu / Number(bare, "cpu_ms"), rss / Number(bare, "rss_mb"));
        var idleRatio = idle / Number(bare, "idle_cpu_ms");
        // Standing CPU is printed as a ratio but not judged. Should a bare figure be zero, the
        // ratio is infinite or not a number, the comparison is false and the run fails.
        ok &= frame <= FrameLimit && memory <= MemoryLimit;
        return text + string.Create(CultureInfo.InvariantCulture,
            $"\n  {"",-34} ratios to bare: CPU {frame:F3} (at most {FrameLimit:F1}){Over(frame, FrameLimit)}, RSS {memory:F3} (at most {MemoryLimit:F1}){Over(memory, MemoryLimit)}, standing {idleRatio:F3}");
    }

    /// <summary>
    /// Fields by position: 1 name, 2 load frame ms, 3 first drawn frame ms, 4 bytes allocated, 5
    /// "ok" or not, 6 later full frame ms. The split is at each space, so a name must hold none.
    /// </summary>
    private static List<string[]> SceneLines(List<string> lines) =>
        lines.Where(l => l.StartsWith("scene ", StringComparison.Ordinal)).Select(l => l.Split(' ')).ToList();

    /// <summary>
    /// True when no scene passes LoadLimitMs in its load frame or its first drawn frame; later
    /// frames, bytes and scenes not marked "ok" are printed without changing the result.
    /// </summary>
    private static bool Scenes(List<string[]> scenes, string heading, TextWriter output)
    {
        // The lists below are read at index 0 for the slowest scene, so an empty one must stop
        // here.
        if (scenes.Count == 0) throw new StartupBench.BenchFailure("the scene child loaded no scene");
        var load = scenes.Select(s => (Name: s[1], Ms: Parse(s[2]))).OrderByDescending(s => s.Ms).ToList();
        var shown = scenes.Select(s => (Name: s[1], Ms: Parse(s[3]))).OrderByDescending(s => s.Ms).ToList();
        var bytes = scenes.Select(s => (Name: s[1], Bytes: long.Parse(s[4], CultureInfo.InvariantCulture))).OrderByDescending(s => s.Bytes).ToList();
        var failed = scenes.Where(s => s[5] != "ok").Select(s => s[1]).ToList();
        // Either frame alone is enough: 12 ms to load and 17 ms to draw counts as slow, while
        // exactly 16 ms does not.
        var slow = scenes.Where(s => Parse(s[2]) > LoadLimitMs || Parse(s[3]) > LoadLimitMs).Select(s => s[1]).ToList();
        output.WriteLine(heading);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  the frame it loads in:  median {Median(load.Select(l => l.Ms)),6:F2} ms, slowest {load[0].Ms:F2} ms ({load[0].Name})"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  its first drawn frame:  median {Median(shown.Select(l => l.Ms)),6:F2} ms, slowest {shown[0].Ms:F2} ms ({shown[0].Name})"));
        var later = scenes.Select(s => (Name: s[1], Ms: Parse(s[6]))).OrderByDescending(s => s.Ms).ToList();
        var slowAnyway = later.Count(l => l.Ms > LoadLimitMs);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  a later frame drawn in full: median {Median(later.Select(l => l.Ms)),6:F2} ms, slowest {later[0].Ms:F2} ms ({later[0].Name}); {slowAnyway} scenes over one frame in any frame (the drawing's cost, not the load's)"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  over one frame ({LoadLimitMs:F0} ms): {(slow.Count == 0 ? "none" : $"{slow.Count}: " + string.Join(", ", slow.Take(12)) + (slow.Count > 12 ? ", ..." : ""))}"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  bytes allocated on the scene-change frame: median {Median(bytes.Select(b => (double)b.Bytes)):F0}, most {bytes[0].Bytes} ({bytes[0].Name})"));
        if (failed.Count > 0) output.WriteLine($"  not loaded alone (they need an earlier scene's state): {string.Join(", ", failed)}");
        return slow.Count == 0;
    }

    /// <summary>
    /// Tested as "not within", like the verdict in Line, so a ratio that is not a number is also
    /// marked over.
    /// </summary>
    private static string Over(double ratio, double limit) => ratio <= limit ? "" : ": over";

    private static double Median(IEnumerable<double> xs) => StartupBench.Median(xs.ToList());

    private static double Number(Dictionary<string, string> f, string name) =>
        f.TryGetValue(name, out var v) ? Parse(v) : throw new StartupBench.BenchFailure($"a child did not report {name}");

    /// <summary>
    /// The invariant culture reads "2.5" alike on a machine whose decimal sign is a comma.
    /// </summary>
    private static double Parse(string s) => double.Parse(s, CultureInfo.InvariantCulture);

    /// <summary>
    /// Splitting into at most three parts keeps spaces inside a value: "figure a b c" gives "a" the
    /// value "b c". A name reported twice makes ToDictionary throw.
    /// </summary>
    private static Dictionary<string, string> Figures(List<string> lines) => lines
        .Where(l => l.StartsWith("figure ", StringComparison.Ordinal)).Select(l => l.Split(' ', 3))
        .ToDictionary(p => p[1], p => p[2]);

    // A fresh data folder whose remembered place opens the window at its own size.
    private static List<string> Game(DirectoryInfo work, string mode, string start)
    {
        // Mode and start scene are both in the name, so runs differing in either do not share
        // saved data.
        var data = work.CreateSubdirectory($"data-{mode}-{start}");
        File.WriteAllText(Path.Combine(data.FullName, WindowMemory.FileName), $"0 0 {WindowHost.Width} {WindowHost.Height}\n");
        return Child([StartupBench.ChildFlag, "window", mode, "--data-dir", data.FullName, "--start", start]);
    }

    /// <summary>
    /// Returns the child's trimmed, non-empty output lines, or throws BenchFailure with the end of
    /// its error output when the exit code is not 0.
    /// </summary>
    private static List<string> Child(string[] args)
    {
        var (file, prefix) = StartupBench.Self();
        var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Passed one by one, so a path with spaces stays one argument without quoting.
        foreach (var a in prefix.Concat(args)) start.ArgumentList.Add(a);
        using var child = Process.Start(start) ?? throw new StartupBench.BenchFailure($"cannot start {file}");
        var errors = new List<string>();
        child.ErrorDataReceived += (_, e) =>
        {
            // Null marks the end of the stream, not an empty line.
            if (e.Data is null) return;
            lock (errors) errors.Add(e.Data);
        };
        child.BeginErrorReadLine();
        // Both streams are drained while the child runs; otherwise it could block on a full pipe
        // and never exit.
        var reading = child.StandardOutput.ReadToEndAsync();
        if (!child.WaitForExit(ChildTimeout)) child.Kill(entireProcessTree: true);
        var lines = reading.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).ToList();
        if (child.ExitCode == 0) return lines;
        string tail;
        // The wait with a timeout does not wait for the error handler, which may still be adding
        // lines on another thread.
        lock (errors) tail = string.Join(" | ", errors.TakeLast(3));
        throw new StartupBench.BenchFailure($"the {args[1]} child ended with exit code {child.ExitCode}: {tail}");
    }
}
