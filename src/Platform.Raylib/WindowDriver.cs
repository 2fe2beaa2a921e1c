using System.Diagnostics;
using Shizuku.Platform.Assets;
using Shizuku.Platform.Core;
using Shizuku.Platform.Host;
using RL = Raylib_cs.Raylib;

namespace Shizuku.Platform.Raylib;

/// <summary>
/// One window frame per call: the devices, the game's frame with the real, unclamped frame time,
/// then the drawing. A frame the window already shows is not drawn: the driver then reads the
/// devices and keeps the frame rate itself. Screenshots are of the canvas.
/// </summary>
public sealed class WindowDriver(Runtime runtime, KeyRouter keys, InputRouter input, Renderer renderer, QuitDialog dialog, string dataDir) : IFrameDriver
{
    private static readonly long FrameTicks = Stopwatch.Frequency / 60;
    private long last;
    private long aheadLoads = -1;
    private long shownLoads = -1;

    public bool Quit { get; set; }

    internal Renderer Renderer => renderer;

    /// <summary>Whether frames keep the frame rate; a benchmark timing the work alone turns it off.</summary>
    public bool Paced { get; set; } = true;
    public long Frames { get; private set; }

    /// <summary>The game's saves of the drawn picture, written after each frame.</summary>
    public WindowCapture Capture { get; } = new();

    /// <summary>Prepares, in the background, the pictures of the scene on screen and of those it leads to; told of every scene change.</summary>
    public ScenesAhead? Ahead
    {
        get;
        set
        {
            field = value;
            renderer.Textures.Keep = value is null ? null : value.Wants;
        }
    }

    /// <summary>Runs once, after the first frame is on screen.</summary>
    public Action? FirstFrameShown { get; set; }

    public float Frame()
    {
        // The close button asks the same question as Escape.
        if (RL.WindowShouldClose()) keys.Question.Ask();
        input.Poll();
        var now = Stopwatch.GetTimestamp();
        var dt = Frames == 0 ? RL.GetFrameTime() : (float)Stopwatch.GetElapsedTime(last, now).TotalSeconds;
        last = now;
        runtime.RunFrame(dt);
        // Not before the first frame is on screen: start-up made the first scene's pictures, and
        // looking past it reads and checks every other scene file, which would compete with that frame.
        if (Ahead is not null && Frames > 0 && runtime.SceneLoads != aheadLoads)
        {
            aheadLoads = runtime.SceneLoads;
            Ahead.Entered(runtime.ActiveScene, renderer.CanvasScale);
        }
        // The frame a scene loads in draws nothing: its glyphs go to the card, until half the frame is gone.
        renderer.PrepareText(now + FrameTicks / 2);
        var drawn = renderer.Counts.Drawn;
        // Stepped once, the scene is painted: drawn, or kept because it looks as the frame on screen does.
        var painted = !runtime.AwaitsFirstStep || runtime.Paused;
        var drew = renderer.Draw(keys.Focus.Current, dialog);
        // A frame that drew nothing has time to spare: one picture of a scene to come goes to the card.
        if (renderer.Counts.Drawn == drawn && Ahead is not null && Ahead.TryTakeMade(out var sprite, out var level)) renderer.Textures.UploadAhead(sprite, level);
        if (!drew && Paced) Idle(now);
        // The scene's first frame is on screen (a scene that looks like the one before draws nothing).
        if (painted && Ahead is not null && shownLoads != aheadLoads)
        {
            shownLoads = aheadLoads;
            Ahead.Shown();
        }
        if (++Frames == 1) FirstFrameShown?.Invoke();
        Capture.Flush(this, dataDir);
        return dt;
    }

    // Sleeps out the rest of the frame, then reads the devices as presenting would have.
    private static void Idle(long start)
    {
        var left = FrameTicks - (Stopwatch.GetTimestamp() - start);
        if (left > 0) Thread.Sleep(TimeSpan.FromTicks(left * TimeSpan.TicksPerSecond / Stopwatch.Frequency));
        RL.PollInputEvents();
    }

    /// <summary>Writes the canvas as a PNG; a relative name is in the data folder.</summary>
    public bool Screenshot(string file, out string reason)
    {
        if (!file.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            reason = $"\"{file}\": a screenshot is a PNG file, give a name ending in .png";
            return false;
        }
        var path = Path.GetFullPath(Path.IsPathRooted(file) ? file : Path.Combine(dataDir, file));
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = $"cannot make the folder for {path}: {e.Message}";
            return false;
        }
        var image = renderer.Capture(keys.Focus.Current, dialog);
        var saved = RL.ExportImage(image, path);
        RL.UnloadImage(image);
        reason = saved ? "" : $"could not write {path}";
        return saved;
    }
}
