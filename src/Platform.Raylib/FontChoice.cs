using Shizuku.Platform.Services;

namespace Shizuku.Platform.Raylib;

/// <summary>
/// Opens the first font of the locator's candidates that really works: read, checked and
/// rasterised. A damaged file is told in the log with its reason and the next one is tried, so a
/// truncated system font costs a log line, not the game.
/// </summary>
public static class FontChoice
{
    public static (T Built, string Path, string Source) Open<T>(FontLocator locator, string? setting, Log log, Func<FontFile, T> build)
    {
        var refused = new List<string>();
        foreach (var (path, source) in locator.Candidates(setting))
        {
            try
            {
                return (build(FontFile.Load(path)), path, source);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                var reason = e.Message.StartsWith(path, StringComparison.Ordinal) ? e.Message : $"{path}: {e.Message}";
                log.Write($"error: cannot use the font {path} (from {source}): {reason}; trying the next font");
                refused.Add(path);
            }
        }
        throw new FontNotFoundException(refused.Count == 0 ? FontNotFoundException.InstallHint
            : $"no usable Japanese font: {string.Join(", ", refused)} could not be read (the log says why); {FontNotFoundException.InstallHint}");
    }
}
