using System.Runtime.InteropServices;
using System.Text;

namespace Shizuku.Platform.Services;

/// <summary>
/// Reads files that come from outside the build (stored settings, the player's settings, the font)
/// only when they are regular files, and never more than a limit: a FIFO would block the open for
/// ever, a device or a huge file would fill the memory.
/// </summary>
public static partial class BoundedFile
{
    /// <summary>What <see cref="Problem"/> says of a path where nothing is.</summary>
    public const string Missing = "does not exist";

    public static byte[] ReadBytes(string path, long maxBytes)
    {
        Refuse(path, maxBytes);
        using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.SequentialScan);
        // The file may have grown since it was looked at: read one byte more than allowed to tell.
        var buffer = new byte[Math.Min(maxBytes + 1, Math.Max(fs.Length + 1, 4096))];
        var total = 0;
        while (true)
        {
            if (total == buffer.Length)
            {
                if (buffer.Length > maxBytes) throw TooLarge(path, maxBytes);
                Array.Resize(ref buffer, (int)Math.Min(maxBytes + 1, (long)buffer.Length * 2));
            }
            var n = fs.Read(buffer, total, buffer.Length - total);
            if (n == 0) break;
            total += n;
        }
        if (total > maxBytes) throw TooLarge(path, maxBytes);
        return buffer.AsSpan(0, total).ToArray();
    }

    public static string ReadText(string path, long maxBytes, Encoding? encoding = null)
    {
        var bytes = ReadBytes(path, maxBytes);
        var skip = bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? Encoding.UTF8.Preamble.Length : 0;
        return (encoding ?? Encoding.UTF8).GetString(bytes, skip, bytes.Length - skip);
    }

    /// <summary>What is at the path when it is not a file that may be read, or null.</summary>
    public static string? Problem(string path, long maxBytes)
    {
        var kind = Kind(path);
        if (kind is not FileKind.Regular) return kind switch
        {
            FileKind.Missing => Missing,
            FileKind.Directory => "is a directory, not a file",
            FileKind.Fifo => "is a FIFO (named pipe), not a regular file",
            FileKind.Device => "is a device, not a regular file",
            FileKind.Socket => "is a socket, not a regular file",
            _ => "is not a regular file",
        };
        return new FileInfo(path).Length > maxBytes ? $"is larger than {maxBytes} bytes" : null;
    }

    private static void Refuse(string path, long maxBytes)
    {
        if (Problem(path, maxBytes) is { } why)
            throw why == Missing ? new FileNotFoundException($"{path} {why}", path) : new UnreadableFileException($"{path} {why}");
    }

    private static UnreadableFileException TooLarge(string path, long maxBytes) => new($"{path} is larger than {maxBytes} bytes");

    private enum FileKind { Missing, Regular, Directory, Fifo, Device, Socket, Other }

    private static FileKind Kind(string path)
    {
        if (OperatingSystem.IsLinux()) return LinuxKind(path);
        if (Directory.Exists(path)) return FileKind.Directory;
        if (!File.Exists(path)) return FileKind.Missing;
        return (File.GetAttributes(path) & FileAttributes.Device) != 0 ? FileKind.Device : FileKind.Regular;
    }

    // statx has one layout on every Linux architecture; stx_mode is the 16-bit field at offset 28.
    private static unsafe FileKind LinuxKind(string path)
    {
        const int atFdCwd = -100;
        const uint statxType = 1;
        var buffer = stackalloc byte[256];
        if (statx(atFdCwd, path, 0, statxType, buffer) != 0)
            return Marshal.GetLastPInvokeError() is 2 or 20 ? FileKind.Missing : FileKind.Other;
        var mode = *(ushort*)(buffer + 28) & 0xF000;
        return mode switch
        {
            0x8000 => FileKind.Regular,
            0x4000 => FileKind.Directory,
            0x1000 => FileKind.Fifo,
            0x2000 or 0x6000 => FileKind.Device,
            0xC000 => FileKind.Socket,
            _ => FileKind.Other,
        };
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static unsafe partial int statx(int dirfd, string path, int flags, uint mask, byte* buffer);
}

/// <summary>A file that is there but may not be read: not a regular file, or too large.</summary>
public sealed class UnreadableFileException(string message) : IOException(message);
