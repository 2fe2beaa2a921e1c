namespace Shizuku.Platform.Raylib;

/// <summary>
/// Whether a window can open at all, asked before raylib tries: raylib 5.5 crashes inside
/// InitWindow when it cannot reach the X server, so the game must not call it then.
/// </summary>
public static class DisplayProbe
{
    /// <summary>Why no window can open here, or null when it looks possible.</summary>
    public static string? Problem() => Problem(Environment.GetEnvironmentVariable, File.Exists, OperatingSystem.IsLinux());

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
    // thing start-up does: a regular expression costs milliseconds to set up there, and so does the
    // first generic query over characters (its code is compiled on the spot).
    private static string? LocalNumber(string display)
    {
        var rest = display.StartsWith("unix:", StringComparison.Ordinal) ? display[5..] : display.StartsWith(':') ? display[1..] : null;
        if (rest is null) return null;
        var dot = rest.IndexOf('.');
        var (number, screen) = dot < 0 ? (rest, "0") : (rest[..dot], rest[(dot + 1)..]);
        return Digits(number) && Digits(screen) ? number : null;
    }

    private static bool Digits(string s)
    {
        foreach (var c in s)
            if (!char.IsAsciiDigit(c)) return false;
        return s.Length > 0;
    }
}
