using Shizuku.Platform.Services;

namespace Shizuku.Platform.Raylib;

/// <summary>
/// Saves the canvas for the game (a share card): asked during a frame, written once that frame has
/// been drawn, so the picture holds what the game put up for it.
/// </summary>
public sealed class WindowCapture : ICanvasCapture
{
    private readonly List<(string Name, Action<CaptureResult> Done)> waiting = [];

    public void SaveNextFrame(string name, Action<CaptureResult> done) => waiting.Add((name, done));

    /// <summary>Called after a frame is drawn; relative names are in the data folder.</summary>
    internal void Flush(WindowDriver driver, string dataDir)
    {
        if (waiting.Count == 0) return;
        var batch = waiting.ToArray();
        waiting.Clear();
        foreach (var (name, done) in batch)
        {
            var file = $"{name}-{DateTimeOffset.Now:yyyyMMdd-HHmmss-fff}.png";
            done(driver.Screenshot(file, out var reason) ? new CaptureResult(true, Path.Combine(dataDir, file)) : new CaptureResult(false, reason));
        }
    }
}
