using System.Diagnostics;
using System.Globalization;

namespace Shizuku.Desktop.Tests;

/// <summary>
/// A click whose press and release reach the window together, as xdotool sends them without a
/// pause (and as a touchpad's tap or a click during a long frame can): it still presses the button.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class QuickClickTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("shizuku-click-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    [XdotoolFact]
    public void A_press_and_release_within_one_frame_is_a_tap()
    {
        var script = Path.Combine(data, "click.txt");
        File.WriteAllLines(script, ["frames 5", "wait 4", "scene"]);
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "shizuku.dll"), "--data-dir", data, "--script", script }) start.ArgumentList.Add(a);
        using var game = Process.Start(start)!;
        _ = game.StandardError.ReadToEndAsync();
        try
        {
            // The reply to "frames 5": the title is on screen and taking input.
            Assert.Equal("ok", game.StandardOutput.ReadLine());
            var window = Xdotool("search", "--sync", "--name", "シズクノヤカタ").Split('\n')[0];
            var geometry = Xdotool("getwindowgeometry", "--shell", window).Split('\n')
                .Select(l => l.Split('=')).Where(p => p.Length == 2).ToDictionary(p => p[0], p => int.Parse(p[1], CultureInfo.InvariantCulture));
            // 「スタート」 is at (540, 1080) of the letterboxed 1080 x 1920 canvas.
            var scale = Math.Min(geometry["WIDTH"] / 1080.0, geometry["HEIGHT"] / 1920.0);
            var x = geometry["X"] + (geometry["WIDTH"] - 1080 * scale) / 2 + 540 * scale;
            var y = geometry["Y"] + (geometry["HEIGHT"] - 1920 * scale) / 2 + 1080 * scale;
            Xdotool("mousemove", ((int)x).ToString(CultureInfo.InvariantCulture), ((int)y).ToString(CultureInfo.InvariantCulture));
            Thread.Sleep(200);
            Xdotool("mousedown", "1", "mouseup", "1");
            Assert.True(game.WaitForExit(30_000), "the game did not end");
            Assert.Equal("ok Select", game.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries).Last());
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
        }
    }

    private static string Xdotool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var text = p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(20_000), "xdotool did not answer");
        return text.Trim();
    }
}
