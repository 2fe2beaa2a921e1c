using Raylib_cs;
using Shizuku.Platform.Core;
using Shizuku.Platform.Host;
using Shizuku.Platform.Services;
using RL = Raylib_cs.Raylib;

namespace Shizuku.Platform.Raylib;

/// <summary>
/// The game in a desktop window: opens it with its font and sound device, plugs the text metrics
/// and the sound into the runtime, and runs window frames until the player or a script quits.
/// </summary>
public sealed class WindowHost(Runtime runtime, KeyRouter keys, WindowOptions options) : IDisposable
{
    public const string Title = "シズクノヤカタ";
    public const int Width = 540;
    public const int Height = 960;

    private GlyphAtlas? atlas;
    private Renderer? renderer;
    private RaylibAudio? audio;
    private WindowDriver? driver;
    private InputRouter? input;
    private QuitDialog? dialog;
    private bool opened;
    private WindowMemory? memory;

    public IFrameDriver Driver => driver ?? throw new InvalidOperationException("the window is not open");

    internal Renderer? Renderer => renderer;

    public void Open()
    {
        var log = runtime.Log;

        if (DisplayProbe.Problem() is { } problem) throw new WindowUnavailableException(problem);
        RaylibLog.RouteTo(log);
        // The font is found and its glyphs rasterised while the window and the sound device open:
        // most of start-up. A font that cannot be found or read surfaces when the atlas is awaited.
        var building = Task.Run(() =>
        {
            var glyphs = GlyphSet.Build(options.Texts);
            var (built, path, source) = FontChoice.Open(FontLocator.System(), options.FontSetting, log, font => AtlasLayout.Build(font, glyphs));
            FontReport.Write(log, path, source, built, options.Texts);
            return built;
        });
        RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        RL.InitWindow(Width, Height, Title);
        if (!RL.IsWindowReady()) throw new WindowUnavailableException("the window could not be opened (see the log for the graphics driver's reason); --headless runs without one");
        opened = true;
        memory = new WindowMemory(options.DataDir, log);
        Place(memory.Load());
        SetIcon();
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetTargetFPS(60);
        // A font problem is told before the sound device adds its own messages.
        var layout = building.GetAwaiter().GetResult();
        audio = new RaylibAudio(log);
        atlas = new GlyphAtlas(layout);

        var metrics = new RaylibTextMeasurer(layout);
        runtime.Services.Text = metrics;
        runtime.Services.Audio = audio;
        runtime.Services.Clipboard = new RaylibClipboard();
        runtime.Services.Screen = new WindowScreen();
        runtime.Services.Advertising = new HouseAdvertising(enabled: true, () => WindowScreen.Scale);
        dialog = new QuitDialog(keys.Question, runtime.Strings);
        keys.Question.Confirmed += QuitConfirmed;
        renderer = new Renderer(runtime, atlas, metrics);
        if (runtime.Services.Vibration is Services.Vibration vibration) vibration.Gamepad = new GamepadRumble();
        input = new InputRouter(runtime, keys, dialog, RL.ToggleBorderlessWindowed, SaveScreenshot);
        driver = new WindowDriver(runtime, keys, input, renderer, dialog, options.DataDir);
        runtime.Services.Capture = driver.Capture;
        if (StartupBench.IsGameChild) driver.FirstFrameShown = () => StartupBench.FirstFrameShown(driver);
    }

    /// <summary>Runs frames until the window is closed or the game quits; returns the exit code.</summary>
    public int Run()
    {
        var d = Driver;
        while (!d.Quit) d.Frame();
        return 0;
    }

    /// <summary>Puts the system pointer on a canvas point (benchmarks and window tests hold it there).</summary>
    public static void MovePointer(System.Numerics.Vector2 canvasPoint)
    {
        var at = WindowMapping.ToWindow(canvasPoint, RL.GetScreenWidth(), RL.GetScreenHeight());
        RL.SetMousePosition((int)at.X, (int)at.Y);
    }

    // Fitted to the work area of the monitor it opened on, or where the player left it.
    private void Place(ScreenRect? remembered)
    {
        var current = RL.GetCurrentMonitor();
        var monitors = Enumerable.Range(0, RL.GetMonitorCount()).Select(Monitor).ToList();
        if (monitors.Count == 0) return;
        var monitor = current >= 0 && current < monitors.Count ? monitors[current] : monitors[0];
        var place = WindowPlacement.Choose(monitor, X11WorkArea.Read(), monitors, remembered);
        RL.SetWindowMinSize(WindowPlacement.MinWidth, WindowPlacement.MinHeight);
        RL.SetWindowSize(place.Width, place.Height);
        RL.SetWindowPosition(place.X, place.Y);
        runtime.Log.Write($"window: {place.Width}x{place.Height} at {place.X},{place.Y}{(place == remembered ? " (where it was left)" : " (fitted to the screen)")}");
    }

    // The game's own "window_icon" picture, where it has one; the desktop copies the pixels.
    private unsafe void SetIcon()
    {
        if (runtime.Assets.GetSprite("window_icon")?.Pixels is not { } icon) return;
        fixed (byte* data = icon.Rgba)
            RL.SetWindowIcon(new Image { Data = data, Width = icon.Width, Height = icon.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
    }

    private static ScreenRect Monitor(int i)
    {
        var p = RL.GetMonitorPosition(i);
        return new ScreenRect((int)p.X, (int)p.Y, RL.GetMonitorWidth(i), RL.GetMonitorHeight(i));
    }

    // Full screen is a state of the moment: the place kept is the window's.
    private void Remember()
    {
        if (memory is null || RL.IsWindowFullscreen() || RL.IsWindowState(ConfigFlags.BorderlessWindowMode) || RL.IsWindowMinimized()) return;
        var p = RL.GetWindowPosition();
        memory.Save(new ScreenRect((int)p.X, (int)p.Y, RL.GetScreenWidth(), RL.GetScreenHeight()));
    }

    private void QuitConfirmed() => Driver.Quit = true;

    private void SaveScreenshot()
    {
        var name = $"screenshot-{DateTimeOffset.Now:yyyyMMdd-HHmmss}.png";
        runtime.Log.Write(Driver.Screenshot(name, out var reason)
            ? $"screenshot saved: {Path.Combine(options.DataDir, name)}"
            : $"error: screenshot not saved: {reason}");
    }

    public void Dispose()
    {
        keys.Question.Confirmed -= QuitConfirmed;
        input?.Dispose();
        renderer?.Dispose();
        atlas?.Dispose();
        audio?.Dispose();
        (input, renderer, atlas, audio, driver, dialog) = (null, null, null, null, null, null);
        if (opened)
        {
            Remember();
            RL.CloseWindow();
        }
        opened = false;
        // The log may be closed after the window: raylib must not write to it any more.
        RaylibLog.RouteTo(null);
    }
}
