using System.IO.Pipes;
using Microsoft.Win32.SafeHandles;

namespace Shizuku.Platform.Services;

/// <summary>
/// Reads and writes a started program's pipes through plain file handles. A pipe stream's own
/// reads and writes go through the socket layer on Unix, which loads four assemblies (about 1.5 MB
/// that stay resident for the rest of the run) for a few lines to and from a helper program. The
/// pipe is kept open while it is used here, whatever becomes of the process object meanwhile.
/// </summary>
public static class PlainPipe
{
    /// <summary>Everything written on the pipe until the program closes it, read on a pool thread.</summary>
    public static Task<byte[]> ReadAllAsync(Stream pipe) => Task.Run(() => ReadAll(pipe));

    public static byte[] ReadAll(Stream pipe)
    {
        using var whole = new MemoryStream();
        Use(pipe, FileAccess.Read, s => s.CopyTo(whole));
        return whole.ToArray();
    }

    /// <summary>Writes the bytes on the pipe; the caller closes it.</summary>
    public static void Write(Stream pipe, byte[] bytes) => Use(pipe, FileAccess.Write, s => s.Write(bytes));

    private static void Use(Stream pipe, FileAccess access, Action<Stream> use)
    {
        if (pipe is not PipeStream { SafePipeHandle: var handle })
        {
            use(pipe);
            return;
        }
        var added = false;
        try
        {
            handle.DangerousAddRef(ref added);
            using var file = new FileStream(new SafeFileHandle(handle.DangerousGetHandle(), ownsHandle: false), access, 1);
            use(file);
        }
        finally
        {
            if (added) handle.DangerousRelease();
        }
    }
}
