using System.Runtime.ExceptionServices;
using Raylib_cs;
using Shizuku.Platform.Core;
using Shizuku.Platform.Host;
using Shizuku.Platform.Services;
using RL = Raylib_cs.Raylib;

namespace Shizuku.Platform.Raylib;

/// <summary>
/// The game in a desktop window: opens it with its font and sound device, plugs the text metrics
/// and the sound into the runtime, and runs window frames until the player or a script quits.
/// Opening the window is most of start-up, so the game is put together meanwhile and attached
/// after; what the first frame does not need (the sound device, the icon, the glyphs of other
/// screens) waits until it is on screen.
/// </summary>
public sealed class WindowHost(WindowOptions options, Log log) : IDisposable
{
    public const string Title = "シズクノヤカタ";
    public const int Width = 540;
    public const int Height = 960;

    private Runtime? runtime;
    private KeyRouter? keys;
    // A class, not a tuple: a task of a tuple is compiled on the spot at start.
    private Task<FirstGlyphs>? building;
    private FontconfigAnswer? fontconfig;
    private GlyphStages? stages;
    private GlyphsInUse? ahead;
    private RaylibTextMeasurer? metrics;
    private GlyphAtlas? atlas;
    private Renderer? renderer;
    private RaylibAudio? audio;
    private WindowDriver? driver;
    private InputRouter? input;
    private QuitDialog? dialog;
    private bool opened;
    private WindowMemory? memory;
    private DrawWarmUp? warmUp;

    public IFrameDriver Driver => driver ?? throw new InvalidOperationException("the window is not open");

    /// <summary>
    /// Runs as the window is asked to open, on a thread of its own: work begun there runs while it
    /// opens, and the main thread's first act is the window. It has run by the time the window is made.
    /// </summary>
    public Action? Opening { get; set; }

    /// <summary>
    /// Asked once the window is made, before it is shown or placed: false closes it unseen and
    /// leaves the data folder untouched (another copy holds it, or it cannot be used). Unset, the
    /// window opens shown and reads its remembered place beside.
    /// </summary>
    public Func<bool>? Admitted { get; set; }

    /// <summary>Where the player left the window, read by whoever knows the folder is the game's; unset, the host reads it itself.</summary>
    public Func<ScreenRect?>? Remembered { get; set; }

    /// <summary>Runs once the first frame is on screen, before the window's own deferred work begins.</summary>
    public Action? AfterFirstFrame { get; set; }

    internal Renderer? Renderer => renderer;

    /// <summary>Opens the window and begins the font's glyphs, true when it is shown; see <see cref="Attach"/> and <see cref="Admitted"/>.</summary>
    public bool Open()
    {
        if (DisplayProbe.Problem() is { } problem) throw new WindowUnavailableException(problem);
        RaylibLog.RouteTo(log);
        var kept = memory = new WindowMemory(options.DataDir, log);
        Task<ScreenRect?>? remembered = null;
        ExceptionDispatchInfo? failed = null;
        // The pool's first use and the making of tasks cost milliseconds: the thread that begins the
        // background work leaves the main thread to the window.
        var opening = new Thread(() =>
        {
            try
            {
                // The font is found and its glyphs rasterised while the window opens. A font that
                // cannot be found or read surfaces when the atlas is awaited.
                building = Task.Run(BuildGlyphs);
                // The place the player left the window at is read while it opens, or once the folder is the game's.
                if (Admitted is null) remembered = Task.Run(kept.Load);
                Opening?.Invoke();
            }
            catch (Exception e)
            {
                failed = ExceptionDispatchInfo.Capture(e);
            }
        }) { Name = "opening" };
        opening.Start();
        RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | (Admitted is null ? 0 : ConfigFlags.HiddenWindow));
        RL.InitWindow(Width, Height, Title);
        DisplayProbe.LetGo();
        // Nothing on this thread calls GL from here until the renderer first draws (or the window closes).
        warmUp = DrawWarmUp.Begin();
        opening.Join();
        if (!RL.IsWindowReady()) throw new WindowUnavailableException("the window could not be opened (see the log for the graphics driver's reason); --headless runs without one");
        opened = true;
        // The work area comes over an X connection of its own: read while the window is shown.
        var area = Task.Run(X11WorkArea.Read);
        failed?.Throw();
        if (Admitted is { } admitted)
        {
            if (!admitted())
            {
                memory = null;
                return false;
            }
            RL.ClearWindowState(ConfigFlags.HiddenWindow);
        }
        Place(Remembered is { } given ? given() : remembered is null ? memory.Load() : remembered.GetAwaiter().GetResult(), area);
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetTargetFPS(60);
        return true;
    }

    /// <summary>
    /// The part of plugging the window into the game that needs no window, on any thread, the
    /// runtime's own, once <see cref="Open"/> has begun: waits for the first glyphs (a font problem
    /// is told here, before the sound device adds its own messages), then the text metrics, the
    /// sound and the other services and the quit question. Start-up does it while the window opens.
    /// </summary>
    public void Prepare(Runtime runtime, KeyRouter keys)
    {
        if (building is null) throw new InvalidOperationException("the window is not open");
        (this.runtime, this.keys) = (runtime, keys);
        var (stages, ahead) = building.GetAwaiter().GetResult();
        (this.stages, this.ahead) = (stages, ahead);
        audio = new RaylibAudio(log);
        metrics = new RaylibTextMeasurer(stages);
        runtime.Services.Text = metrics;
        runtime.Services.Audio = audio;
        runtime.Services.Clipboard = new RaylibClipboard();
        runtime.Services.Screen = new WindowScreen();
        runtime.Services.Advertising = new HouseAdvertising(enabled: true, () => WindowScreen.Scale);
        dialog = new QuitDialog(keys.Question, runtime.Strings);
        keys.Question.Confirmed += QuitConfirmed;
        if (runtime.Services.Vibration is Services.Vibration vibration) vibration.Gamepad = new GamepadRumble();
    }

    /// <summary>Plugs the window into the game prepared for it (<see cref="Prepare"/>), on the window's thread: the glyphs' card, the drawing, the devices.</summary>
    public void Attach()
    {
        if (runtime is null || keys is null || stages is null) throw new InvalidOperationException("the window is not prepared");
        atlas = new GlyphAtlas(stages, ahead);
        renderer = new Renderer(runtime, atlas, metrics!) { WarmUp = warmUp };
        input = new InputRouter(runtime, keys, dialog!, RL.ToggleBorderlessWindowed, SaveScreenshot);
        driver = new WindowDriver(runtime, keys, input, renderer, dialog!, options.DataDir);
        runtime.Services.Capture = driver.Capture;
        driver.FirstFrameShown = FirstFrameShown;
    }

    /// <summary>Both halves at once, on the window's thread: <see cref="Prepare"/> then <see cref="Attach()"/>.</summary>
    public void Attach(Runtime runtime, KeyRouter keys)
    {
        Prepare(runtime, keys);
        Attach();
    }

    /// <summary>Opens the window and attaches it to the game at once (tests and benchmarks that need no head start).</summary>
    public void Open(Runtime runtime, KeyRouter keys)
    {
        Open();
        Attach(runtime, keys);
    }

    private void FirstFrameShown()
    {
        if (StartupBench.IsGameChild) StartupBench.FirstFrameShown(driver!);
        AfterFirstFrame?.Invoke();
        audio!.Open();
        SetIcon();
        atlas!.Stages.BuildRest();
        if (fontconfig is { WasKept: true } kept)
            Task.Run(() =>
            {
                if (kept.Refresh() is { Changed: true, Answer: var now })
                    log.Write($"font: fontconfig now chooses {now ?? "no Japanese font"}; the next start uses it");
            });
    }

    // The first screen's characters first when they are named; the whole set follows in the
    // background from the same font file, which is let go once it is built. The first screen's
    // glyphs are composed ahead for the card too.
    private FirstGlyphs BuildGlyphs()
    {
        var glyphs = options.FirstTexts is { } first ? GlyphSet.Of(first()) : GlyphSet.Build(options.Texts());
        fontconfig = options.FontAnswerFile is { } answers ? FontconfigAnswer.System(answers) : null;
        // The first screen's glyphs are kept between starts: drawing them would slow the window's opening.
        var ((built, font), path, source) = FontChoice.Open(FontLocator.System(fontconfig), options.FontSetting, log,
            f => (options.FirstTexts is not null && options.GlyphFolder is { } cache ? KeptGlyphs.Build(f, glyphs, cache) : AtlasLayout.Build(f, glyphs), f));
        if (options.FirstTexts is null)
        {
            FontReport.Write(log, path, source, built, options.Texts());
            if (options.GlyphFolder is { } folder) built.MoveRunsTo(folder);
            return new FirstGlyphs(new GlyphStages(built), null);
        }
        FontFile? kept = font;
        return new FirstGlyphs(new GlyphStages(built, () =>
        {
            var texts = options.Texts();
            try
            {
                var all = AtlasLayout.Build(kept!, GlyphSet.Build(texts));
                FontReport.Write(log, path, source, all, texts);
                if (options.GlyphFolder is { } folder) all.MoveRunsTo(folder);
                return all;
            }
            catch (Exception e) when (e is IOException or InvalidDataException or InvalidOperationException)
            {
                // The first screen's glyphs came from this font; the others then draw as gaps.
                log.Write($"error: the font {path} gave the first screen's glyphs but not the others ({e.Message}); the characters of other screens draw as gaps");
                return built;
            }
            finally
            {
                kept = null;
            }
        }), GlyphsInUse.Ahead(built));
    }

    private sealed record FirstGlyphs(GlyphStages Stages, GlyphsInUse? Ahead);

    /// <summary>Runs frames until the window is closed, the game quits or <paramref name="stop"/> says so; returns the exit code.</summary>
    public int Run(Func<bool>? stop = null)
    {
        var d = Driver;
        while (!d.Quit && stop?.Invoke() != true) d.Frame();
        return 0;
    }

    /// <summary>Puts the system pointer on a canvas point (benchmarks and window tests hold it there).</summary>
    public static void MovePointer(System.Numerics.Vector2 canvasPoint)
    {
        var at = WindowMapping.ToWindow(canvasPoint, RL.GetScreenWidth(), RL.GetScreenHeight());
        RL.SetMousePosition((int)at.X, (int)at.Y);
    }

    // Fitted to the work area of the monitor it opened on, or where the player left it.
    private void Place(ScreenRect? remembered, Task<ScreenRect?> area)
    {
        var current = RL.GetCurrentMonitor();
        var monitors = Monitors();
        if (monitors.Count == 0) return;
        var monitor = current >= 0 && current < monitors.Count ? monitors[current] : monitors[0];
        var place = WindowPlacement.Choose(monitor, area.GetAwaiter().GetResult(), monitors, remembered);
        RL.SetWindowMinSize(WindowPlacement.MinWidth, WindowPlacement.MinHeight);
        RL.SetWindowSize(place.Width, place.Height);
        RL.SetWindowPosition(place.X, place.Y);
        // The main thread's first log line costs it a millisecond: it is written beside.
        _ = Task.Run(() => log.Write($"window: {place.Width}x{place.Height} at {place.X},{place.Y}{(place == remembered ? " (where it was left)" : " (fitted to the screen)")}"));
    }

    private static List<ScreenRect> Monitors()
    {
        var monitors = new List<ScreenRect>();
        for (var i = 0; i < RL.GetMonitorCount(); i++)
        {
            var p = RL.GetMonitorPosition(i);
            monitors.Add(new ScreenRect((int)p.X, (int)p.Y, RL.GetMonitorWidth(i), RL.GetMonitorHeight(i)));
        }
        return monitors;
    }

    // The game's own "window_icon" picture, where it has one; the desktop copies the pixels.
    private unsafe void SetIcon()
    {
        if (runtime!.Assets.GetSprite("window_icon")?.Pixels is not { } icon) return;
        fixed (byte* data = icon.Rgba)
            RL.SetWindowIcon(new Image { Data = data, Width = icon.Width, Height = icon.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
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
        log.Write(Driver.Screenshot(name, out var reason)
            ? $"screenshot saved: {Path.Combine(options.DataDir, name)}"
            : $"error: screenshot not saved: {reason}");
    }

    public void Dispose()
    {
        if (keys is not null) keys.Question.Confirmed -= QuitConfirmed;
        input?.Dispose();
        renderer?.Dispose();
        atlas?.Dispose();
        audio?.Dispose();
        (input, renderer, atlas, audio, driver, dialog) = (null, null, null, null, null, null);
        if (opened)
        {
            warmUp?.End();
            Remember();
            RL.CloseWindow();
        }
        opened = false;
        // The log may be closed after the window: raylib must not write to it any more.
        RaylibLog.RouteTo(null);
    }
}
