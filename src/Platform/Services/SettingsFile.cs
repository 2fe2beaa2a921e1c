namespace Shizuku.Platform.Services;

/// <summary>
/// The settings file on disk. A write goes to a temporary file of a name of its own, is flushed to
/// disk, and then takes the file's place by a rename; the file it replaces becomes the previous
/// good copy by a rename too, so a kill at any moment leaves a complete file, a complete copy or a
/// complete temporary file, never an empty one. Reading accepts only a regular file of sane size.
/// </summary>
internal sealed class SettingsFile(string path, Log log)
{
    public const int MaxBytes = 1 << 20;

    private readonly string directory = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!;
    private readonly string tempPrefix = System.IO.Path.GetFileName(path) + ".tmp-";
    private int tempCounter;
    private bool backupTrouble;

    public string BackupPath => path + ".bak";
    public bool LastWriteSucceeded { get; private set; } = true;

    public Dictionary<string, StoredValue> Load()
    {
        var leftovers = Leftovers();
        try
        {
            return Recover(leftovers);
        }
        finally
        {
            foreach (var t in leftovers) TryDelete(t);
        }
    }

    private Dictionary<string, StoredValue> Recover(List<string> leftovers)
    {
        if (Directory.Exists(path))
        {
            log.Write($"error: the settings file {path} is a directory, not a file; settings cannot be saved until it is removed");
            return FromBackupOrLeftover(leftovers) ?? [];
        }
        if (!File.Exists(path))
        {
            // An interrupted save leaves the newest state in a complete temporary file.
            if (NewestComplete(leftovers) is var (temp, state))
            {
                Promote(temp);
                log.Write($"settings file {path} was missing; using the complete state of an interrupted save {temp}");
                return state;
            }
            if (Read(BackupPath) is { } fromBackup)
            {
                log.Write($"settings file {path} was missing; using the previous good copy {BackupPath}");
                return fromBackup;
            }
            return [];
        }
        if (Read(path) is { } good) return good;
        MoveAside();
        var recovered = FromBackupOrLeftover(leftovers);
        if (recovered is null) log.Write("going on with empty settings");
        return recovered ?? [];
    }

    private Dictionary<string, StoredValue>? FromBackupOrLeftover(List<string> leftovers)
    {
        if (Read(BackupPath) is { } backup)
        {
            log.Write($"settings restored from the previous good copy {BackupPath}");
            return backup;
        }
        if (NewestComplete(leftovers) is not var (temp, state)) return null;
        Promote(temp);
        log.Write($"settings restored from the complete state of an interrupted save {temp}");
        return state;
    }

    private void MoveAside()
    {
        var stamp = $"{path}.damaged-{DateTimeOffset.Now:yyyyMMdd-HHmmss}";
        // Two damaged files within one second must not share a name: the second would stay in place and be overwritten.
        var aside = stamp;
        for (var n = 2; File.Exists(aside) || Directory.Exists(aside); n++) aside = $"{stamp}-{n}";
        try
        {
            File.Move(path, aside);
            log.Write($"error: the settings file {path} is damaged; it was moved aside to {aside}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"error: the settings file {path} is damaged and could not be moved aside ({e.Message})");
        }
    }

    private Dictionary<string, StoredValue>? Read(string file)
    {
        if (!File.Exists(file) && !Directory.Exists(file)) return null;
        try
        {
            if (SettingsFormat.TryRead(BoundedFile.ReadText(file, MaxBytes), out var parsed)) return parsed;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"error: cannot read the settings file {file}: {e.Message}");
        }
        return null;
    }

    private List<string> Leftovers()
    {
        try
        {
            return Directory.EnumerateFiles(directory, tempPrefix + "*").ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    private (string File, Dictionary<string, StoredValue> State)? NewestComplete(List<string> leftovers)
    {
        foreach (var t in leftovers.OrderByDescending(File.GetLastWriteTimeUtc))
            if (Read(t) is { } state) return (t, state);
        return null;
    }

    // The recovered state becomes the file again at once, so it survives even if no save follows.
    private void Promote(string temp)
    {
        if (File.Exists(path) || Directory.Exists(path)) return;
        try
        {
            File.Move(temp, path, overwrite: false);
            DirectorySync.Flush(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"warning: could not put {temp} back as {path}: {e.Message}");
        }
    }

    /// <summary>Writes the text as the new file; false (and a log line) when the disk refuses.</summary>
    public bool Write(string text)
    {
        if (Directory.Exists(path))
        {
            log.Write($"error: could not save the settings to {path}: it is a directory, not a file; remove it to save again");
            return LastWriteSucceeded = false;
        }
        string? temp = null;
        try
        {
            temp = WriteTemp(text);
            KeepPrevious();
            File.Move(temp, path, overwrite: true);
            temp = null;
            DirectorySync.Flush(directory);
            return LastWriteSucceeded = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"error: could not save the settings to {path}: {e.Message}; the file already there is unchanged");
            return LastWriteSucceeded = false;
        }
        finally
        {
            if (temp is not null) TryDelete(temp);
        }
    }

    // A name no other write uses: of this process (its id) or of an earlier one (the counter and a new file only).
    private string WriteTemp(string text)
    {
        var bytes = System.Text.Encoding.UTF8.GetBytes(text);
        for (var attempt = 0; ; attempt++)
        {
            var temp = System.IO.Path.Combine(directory, $"{tempPrefix}{Environment.ProcessId}-{Interlocked.Increment(ref tempCounter)}");
            try
            {
                using var fs = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None);
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
                return temp;
            }
            catch (IOException) when (attempt < 3 && (File.Exists(temp) || Directory.Exists(temp)))
            {
                // something is in the way under that name; the next name is free
            }
        }
    }

    // The file being replaced is the previous good copy: renamed, so the copy is complete or absent, never empty.
    private void KeepPrevious()
    {
        if (Read(path) is null) return;
        try
        {
            File.Move(path, BackupPath, overwrite: true);
            backupTrouble = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Saving goes on without the copy; the reason is told once, not at every slider step.
            if (!backupTrouble)
                log.Write($"warning: the previous good copy {BackupPath} cannot be kept ({(Directory.Exists(BackupPath) ? "it is a directory" : e.Message)}); saving without it");
            backupTrouble = true;
        }
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // nothing more can be done; the next start removes it
        }
    }
}
