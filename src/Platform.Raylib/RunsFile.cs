using Microsoft.Win32.SafeHandles;

namespace Shizuku.Platform.Raylib;

/// <summary>
/// The glyphs' runs on disk instead of in memory once the whole set is built: they are read only
/// when a glyph is first drawn large or the atlas goes to the card whole. The file has no name
/// left once it is open (removed at once where the system allows, else when it is closed), so no
/// other program finds it and nothing is left behind.
/// </summary>
internal sealed class RunsFile
{
    private static int made;
    private readonly SafeFileHandle handle;

    private RunsFile(SafeFileHandle handle) => this.handle = handle;

    /// <summary>The runs written into a file of the folder; null where the folder cannot take it (they stay in memory then).</summary>
    public static RunsFile? Write(string folder, ReadOnlySpan<byte> runs)
    {
        var path = Path.Combine(folder, $"glyphs-{Environment.ProcessId}-{Interlocked.Increment(ref made)}.runs");
        SafeFileHandle? handle = null;
        try
        {
            Directory.CreateDirectory(folder);
            handle = File.OpenHandle(path, FileMode.CreateNew, FileAccess.ReadWrite, FileShare.None, FileOptions.DeleteOnClose);
            try
            {
                File.Delete(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Where an open file cannot be removed, it goes when it is closed.
            }
            RandomAccess.Write(handle, runs, 0);
            return new RunsFile(handle);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            handle?.Dispose();
            return null;
        }
    }

    /// <summary>Reads the bytes from <paramref name="offset"/> on; false when the file gave fewer.</summary>
    public bool Read(long offset, Span<byte> into)
    {
        try
        {
            var total = 0;
            while (total < into.Length)
            {
                var n = RandomAccess.Read(handle, into[total..], offset + total);
                if (n <= 0) return false;
                total += n;
            }
            return true;
        }
        catch (IOException)
        {
            return false;
        }
    }
}
