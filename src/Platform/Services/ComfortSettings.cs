using System.Globalization;
using System.Text;

namespace Shizuku.Platform.Services;

/// <summary>
/// The player's comfort choices, kept in a small file of ours beside the stored settings: whether
/// the picture may shake, whether a vibration rumbles, whether flashes are toned down, and the size
/// of the reader's text. Every shake, rumble and flash asks here first. The defaults play the game
/// as it was made.
/// </summary>
public sealed class ComfortSettings
{
    public const string FileName = "comfort.txt";
    public const int MinTextSize = 80;
    public const int MaxTextSize = 160;
    private const string Header = "# Shizuku no Yakata: comfort settings (shake, rumble: on or off; reducedFlashes: on or off; readerTextSize: 80 to 160 percent)";

    public bool Shake { get; set; } = true;
    public bool Rumble { get; set; } = true;
    public bool ReducedFlashes { get; set; }

    /// <summary>The reader's text size in percent of the size the scenes give it.</summary>
    public int ReaderTextSize { get; set; } = 100;

    public string? Path { get; private init; }

    /// <summary>Reads the file in the data folder; a missing file gives the defaults, problems go to the log.</summary>
    public static ComfortSettings Load(string? path, Log log)
    {
        var settings = new ComfortSettings { Path = path };
        if (path is null) return settings;
        TempFiles.RemoveLeftovers(path);
        if (!File.Exists(path)) return settings;
        string text;
        try
        {
            text = BoundedFile.ReadText(path, 64 * 1024, new UTF8Encoding(false, throwOnInvalidBytes: true));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            MoveAside(path, log, $"cannot be read ({e.Message})");
            return settings;
        }
        var problems = new List<string>();
        if (!settings.Apply(text, path, problems))
        {
            MoveAside(path, log, "is damaged");
            return new ComfortSettings { Path = path };
        }
        foreach (var p in problems) log.Write($"warning: {p}; the default is kept");
        return settings;
    }

    /// <summary>
    /// Reads "key: value" lines. A value that is out of range or an unknown key is a problem of that
    /// line only; a line that is not a setting at all means the file is not ours or is torn (false).
    /// </summary>
    internal bool Apply(string text, string file, List<string> problems)
    {
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].TrimEnd('\r').Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            var colon = line.IndexOf(':', StringComparison.Ordinal);
            if (colon <= 0) return false;
            var key = line[..colon].Trim();
            var value = line[(colon + 1)..].Trim();
            var where = $"{file}:{i + 1}";
            switch (key)
            {
                case "shake": SetSwitch(value, v => Shake = v, where, key, problems); break;
                case "rumble": SetSwitch(value, v => Rumble = v, where, key, problems); break;
                case "reducedFlashes": SetSwitch(value, v => ReducedFlashes = v, where, key, problems); break;
                case "readerTextSize":
                    if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n is >= MinTextSize and <= MaxTextSize)
                        ReaderTextSize = n;
                    else problems.Add($"{where}: readerTextSize must be a whole number from {MinTextSize} to {MaxTextSize}, not \"{value}\"");
                    break;
                default: problems.Add($"{where}: unknown setting \"{key}\""); break;
            }
        }
        return true;
    }

    private static void SetSwitch(string value, Action<bool> set, string where, string key, List<string> problems)
    {
        if (value == "on") set(true);
        else if (value == "off") set(false);
        else problems.Add($"{where}: {key} must be on or off, not \"{value}\"");
    }

    public string Serialize() =>
        new StringBuilder(Header).Append('\n')
            .Append("shake: ").Append(Shake ? "on" : "off").Append('\n')
            .Append("rumble: ").Append(Rumble ? "on" : "off").Append('\n')
            .Append("reducedFlashes: ").Append(ReducedFlashes ? "on" : "off").Append('\n')
            .Append("readerTextSize: ").Append(ReaderTextSize.ToString(CultureInfo.InvariantCulture)).Append('\n')
            .ToString();

    /// <summary>Writes the file atomically; false (and a log line) when the disk refuses.</summary>
    public bool Save(Log log)
    {
        if (Path is null) return true;
        // A name of this process's own: nothing left under it by another run can be in the way.
        var tmp = TempFiles.For(Path);
        try
        {
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(Encoding.UTF8.GetBytes(Serialize()));
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, Path, overwrite: true);
            DirectorySync.Flush(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path))!);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"error: could not save the comfort settings to {Path}: {e.Message}; the file already there is unchanged");
            try
            {
                File.Delete(tmp);
            }
            catch (Exception e2) when (e2 is IOException or UnauthorizedAccessException)
            {
                log.Write($"error: could not remove {tmp}: {e2.Message}");
            }
            return false;
        }
    }

    private static void MoveAside(string path, Log log, string why)
    {
        var stamp = $"{path}.damaged-{DateTimeOffset.Now:yyyyMMdd-HHmmss}";
        var aside = stamp;
        for (var n = 2; File.Exists(aside); n++) aside = $"{stamp}-{n}";
        try
        {
            File.Move(path, aside);
            log.Write($"error: the comfort settings file {path} {why}; it was moved aside to {aside}; going on with the defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"error: the comfort settings file {path} {why} and could not be moved aside ({e.Message}); going on with the defaults");
        }
    }
}
