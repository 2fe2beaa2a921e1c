using System.Diagnostics;
using Raylib_cs;
using Shizuku.Platform.Core;
using Shizuku.Platform.Raylib;
using Shizuku.Platform.UI;
using RL = Raylib_cs.Raylib;

namespace Shizuku.Desktop.Tests;

/// <summary>
/// The real game in a real window: the game's process started on its title with a script (its
/// replies alone on standard output, Escape asking before quitting), and the window inside the test
/// process over the test scenes of tests/Desktop.Tests/scenes, screenshots taken by the script and
/// looked at.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowSmokeTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);
    private readonly string data = Directory.CreateTempSubdirectory("shizuku-window-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    [DisplayFact]
    public void TheGameRunsAScriptInItsWindowAndEscapeAsksBeforeQuitting()
    {
        var script = Path.Combine(data, "smoke.txt");
        File.WriteAllLines(script,
        [
            "frames 3", "screenshot shots/title.png",
            "key escape", "question", "screenshot shots/question.png", "key enter", "frames 2", "screenshot shots/answered.png",
            "key escape", "key tab", "key enter", "scene",
        ]);
        var (code, output, errors) = RunGame("--data-dir", data, "--seed", "1", "--script", script);
        Assert.True(code == 0, $"the game ended with {code}: {errors}");
        // Standard output is the script's replies only (raylib's own chatter goes to the log); Enter
        // at once says 「いいえ」, and only the focus moved to 「はい」 ended the game before the last command.
        Assert.Equal(["ok", "ok", "ok", "ok open いいえ", .. Enumerable.Repeat("ok", 7)], output);
        Assert.True(PanelShare(Path.Combine(data, "shots", "question.png")) > 0.5, "the quit question is not on the screen after Escape");
        Assert.True(PanelShare(Path.Combine(data, "shots", "answered.png")) < 0.2, "the quit question stayed after Enter on \"いいえ\"");
        var title = Load(Path.Combine(data, "shots", "title.png"), out var width, out var height);
        Assert.Equal((1080, 1920), (width, height));
        Assert.True(title.Distinct().Count() > 200, "the title screenshot is nearly blank");
    }

    [DisplayFact]
    public void AScreenshotShowsTheSceneWithItsJapaneseText()
    {
        using var w = new WindowWorld("DesktopSmoke");
        Assert.Equal(["ok", "ok"], w.Do("frames 3", "screenshot smoke.png"));
        var pixels = Load(w.Shot("smoke.png"), out var width, out _);
        Assert.True(pixels.Distinct().Count() > 200, "the screenshot is nearly blank");
        // The label's rectangle: centre 600 above the canvas centre, 900 x 200.
        var label = Region(pixels, width, 90, 260, 900, 200);
        var ink = Ink(label);
        Assert.True(ink is > 0.03 and < 0.6, $"the label's area should hold drawn text, but {ink:P1} of it differs from its background");
        var below = Region(pixels, width, 90, 1500, 900, 200);
        Assert.True(Ink(below) < ink / 2, "the text stands out from the empty background below the button");
    }

    [DisplayFact]
    public void TheFirstDrawnFrameOfALoadedSceneShowsWhatItsFirstStepDid()
    {
        // The card is red in its file; its first per-frame step paints it green.
        using var w = new WindowWorld("DesktopSmoke", ("Painted", """
            objects:
              - name: Card
                rect: [0, 0, 600, 600]
                components:
                  - Image: { color: "#FF0000" }
                  - Painter: {}
            """));
        Assert.Equal(["ok", "ok", "ok", "ok", "ok"], w.Do("frames 2", "load Painted", "screenshot load.png", "frames 1", "screenshot next.png"));
        Assert.False(IsRed(Centre(w.Shot("load.png"))), "the card was drawn before its first step");
        var next = Centre(w.Shot("next.png"));
        Assert.True(next.G > 150 && next.R < 100, $"the card should be green after its first step, not {next}");
    }

    [DisplayFact]
    public void TheWindowsFrameAllocatesNothingWithThePointerOnAButtonOrTheFocusMoving()
    {
        using var w = new WindowWorld("Title");
        w.Do("frames 30");
        WindowHost.MovePointer(UiLayout.Centre(w.Runtime.Find("StartButton")!));
        w.AllocatedOver(30, () => w.Keys.Press(Key.Tab));
        Assert.Equal(0, w.AllocatedOver(120));
        Assert.Equal(0, w.AllocatedOver(120, () => w.Keys.Press(Key.Tab)));
    }

    private static bool IsRed(Color c) => c.R > 200 && c.G < 80 && c.B < 80;

    private static Color Centre(string shot) => Load(shot, out var width, out var height)[height / 2 * width + width / 2];

    // How much of the question's panel area has the panel's cream colour.
    private static double PanelShare(string shot)
    {
        var panel = Region(Load(shot, out var width, out _), width, 130, 750, 820, 420);
        return panel.Count(c => c.R > 245 && c.G > 240 && c.B > 236) / (double)panel.Length;
    }

    private (int Code, string[] Output, string Errors) RunGame(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "shizuku.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        using var game = Process.Start(start)!;
        var errors = game.StandardError.ReadToEndAsync();
        var output = game.StandardOutput.ReadToEndAsync();
        if (!game.WaitForExit(Timeout))
        {
            game.Kill(entireProcessTree: true);
            Assert.Fail($"the game did not end within {Timeout.TotalSeconds} s");
        }
        return (game.ExitCode, output.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries), errors.Result);
    }

    private static Color[] Load(string file, out int width, out int height)
    {
        Assert.True(File.Exists(file), $"no screenshot at {file}");
        var image = RL.LoadImage(file);
        try
        {
            (width, height) = (image.Width, image.Height);
            var colours = new Color[width * height];
            for (var y = 0; y < height; y++)
                for (var x = 0; x < width; x++) colours[y * width + x] = RL.GetImageColor(image, x, y);
            return colours;
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    private static Color[] Region(Color[] pixels, int width, int left, int top, int w, int h)
    {
        var region = new Color[w * h];
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++) region[y * w + x] = pixels[(top + y) * width + left + x];
        return region;
    }

    // The share of pixels far from the area's most common colour (its background).
    private static double Ink(Color[] area)
    {
        var background = area.GroupBy(c => (c.R / 16, c.G / 16, c.B / 16)).MaxBy(g => g.Count())!.First();
        var far = area.Count(c => Math.Abs(c.R - background.R) + Math.Abs(c.G - background.G) + Math.Abs(c.B - background.B) > 90);
        return far / (double)area.Length;
    }
}
