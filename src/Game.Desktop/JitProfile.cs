using System.Globalization;
using System.Runtime;

namespace Shizuku.Desktop;

/// <summary>
/// The runtime's record of the methods a start compiles (generic code over value types that the
/// ahead-of-time build cannot hold, stubs), kept in the cache folder: the next start compiles them
/// on a thread of its own from that record, ahead of the main thread that would otherwise stop for
/// each. The runtime trusts the record it reads (a damaged one can bring the game down), so the kept
/// record has a checksum beside it, written after it, and only a record that matches it is handed
/// over; anything else means that start compiles as it would without one. The runtime reads and
/// writes one file, so each run works on a copy of its own.
/// </summary>
public sealed class JitProfile
{
    public const string KeptName = "startup.jitprofile";
    public const string SumName = KeptName + ".sum";
    private const string RunPrefix = "startup-run-";
    private static readonly TimeSpan Abandoned = TimeSpan.FromDays(1);

    private readonly string folder;
    private readonly string run;
    private bool finished;

    internal JitProfile(string folder, int id)
    {
        this.folder = folder;
        run = RunPrefix + id.ToString(CultureInfo.InvariantCulture) + ".jitprofile";
    }

    /// <summary>
    /// Begins the record of this start, compiling ahead from the last sound one; null when the
    /// folder cannot be used (the game then runs without a record). Called on a worker: its file
    /// reads would cost the main thread milliseconds before the window.
    /// </summary>
    public static JitProfile? Begin(string cacheFolder)
    {
        var profile = new JitProfile(cacheFolder, Environment.ProcessId);
        try
        {
            Directory.CreateDirectory(cacheFolder);
            profile.TakeKept();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        ProfileOptimization.SetProfileRoot(cacheFolder);
        ProfileOptimization.StartProfile(profile.run);
        return profile;
    }

    /// <summary>Ends the record (what start-up compiled is in it by now) and keeps it for the next start; once, whichever thread comes first.</summary>
    public void Finish()
    {
        lock (folder)
        {
            if (finished) return;
            finished = true;
            // No name stops the record; the runtime writes it out before this returns.
            ProfileOptimization.StartProfile(null);
            try
            {
                Keep();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The next start then compiles as this one would have without a record.
            }
        }
    }

    /// <summary>The run's own copy of the kept record when it matches its checksum; true when one was made.</summary>
    internal bool TakeKept()
    {
        var (kept, sum) = (Path.Combine(folder, KeptName), Path.Combine(folder, SumName));
        var path = Path.Combine(folder, run);
        if (!File.Exists(kept) || !File.Exists(sum) || new FileInfo(kept).Length > 16 << 20)
        {
            File.Delete(path);
            return false;
        }
        var bytes = File.ReadAllBytes(kept);
        if (File.ReadAllText(sum) != Sum(bytes))
        {
            File.Delete(path);
            return false;
        }
        File.WriteAllBytes(path, bytes);
        return true;
    }

    // The record in place, then its checksum: a start meeting one without the other, or two runs'
    // halves, finds them differ. Copies left by runs that never wrote theirs (killed) are let go.
    internal void Keep()
    {
        var path = Path.Combine(folder, run);
        if (File.Exists(path))
        {
            var sum = Sum(File.ReadAllBytes(path));
            File.Move(path, Path.Combine(folder, KeptName), overwrite: true);
            File.WriteAllText(Path.Combine(folder, SumName), sum);
        }
        foreach (var left in new DirectoryInfo(folder).EnumerateFiles(RunPrefix + "*"))
            if (DateTime.UtcNow - left.LastWriteTimeUtc > Abandoned) left.Delete();
    }

    // FNV-1a over the bytes, and their count.
    internal static string Sum(ReadOnlySpan<byte> bytes)
    {
        var h = 14695981039346656037UL;
        foreach (var b in bytes) h = (h ^ b) * 1099511628211UL;
        return string.Create(CultureInfo.InvariantCulture, $"{bytes.Length} {h:x16}");
    }
}
