using System.IO.Compression;

namespace Shizuku.Platform.Assets;

/// <summary>
/// Keeps the large drawn pictures on disk between runs, so that a start after the first one reads
/// them instead of drawing them again. Entries are keyed by the build, so a new build draws afresh;
/// a missing, damaged or unwritable cache only means drawing again.
/// </summary>
public sealed class PixmapCache(string folder, string buildKey)
{
    /// <summary>
    /// Pictures smaller than this are quicker to draw than to read. A 256x256 cover or heart takes
    /// 5-50 ms of a core to draw and a fraction of one to read, so all but the smallest are kept.
    /// </summary>
    public const int MinPixels = 64 * 64;

    private const uint Magic = 0x53485058;

    public Func<Pixmap> Wrap(string name, Func<Pixmap> draw) => () =>
    {
        var file = Path.Combine(folder, $"{name}-{buildKey}.pix");
        if (TryRead(file) is { } cached) return cached;
        var pixmap = draw();
        if (pixmap.Width * pixmap.Height >= MinPixels) TryWrite(file, pixmap);
        return pixmap;
    };

    /// <summary>
    /// Deletes the pictures of other builds, and writes left unfinished, last written before
    /// <paramref name="olderThanUtc"/>: each update of the game would otherwise leave its whole set
    /// (a few hundred MB) behind for good. Younger ones stay, so builds run side by side keep theirs.
    /// </summary>
    public int Prune(DateTime olderThanUtc)
    {
        var removed = 0;
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder))
            {
                var name = Path.GetFileName(file);
                var ours = name.EndsWith($"-{buildKey}.pix", StringComparison.Ordinal);
                var stale = name.EndsWith(".tmp", StringComparison.Ordinal) || (name.EndsWith(".pix", StringComparison.Ordinal) && !ours);
                if (!stale || File.GetLastWriteTimeUtc(file) >= olderThanUtc) continue;
                try
                {
                    File.Delete(file);
                    removed++;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return removed;
    }

    private static Pixmap? TryRead(string file)
    {
        try
        {
            if (Services.BoundedFile.Problem(file, long.MaxValue) is not null) return null;
            using var fs = File.OpenRead(file);
            using var header = new BinaryReader(fs, System.Text.Encoding.UTF8, leaveOpen: true);
            if (header.ReadUInt32() != Magic) return null;
            var (w, h) = (header.ReadInt32(), header.ReadInt32());
            if (w <= 0 || h <= 0 || w > 8192 || h > 8192) return null;
            var pixmap = new Pixmap(w, h, cleared: false);
            using var z = new ZLibStream(fs, CompressionMode.Decompress);
            z.ReadExactly(pixmap.Rgba);
            return pixmap;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return null;
        }
    }

    private static void TryWrite(string file, Pixmap pixmap) =>
        Services.KeptFile.TryWrite(file, fs =>
        {
            using (var header = new BinaryWriter(fs, System.Text.Encoding.UTF8, leaveOpen: true))
            {
                header.Write(Magic);
                header.Write(pixmap.Width);
                header.Write(pixmap.Height);
            }
            using var z = new ZLibStream(fs, CompressionLevel.Fastest);
            z.Write(pixmap.Rgba);
        });
}
