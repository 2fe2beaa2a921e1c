namespace Shizuku.Platform.Raylib;

/// <summary>No usable Japanese font: the message is one line that tells the player what to do.</summary>
public sealed class FontNotFoundException(string message) : Exception(message)
{
    public const string InstallHint =
        "no Japanese font found: install one with: sudo apt-get install fonts-noto-cjk (or set SHIZUKU_FONT to a .ttf/.otf/.ttc file)";
}
