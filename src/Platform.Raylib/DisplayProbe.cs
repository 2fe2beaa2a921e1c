using System.Text.RegularExpressions;

namespace Shizuku.Platform.Raylib;

/// <summary>
/// Whether a window can open at all, asked before raylib tries: raylib 5.5 crashes inside
/// InitWindow when it cannot reach the X server, so the game must not call it then.
/// </summary>
public static partial class DisplayProbe
{
    /// <summary>Why no window can open here, or null when it looks possible.</summary>
    public static string? Problem() => Problem(Environment.GetEnvironmentVariable, File.Exists, OperatingSystem.IsLinux());

    public static string? Problem(Func<string, string?> environment, Func<string, bool> exists, bool linux)
    {
        if (!linux) return null;
        var display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display)) return WindowUnavailableException.NoDisplay;
        // A local display (":N") is a socket of the X server; a remote one cannot be checked this cheaply.
        var local = LocalDisplay().Match(display);
        if (local.Success && !exists($"/tmp/.X11-unix/X{local.Groups[1].Value}"))
            return $"no X server runs on DISPLAY={display}: run under a virtual screen with xvfb-run -a ./play, or without a window with --headless";
        return null;
    }

    [GeneratedRegex(@"^(?:unix)?:(\d+)(?:\.\d+)?$")]
    private static partial Regex LocalDisplay();
}
