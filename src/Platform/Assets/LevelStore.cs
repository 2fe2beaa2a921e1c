using System.IO.MemoryMappedFiles;
using System.Numerics;
using System.Runtime.InteropServices;

namespace Shizuku.Platform.Assets;

/// <summary>
/// Keeps the upload-ready levels of pictures made ahead on disk instead of in memory: a picture a
/// scene to come needs may wait there for minutes, and only its upload reads it back, through a
/// mapping of the file let go right after. Files are keyed by the build (the same build draws the
/// same bytes) and carry a checksum; a missing, damaged or unwritable file only means the picture
/// is drawn again. Files of other builds are removed as the first file of this one is written.
/// </summary>
public sealed class LevelStore(string folder, string buildKey)
{
    private const uint Magic = 0x564c4853;
    private const int HeaderBytes = 32;

    private int swept;

    /// <summary>Writes the levels from <paramref name="level"/> on of a picture of that size; false when they could not be kept.</summary>
    public bool Write(string name, int level, int width, int height, ReadOnlySpan<byte> chain)
    {
        var file = File(name, level);
        var tmp = file + "." + Environment.ProcessId + "." + Environment.CurrentManagedThreadId + ".tmp";
        try
        {
            Directory.CreateDirectory(folder);
            if (Interlocked.Exchange(ref swept, 1) == 0) RemoveOtherBuilds();
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                Span<byte> header = stackalloc byte[HeaderBytes];
                Header(header, width, height, level, chain.Length, Sum(chain));
                fs.Write(header);
                fs.Write(chain);
            }
            System.IO.File.Move(tmp, file, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { System.IO.File.Delete(tmp); } catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
            return false;
        }
    }

    /// <summary>
    /// Maps the kept levels of that picture and hands them, from <paramref name="skip"/> bytes in, to
    /// <paramref name="use"/>; false (and <paramref name="use"/> not called) when the file is missing,
    /// of another picture or damaged.
    /// </summary>
    public unsafe bool Read<T>(string name, int level, int width, int height, long skip, Func<ReadOnlySpan<byte>, T> use, out T result)
    {
        result = default!;
        var length = MipChain.Bytes(width, height, level, MipChain.Levels(width, height), 4);
        try
        {
            using var map = MemoryMappedFile.CreateFromFile(File(name, level), FileMode.Open, null, 0, MemoryMappedFileAccess.Read);
            using var view = map.CreateViewAccessor(0, 0, MemoryMappedFileAccess.Read);
            if (view.Capacity < HeaderBytes + length) return false;
            byte* start = null;
            view.SafeMemoryMappedViewHandle.AcquirePointer(ref start);
            try
            {
                var bytes = start + view.PointerOffset;
                var chain = new ReadOnlySpan<byte>(bytes + HeaderBytes, (int)length);
                Span<byte> expected = stackalloc byte[HeaderBytes];
                Header(expected, width, height, level, length, Sum(chain));
                if (!expected.SequenceEqual(new ReadOnlySpan<byte>(bytes, HeaderBytes))) return false;
                result = use(chain[(int)skip..]);
                return true;
            }
            finally
            {
                view.SafeMemoryMappedViewHandle.ReleasePointer();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }

    private string File(string name, int level) => Path.Combine(folder, $"{name}-{buildKey}-{level}.lvl");

    private static void Header(Span<byte> header, int width, int height, int level, long length, ulong sum)
    {
        var words = MemoryMarshal.Cast<byte, uint>(header);
        (words[0], words[1], words[2], words[3]) = (Magic, (uint)width, (uint)height, (uint)level);
        MemoryMarshal.Write(header[16..], length);
        MemoryMarshal.Write(header[24..], sum);
    }

    // Two running sums over 64-bit words (Fletcher's scheme, lane by lane): a changed, lost or moved
    // word changes them, at a fraction of the cost of the upload that follows.
    private static ulong Sum(ReadOnlySpan<byte> bytes)
    {
        var words = MemoryMarshal.Cast<byte, ulong>(bytes);
        var (a, b) = (Vector<ulong>.Zero, Vector<ulong>.Zero);
        var lanes = MemoryMarshal.Cast<ulong, Vector<ulong>>(words);
        foreach (var v in lanes)
        {
            a += v;
            b += a;
        }
        ulong sum = 0;
        for (var i = 0; i < Vector<ulong>.Count; i++) sum = sum * 31 + a[i] + b[i] * 17;
        foreach (var w in words[(lanes.Length * Vector<ulong>.Count)..]) sum = sum * 31 + w;
        foreach (var t in bytes[(words.Length * 8)..]) sum = sum * 31 + t;
        return sum;
    }

    private void RemoveOtherBuilds()
    {
        foreach (var file in Directory.EnumerateFiles(folder, "*.lvl"))
            if (!Path.GetFileName(file).Contains($"-{buildKey}-", StringComparison.Ordinal))
                try { System.IO.File.Delete(file); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
