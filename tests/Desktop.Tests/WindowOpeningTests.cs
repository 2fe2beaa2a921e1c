/*
 * Opens real windows and checks where they land and which thread holds the drawing context. The
 * placement test writes or deletes the remembered place, lets Open start a host on that data
 * directory, and compares the window raylib reports with what WindowPlacement.Choose gives for
 * raylib's own monitor list. The context test checks DrawWarmUp.ContextHere on both sides of the
 * first drawn frame.
 */
using Shizuku.Game;
using Shizuku.Game.Content;
using Shizuku.Platform.Core;
using Shizuku.Platform.Host;
using Shizuku.Platform.Raylib;
using Shizuku.Platform.Scenes;
using Shizuku.Platform.Services;
using RL = Raylib_cs.Raylib;

namespace Shizuku.Desktop.Tests;

/// <summary>
/// The window opens where the player left it, or fitted to the monitor as raylib's own view of
/// the monitors would fit it, though the desktop is asked beside the opening window.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowOpeningTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so no remembered place leaks from one test to
    /// another.
    /// </summary>
    private readonly string data = Directory.CreateTempSubdirectory("shizuku-opening-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    [DisplayFact]
    public void The_window_opens_where_it_was_left_or_fitted_to_its_monitor()
    {
        // A place near the desktop's origin, no place at all, and one so far right that an
        // ordinary desktop does not reach it.
        foreach (var left in new ScreenRect?[] { new(100, 60, 405, 720), null, new(5000, 60, 405, 720) })
        {
            var file = Path.Combine(data, WindowMemory.FileName);
            // The first pass leaves a file behind, so the case without a place has to delete it.
            if (left is { } r) File.WriteAllText(file, $"{r.X} {r.Y} {r.Width} {r.Height}\n");
            else File.Delete(file);
            var (opened, expected) = Open(left);
            Assert.Equal(expected, opened);
        }
    }

    [DisplayFact]
    public void The_context_is_with_the_draw_made_ahead_until_the_first_frame_which_draws_on_this_thread()
    {
        using var w = new WindowWorld("DesktopSmoke");
        // The scene is loaded and nothing drawn yet: the window's context is with the draw made ahead.
        Assert.False(DrawWarmUp.ContextHere);
        // Reading the pixels runs one frame, and that frame brings the context to this thread.
        var first = WindowPixels.Window(w);
        Assert.True(DrawWarmUp.ContextHere);
        Assert.True(first.Distinct().Count() > 50, "the first frame is nearly blank");
    }

    private (ScreenRect Opened, ScreenRect Expected) Open(ScreenRect? left)
    {
        using var log = new Log(null, null);
        var assets = GameSetup.CreateAssets();
        var runtime = GameSetup.CreateRuntime(data, log, 1, new SceneLibrary(GameContent.Files, GameSetup.Types, assets, only: "Title"), assets);
        // Declared after the log, so disposed before it: the host can still log while it closes.
        using var host = new WindowHost(new WindowOptions(data, null, GameSetup.AllTexts), log);
        host.Open(runtime, new KeyRouter(runtime));
        host.Driver.Frame();
        var at = RL.GetWindowPosition();
        var opened = new ScreenRect((int)at.X, (int)at.Y, RL.GetScreenWidth(), RL.GetScreenHeight());
        var monitors = Enumerable.Range(0, RL.GetMonitorCount())
            .Select(i => new ScreenRect((int)RL.GetMonitorPosition(i).X, (int)RL.GetMonitorPosition(i).Y, RL.GetMonitorWidth(i), RL.GetMonitorHeight(i))).ToList();
        var current = RL.GetCurrentMonitor();
        var expected = WindowPlacement.Choose(monitors[current], X11WorkArea.Read(), monitors, left);
        return (opened, expected);
    }
}
