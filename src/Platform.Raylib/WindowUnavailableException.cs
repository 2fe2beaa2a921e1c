namespace Shizuku.Platform.Raylib;

/// <summary>The window could not be opened; the message says how to run the game anyway.</summary>
public sealed class WindowUnavailableException(string message) : Exception(message)
{
    public const string NoDisplay =
        "no display to open the window on (DISPLAY is not set): run under a virtual screen with xvfb-run -a ./play, or without a window with --headless";
}
