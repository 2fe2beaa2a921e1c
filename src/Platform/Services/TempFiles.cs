namespace Shizuku.Platform.Services;

/// <summary>
/// Temporary files of atomic writes are named "FILE.tmp-PID"; a run killed mid-write leaves one.
/// The copy that holds the data folder's lock removes them when it reads the file.
/// </summary>
public static class TempFiles
{
    public static string For(string path) => path + ".tmp-" + Environment.ProcessId;

    public static void RemoveLeftovers(string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
            foreach (var left in Directory.EnumerateFiles(folder, Path.GetFileName(path) + ".tmp-*")) File.Delete(left);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // a leftover that cannot be removed does no harm: writes never reuse another run's name
        }
    }
}
