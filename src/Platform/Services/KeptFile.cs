namespace Shizuku.Platform.Services;

/// <summary>
/// Writes a file of the cache folder whole or not at all: written beside under a name of this
/// process and thread, then moved in, so a reader (another copy of the game too) meets the old file
/// or the new one, never half of one. A cache that cannot be written only means making its contents
/// again, so the failure is handed back, not thrown.
/// </summary>
public static class KeptFile
{
    public static Exception? TryWrite(string path, Action<Stream> write)
    {
        var tmp = $"{path}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            using (var fs = File.Create(tmp)) write(fs);
            File.Move(tmp, path, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(tmp); } catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
            return e;
        }
    }
}
