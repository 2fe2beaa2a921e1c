using System.Diagnostics;
using System.Globalization;
using Shizuku.Game;

namespace Shizuku.Desktop.Bench;

/// <summary>
/// What the stair escape's pictures cost: every place (dark and lamp-lit) and prop drawn afresh,
/// without the kept pictures, each on all cores as the game draws them. Prints the slowest, the
/// median and the total time, and the memory one place holds.
/// </summary>
public static class PlacesBench
{
    public static int Run(TextWriter output)
    {
        var assets = GameSetup.CreateAssets();
        var names = assets.SpriteNames.Where(n => n.StartsWith("place_", StringComparison.Ordinal) || n.StartsWith("prop_", StringComparison.Ordinal)).Order(StringComparer.Ordinal).ToList();
        var times = new List<(string Name, double Ms)>();
        var total = Stopwatch.StartNew();
        long bytes = 0;
        foreach (var n in names)
        {
            var sw = Stopwatch.StartNew();
            var px = assets.GetSprite(n)!.Pixels;
            times.Add((n, sw.Elapsed.TotalMilliseconds));
            if (n.StartsWith("place_", StringComparison.Ordinal)) bytes = px.Rgba.Length;
        }
        var sorted = times.OrderBy(t => t.Ms).ToList();
        string Ms(double v) => v.ToString("F0", CultureInfo.InvariantCulture);
        output.WriteLine($"places: {names.Count} pictures drawn in {Ms(total.Elapsed.TotalMilliseconds)} ms on {Environment.ProcessorCount} cores");
        output.WriteLine($"places: median {Ms(sorted[sorted.Count / 2].Ms)} ms, slowest {sorted[^1].Name} {Ms(sorted[^1].Ms)} ms");
        output.WriteLine($"places: one place holds {(bytes / 1048576.0).ToString("F1", CultureInfo.InvariantCulture)} MB of pixels");
        return 0;
    }
}
