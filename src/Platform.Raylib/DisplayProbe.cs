using System.Runtime.InteropServices;

namespace Shizuku.Platform.Raylib;

/// <summary>
/// Whether a window can open at all, asked before raylib tries: raylib 5.5 crashes inside
/// InitWindow when it cannot reach the X server, so the game must not call it then.
/// </summary>
public static class DisplayProbe
{
    /// <summary>Why no window can open here, or null when it looks possible.</summary>
    public static string? Problem() => Problem(Environment.GetEnvironmentVariable, Listening, OperatingSystem.IsLinux());

    public static string? Problem(Func<string, string?> environment, Func<string, bool> listening, bool linux)
    {
        if (!linux) return null;
        var display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display)) return WindowUnavailableException.NoDisplay;
        // A local display (":N") is a socket of the X server; a remote one cannot be checked this cheaply.
        if (LocalNumber(display) is { } number && !listening($"/tmp/.X11-unix/X{number}"))
            return $"no X server runs on DISPLAY={display}: run under a virtual screen with xvfb-run -a ./play, or without a window with --headless";
        return null;
    }

    // "[unix]:N[.S]": the display number N, or null for any other form. Read by hand, as the first
    // thing start-up does: a regular expression costs milliseconds to set up there, so does the
    // first generic query over characters (its code is compiled on the spot), and so does the
    // process's first vectorised search (IndexOf), which the background work then pays instead.
    private static string? LocalNumber(string display)
    {
        var rest = display.StartsWith("unix:", StringComparison.Ordinal) ? display[5..] : display.StartsWith(':') ? display[1..] : null;
        if (rest is null) return null;
        var dot = -1;
        for (var i = 0; i < rest.Length && dot < 0; i++)
            if (rest[i] == '.') dot = i;
        var (number, screen) = dot < 0 ? (rest, "0") : (rest[..dot], rest[(dot + 1)..]);
        return Digits(number) && Digits(screen) ? number : null;
    }

    // The connection the check made, held until the window has its own: an X server whose last
    // client goes resets itself (a virtual screen's takes some 30 ms), which the window would wait for.
    private static int held = -1;
    private static nint closing;

    /// <summary>Lets go of the check's connection to the X server; called once the window is open (or was not opened).</summary>
    public static unsafe void LetGo()
    {
        var fd = Interlocked.Exchange(ref held, -1);
        if (fd >= 0) ((delegate* unmanaged<int, int>)closing)(fd);
    }

    // Whether an X server answers on the display's socket: its file alone can be left behind by a
    // server that is gone. Asked of the C library: the process's first socket or file call through
    // .NET costs the main thread a millisecond or two before the window.
    internal static unsafe bool Listening(string path)
    {
        const int addressBytes = 2 + 108;
        if (path.Length >= addressBytes - 3 || !NativeLibrary.TryLoad("libc.so.6", out var libc)
            || !NativeLibrary.TryGetExport(libc, "socket", out var socket)
            || !NativeLibrary.TryGetExport(libc, "connect", out var connect)
            || !NativeLibrary.TryGetExport(libc, "close", out var close))
            return File.Exists(path);
        // The display's path is "/tmp/.X11-unix/X" and digits: one byte a character.
        foreach (var c in path)
            if (c > 0x7F) return File.Exists(path);
        // A sockaddr_un: the family, then the path; the abstract name is the path after a zero byte.
        var address = stackalloc byte[addressBytes];
        bool Connects(bool onFile)
        {
            for (var i = 0; i < addressBytes; i++) address[i] = 0;
            address[0] = 1;
            var at = onFile ? 2 : 3;
            for (var i = 0; i < path.Length; i++) address[at + i] = (byte)path[i];
            var fd = ((delegate* unmanaged<int, int, int, int>)socket)(1, 1 | 0x80000, 0);
            if (fd < 0) return File.Exists(path);
            var length = at + path.Length + (onFile ? 1 : 0);
            if (((delegate* unmanaged<int, byte*, int, int>)connect)(fd, address, length) != 0)
            {
                ((delegate* unmanaged<int, int>)close)(fd);
                return false;
            }
            LetGo();
            (closing, held) = (close, fd);
            return true;
        }
        // X servers on Linux listen on the abstract name beside the file, which a container may not share.
        return Connects(onFile: false) || Connects(onFile: true);
    }

    private static bool Digits(string s)
    {
        foreach (var c in s)
            if (!char.IsAsciiDigit(c)) return false;
        return s.Length > 0;
    }
}
