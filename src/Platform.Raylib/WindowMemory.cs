using System.Globalization;
using Shizuku.Platform.Services;

namespace Shizuku.Platform.Raylib;

/// <summary>
/// The window's place between runs: one line "x y width height" in window.txt in the data folder.
/// A file that cannot be read is reported once and the window is placed afresh; nothing else
/// depends on it.
/// </summary>
public sealed class WindowMemory(string dataDir, Log log)
{
    public const string FileName = "window.txt";

    private string Path => System.IO.Path.Combine(dataDir, FileName);

    public ScreenRect? Load()
    {
        TempFiles.RemoveLeftovers(Path);
        string text;
        try
        {
            if (!File.Exists(Path)) return null;
            text = BoundedFile.ReadText(Path, 4096);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"window place not read from {Path}: {e.Message}");
            return null;
        }
        if (Parse(text) is { } rect) return rect;
        log.Write($"window place not read from {Path}: expected one line \"x y width height\" of whole numbers; the window opens at its fitted size");
        return null;
    }

    public void Save(ScreenRect rect)
    {
        var temp = TempFiles.For(Path);
        try
        {
            File.WriteAllText(temp, string.Create(CultureInfo.InvariantCulture, $"{rect.X} {rect.Y} {rect.Width} {rect.Height}\n"));
            File.Move(temp, Path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"window place not saved to {Path}: {e.Message}");
        }
    }

    public static ScreenRect? Parse(string text)
    {
        var parts = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 4) return null;
        var n = new int[4];
        for (var i = 0; i < 4; i++)
            if (!int.TryParse(parts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out n[i]) || Math.Abs(n[i]) > 100_000) return null;
        return n[2] > 0 && n[3] > 0 ? new ScreenRect(n[0], n[1], n[2], n[3]) : null;
    }
}
