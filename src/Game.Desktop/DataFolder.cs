/*
 * Works out the per-user data and cache paths and tests whether a data folder can be used. Default
 * and Cache only compute a path and touch no disk; Prepare creates the folder it is given, and the
 * headless start calls it before opening the log or taking the lock there.
 */
namespace Shizuku.Desktop;

/// <summary>The player's data folder: settings, the log and screenshots.</summary>
public static class DataFolder
{
    public const string AppFolder = "shizuku-no-yakata";

    public static string Default()
    {
        if (OperatingSystem.IsLinux())
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            // A relative value counts as unset: /data gives /data/shizuku-no-yakata, while data
            // falls back to .local/share under the home folder.
            var root = string.IsNullOrEmpty(xdg) || !Path.IsPathRooted(xdg) ? Path.Combine(home, ".local", "share") : xdg;
            return Path.Combine(root, AppFolder);
        }
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), AppFolder);
    }

    /// <summary>The per-user cache folder (drawn pictures kept between runs).</summary>
    public static string Cache()
    {
        if (OperatingSystem.IsLinux())
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
            var root = string.IsNullOrEmpty(xdg) || !Path.IsPathRooted(xdg)
                ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache") : xdg;
            return Path.Combine(root, AppFolder);
        }
        // The extra level keeps the cache apart from the data even where both system folders are
        // the same.
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), AppFolder, "cache");
    }

    /// <summary>Creates the folder and checks that it can be written; a message saying why not, or null.</summary>
    public static string? Prepare(string dir)
    {
        try
        {
            Directory.CreateDirectory(dir);
            // The process id keeps two copies starting together from deleting each other's test
            // file, as no lock is held yet.
            var probe = Path.Combine(dir, ".write-test-" + Environment.ProcessId);
            // Creating a folder that already exists succeeds even when it is read-only, so only a
            // real write shows the problem.
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"the data folder {dir} cannot be used: {e.Message}";
        }
    }
}
