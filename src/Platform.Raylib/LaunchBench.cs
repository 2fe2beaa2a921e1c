/*
 * Times two ways of starting the same game, through the play script and directly, and judges the
 * ratio of their medians against a limit. Run takes the script's path from the environment, has
 * StartupBench start and time each child, and returns 0 within the limit, 1 when too slow or a
 * start failed, and 2 without a script to time.
 */
using System.Globalization;

namespace Shizuku.Platform.Raylib;

/// <summary>
/// What ./play adds on a warm machine: the time from starting the play script to the game's first
/// frame against starting the built game directly. The script names itself in SHIZUKU_PLAY.
/// </summary>
public static class LaunchBench
{
    public const string ScriptVariable = "SHIZUKU_PLAY";
    public const double Limit = 1.3;

    public static int Run(TextWriter output, int runs = 5)
    {
        var script = Environment.GetEnvironmentVariable(ScriptVariable);
        if (string.IsNullOrEmpty(script) || !File.Exists(script))
        {
            output.WriteLine("the launch benchmark times the play script: run it as ./play --bench launch");
            return 2;
        }
        var (file, prefix) = StartupBench.Self();
        var work = Directory.CreateTempSubdirectory("shizuku-launch-");
        // Both ways get the same arguments and data folder, so they differ only in how the game is
        // started.
        string[] child = [StartupBench.ChildFlag, "game", "--data-dir", work.FullName];
        try
        {
            double Play() => StartupBench.Time("bash", [script], child, "./play");
            double Direct() => StartupBench.Time(file, prefix, child, "game");
            // These two times are dropped, keeping the cost of a first start in an empty data
            // folder out of the medians.
            Play();
            Direct();
            var (played, direct) = (new List<double>(), new List<double>());
            // Taking turns spreads a drift in the machine's load over both medians.
            for (var i = 0; i < runs; i++)
            {
                played.Add(Play());
                direct.Add(Direct());
            }
            var (p, d) = (StartupBench.Median(played), StartupBench.Median(direct));
            var ratio = p / d;
            output.WriteLine($"launch: median of {runs} runs, from process start to the first frame on screen");
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  the built game started directly: {d,8:F1} ms"));
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  ./play (nothing to build):       {p,8:F1} ms"));
            // The unrounded ratio decides: 652 ms against 500 ms is 1.304, printed as 1.30 yet too
            // slow.
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  ratio ./play / direct: {ratio:F2} (at most {Limit:F2}){(ratio <= Limit ? "" : ": too slow")}"));
            return ratio <= Limit ? 0 : 1;
        }
        catch (StartupBench.BenchFailure e)
        {
            output.WriteLine("launch benchmark failed: " + e.Message);
            return 1;
        }
        finally
        {
            work.Delete(recursive: true);
        }
    }
}
