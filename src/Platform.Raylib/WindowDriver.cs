using Shizuku.Platform.Core;
using Shizuku.Platform.Host;
using RL = Raylib_cs.Raylib;

namespace Shizuku.Platform.Raylib;

/// <summary>
/// One window frame per call: the devices, the game's frame with the real, unclamped frame time,
/// then the drawing. Screenshots are of the canvas.
/// </summary>
public sealed class WindowDriver(Runtime runtime, KeyRouter keys, InputRouter input, Renderer renderer, QuitDialog dialog, string dataDir) : IFrameDriver
{
    public bool Quit { get; set; }
    public long Frames { get; private set; }

    /// <summary>The game's saves of the drawn picture, written after each frame.</summary>
    public WindowCapture Capture { get; } = new();

    /// <summary>Runs once, after the first frame is on screen.</summary>
    public Action? FirstFrameShown { get; set; }

    public float Frame()
    {
        // The close button asks the same question as Escape.
        if (RL.WindowShouldClose()) keys.Question.Ask();
        input.Poll();
        var dt = RL.GetFrameTime();
        runtime.RunFrame(dt);
        renderer.Draw(keys.Focus.Current, dialog);
        if (++Frames == 1) FirstFrameShown?.Invoke();
        Capture.Flush(this, dataDir);
        return dt;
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
        if (Frames == 0) renderer.Draw(keys.Focus.Current, dialog, always: true);
        var image = RL.LoadImageFromTexture(renderer.Canvas);
        RL.ImageFlipVertical(ref image);
        var saved = RL.ExportImage(image, path);
        RL.UnloadImage(image);
        reason = saved ? "" : $"could not write {path}";
        return saved;
    }
}
