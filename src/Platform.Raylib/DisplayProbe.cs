using System.Runtime.InteropServices;

namespace Shizuku.Platform.Raylib;

/// <summary>
/// Whether a window can open at all, asked before raylib tries: raylib 5.5 crashes inside
/// InitWindow when it cannot reach the X server, so the game must not call it then.
/// </summary>
public static class DisplayProbe
{
    /// <summary>Why no window can open here, or null when it looks possible.</summary>
    public static string? Problem() => Problem(Environment.GetEnvironmentVariable, Exists, OperatingSystem.IsLinux());

    public static string? Problem(Func<string, string?> environment, Func<string, bool> exists, bool linux)
    {
        if (!linux) return null;
        var display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display)) return WindowUnavailableException.NoDisplay;
        // A local display (":N") is a socket of the X server; a remote one cannot be checked this cheaply.
        if (LocalNumber(display) is { } number && !exists($"/tmp/.X11-unix/X{number}"))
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

    // The socket's path is asked of the C library as it is: the process's first file call through
    // .NET (its conversion of the path) costs the main thread a millisecond or two before the window.
    private static unsafe bool Exists(string path)
    {
        if (!NativeLibrary.TryLoad("libc.so.6", out var libc) || !NativeLibrary.TryGetExport(libc, "access", out var access)) return File.Exists(path);
        // The path is "/tmp/.X11-unix/X" and digits: one byte a character.
        var bytes = stackalloc byte[path.Length + 1];
        for (var i = 0; i < path.Length; i++)
        {
            if (path[i] > 0x7F) return File.Exists(path);
            bytes[i] = (byte)path[i];
        }
        bytes[path.Length] = 0;
        return ((delegate* unmanaged<byte*, int, int>)access)(bytes, 0) == 0;
    }

    private static bool Digits(string s)
    {
        foreach (var c in s)
            if (!char.IsAsciiDigit(c)) return false;
        return s.Length > 0;
    }
}
