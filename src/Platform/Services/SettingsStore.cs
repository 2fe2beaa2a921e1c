using System.Globalization;
using System.Text;

namespace Shizuku.Platform.Services;

/// <summary>
/// The player's stored settings: integers and floats by key, kept in one small text file.
/// Saving is atomic and keeps the previous good copy beside the file; a damaged file is moved
/// aside (never overwritten) and the game goes on with the good copy, or with nothing.
/// </summary>
public sealed class SettingsStore
{
    private const string Header = "shizuku-settings 1";
    private readonly Dictionary<string, StoredValue> values = new(StringComparer.Ordinal);
    private readonly Log log;

    public SettingsStore(string? path, Log log)
    {
        Path = path;
        this.log = log;
        if (path is not null) Load(path);
    }

    public string? Path { get; }
    public string BackupPath => Path + ".bak";
    public IReadOnlyDictionary<string, StoredValue> Values => values;

    public int GetInt(string key, int defaultValue) =>
        values.TryGetValue(key, out var v) && v.IsInt ? (int)v.Number : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        values.TryGetValue(key, out var v) && !v.IsInt ? (float)v.Number : defaultValue;

    public bool HasKey(string key) => values.ContainsKey(key);

    public void SetInt(string key, int value) => values[key] = new StoredValue(true, value);
    public void SetFloat(string key, float value) => values[key] = new StoredValue(false, value);
    public void DeleteAll() => values.Clear();

    /// <summary>Writes the store to disk; false (and a log line) when the disk refuses.</summary>
    public bool Save()
    {
        if (Path is null) return true;
        var tmp = Path + ".tmp";
        try
        {
            var text = Serialize();
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                var bytes = Encoding.UTF8.GetBytes(text);
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            if (File.Exists(Path) && TryParse(File.ReadAllText(Path), out _))
                File.Copy(Path, BackupPath, overwrite: true);
            File.Move(tmp, Path, overwrite: true);
            DirectorySync.Flush(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path))!);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"error: could not save the settings to {Path}: {e.Message}; the file already there is unchanged");
            TryDelete(tmp);
            return false;
        }
    }

    private string Serialize()
    {
        var sb = new StringBuilder(Header).Append('\n');
        foreach (var (key, v) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            var number = v.IsInt
                ? ((int)v.Number).ToString(CultureInfo.InvariantCulture)
                : ((float)v.Number).ToString("R", CultureInfo.InvariantCulture);
            sb.Append(v.IsInt ? "int" : "float").Append('\t').Append(Escape(key)).Append('\t').Append(number).Append('\n');
        }
        return sb.Append("end\n").ToString();
    }

    private static string Escape(string key) => key.Replace("\\", "\\\\").Replace("\t", "\\t").Replace("\n", "\\n");
    private static string Unescape(string key) => key.Replace("\\n", "\n").Replace("\\t", "\t").Replace("\\\\", "\\");

    internal static bool TryParse(string text, out Dictionary<string, StoredValue> parsed)
    {
        parsed = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        var lines = text.Split('\n');
        // The closing "end" line tells a complete file from a torn one.
        if (lines.Length < 2 || lines[0] != Header || lines[^1] != "" || lines[^2] != "end") return false;
        for (var i = 1; i < lines.Length - 2; i++)
        {
            var parts = lines[i].Split('\t');
            if (parts.Length != 3) return false;
            var key = Unescape(parts[1]);
            if (parts[0] == "int" && int.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
                parsed[key] = new StoredValue(true, n);
            else if (parts[0] == "float" && float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f))
                parsed[key] = new StoredValue(false, f);
            else return false;
        }
        return true;
    }

    private void Load(string path)
    {
        if (!File.Exists(path))
        {
            if (File.Exists(BackupPath) && TryRead(BackupPath, out var fromBackup))
            {
                Adopt(fromBackup);
                log.Write($"settings file {path} was missing; using the previous good copy {BackupPath}");
            }
            return;
        }
        if (TryRead(path, out var good))
        {
            Adopt(good);
            return;
        }
        var stamp = $"{path}.damaged-{DateTimeOffset.Now:yyyyMMdd-HHmmss}";
        // Two damaged files within one second must not share a name: the second would stay in place and be overwritten.
        var aside = stamp;
        for (var n = 2; File.Exists(aside); n++) aside = $"{stamp}-{n}";
        try
        {
            File.Move(path, aside);
            log.Write($"error: the settings file {path} is damaged; it was moved aside to {aside}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"error: the settings file {path} is damaged and could not be moved aside ({e.Message})");
        }
        if (File.Exists(BackupPath) && TryRead(BackupPath, out var backup))
        {
            Adopt(backup);
            log.Write($"settings restored from the previous good copy {BackupPath}");
        }
        else log.Write("going on with empty settings");
    }

    private bool TryRead(string file, out Dictionary<string, StoredValue> parsed)
    {
        try
        {
            return TryParse(File.ReadAllText(file, Encoding.UTF8), out parsed);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"error: cannot read the settings file {file}: {e.Message}");
            parsed = [];
            return false;
        }
    }

    private void Adopt(Dictionary<string, StoredValue> parsed)
    {
        foreach (var (k, v) in parsed) values[k] = v;
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // nothing more can be done; the next save replaces it
        }
    }
}

/// <summary>A stored number and whether it was written as an integer or as a float.</summary>
public readonly record struct StoredValue(bool IsInt, double Number);
