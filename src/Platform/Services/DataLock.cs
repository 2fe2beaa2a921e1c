namespace Shizuku.Platform.Services;

/// <summary>
/// One copy of the game per data folder: a lock file held open, locked, for the life of the
/// process. The system lets it go when the process ends in any way, a kill included, so a lock
/// is never left behind. A second copy learns that the folder is taken.
/// </summary>
public sealed class DataLock : IDisposable
{
    public const string FileName = "shizuku.lock";

    private readonly FileStream stream;

    private DataLock(FileStream stream) => this.stream = stream;

    /// <summary>The lock, or null with the reason; <paramref name="another"/> tells that another copy holds it.</summary>
    public static DataLock? TryTake(string dataDir, out string reason, out bool another)
    {
        another = false;
        var path = Path.Combine(dataDir, FileName);
        try
        {
            var fs = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            reason = "";
            return new DataLock(fs);
        }
        catch (IOException) when (File.Exists(path))
        {
            another = true;
            reason = $"the game is already running on the data folder {dataDir}; close that copy first, or start this one with another --data-dir";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = $"the data folder {dataDir} cannot be locked: {e.Message}";
            return null;
        }
    }

    public void Dispose() => stream.Dispose();
}
