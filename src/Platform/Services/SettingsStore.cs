namespace Shizuku.Platform.Services;

/// <summary>
/// The player's stored settings: integers and floats by key, kept in one small text file.
/// Saving is atomic and keeps the previous good copy beside the file (see <see cref="SettingsFile"/>);
/// a damaged file is moved aside (never overwritten) and the game goes on with the good copy, a
/// complete leftover of an interrupted save, or nothing. With a background writer, a save only
/// hands the current state over, so it never stalls a frame; <see cref="Flush"/> waits for the disk.
/// </summary>
public sealed class SettingsStore : IDisposable
{
    /// <summary>Most keys and the longest key the store takes: the file stays small and quick to write.</summary>
    public const int MaxKeys = 1000;
    public const int MaxKeyLength = 200;

    private readonly Dictionary<string, StoredValue> values = new(StringComparer.Ordinal);
    private readonly SettingsFile? file;
    private readonly SettingsWriter? writer;

    public SettingsStore(string? path, Log log, bool background = false)
    {
        Path = path;
        if (path is null) return;
        file = new SettingsFile(path, log);
        foreach (var (k, v) in file.Load()) values[k] = v;
        if (background) writer = new SettingsWriter(file);
    }

    public string? Path { get; }
    public string BackupPath => Path + ".bak";
    public IReadOnlyDictionary<string, StoredValue> Values => values;

    public int GetInt(string key, int defaultValue) =>
        values.TryGetValue(key, out var v) && v.IsInt ? (int)v.Number : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        values.TryGetValue(key, out var v) && !v.IsInt ? (float)v.Number : defaultValue;

    public bool HasKey(string key) => values.ContainsKey(key);

    public void SetInt(string key, int value) => Set(key, new StoredValue(true, value));
    public void SetFloat(string key, float value) => Set(key, new StoredValue(false, value));
    public void DeleteAll() => values.Clear();

    private void Set(string key, StoredValue value)
    {
        if (key.Length > MaxKeyLength)
            throw new SettingsFullException($"a settings key may be at most {MaxKeyLength} characters long, this one has {key.Length}");
        if (values.Count >= MaxKeys && !values.ContainsKey(key))
            throw new SettingsFullException($"the settings hold at most {MaxKeys} keys; \"{key}\" was not stored");
        values[key] = value;
    }

    /// <summary>
    /// Writes the store to disk, or hands it to the background writer; false (and a log line) when
    /// the disk refuses a write made here.
    /// </summary>
    public bool Save()
    {
        if (file is null) return true;
        var text = SettingsFormat.Write(values);
        if (writer is null) return file.Write(text);
        writer.Hand(text);
        return true;
    }

    /// <summary>Waits until every state handed to the background writer is on disk; false when the last write failed.</summary>
    public bool Flush() => writer?.Flush() ?? file?.LastWriteSucceeded ?? true;

    public void Dispose() => writer?.Dispose();
}

/// <summary>The store refused a key: too long, or one key too many.</summary>
public sealed class SettingsFullException(string message) : InvalidOperationException(message);
