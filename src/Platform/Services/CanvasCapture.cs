namespace Shizuku.Platform.Services;

/// <summary>
/// Saves the picture as it stands after the next frame is drawn, as a PNG in the data folder. The
/// answer comes through the callback: the file's path, or why nothing was saved.
/// </summary>
public interface ICanvasCapture
{
    /// <param name="name">the start of the file's name; the saver adds what makes it unique and ".png"</param>
    void SaveNextFrame(string name, Action<CaptureResult> done);
}

/// <param name="Where">the saved file's path, or the reason nothing was saved</param>
public readonly record struct CaptureResult(bool Saved, string Where);

/// <summary>Test double and headless saver: remembers the names asked for and answers at once.</summary>
public sealed class RecordingCanvasCapture : ICanvasCapture
{
    public List<string> Names { get; } = [];

    /// <summary>When set, every save fails with this reason.</summary>
    public string? FailWith { get; set; }

    public void SaveNextFrame(string name, Action<CaptureResult> done)
    {
        Names.Add(name);
        done(FailWith is null ? new CaptureResult(true, name + ".png") : new CaptureResult(false, FailWith));
    }
}
