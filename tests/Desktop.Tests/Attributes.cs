using Shizuku.Platform.Raylib;

namespace Shizuku.Desktop.Tests;

/// <summary>A test that needs an X display; ./test provides one with xvfb-run.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "no DISPLAY is set: the window test runs under a virtual screen (xvfb-run -a dotnet test, as ./test does)";
    }
}

/// <summary>A table of tests that need an X display, as <see cref="DisplayFactAttribute"/>.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "no DISPLAY is set: the window test runs under a virtual screen (xvfb-run -a dotnet test, as ./test does)";
    }
}

/// <summary>A test that needs a Japanese font on this machine; ./test installs one.</summary>
public sealed class FontFactAttribute : FactAttribute
{
    public FontFactAttribute() => Skip = NoFont();

    // Why the tests that draw with the system's font cannot run here, or null when they can.
    internal static string? NoFont()
    {
        try
        {
            FontLocator.System().Locate(null);
            return null;
        }
        catch (FontNotFoundException e)
        {
            return e.Message;
        }
    }
}

/// <summary>A table of tests that need a Japanese font, as <see cref="FontFactAttribute"/>.</summary>
public sealed class FontTheoryAttribute : TheoryAttribute
{
    public FontTheoryAttribute() => Skip = FontFactAttribute.NoFont();
}

/// <summary>A test that sends real input with xdotool under an X display; ./test installs it.</summary>
public sealed class XdotoolFactAttribute : FactAttribute
{
    public XdotoolFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "no DISPLAY is set: the input test runs under a virtual screen (xvfb-run -a dotnet test, as ./test does)";
        else if (!(Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(d => File.Exists(Path.Combine(d, "xdotool"))))
            Skip = "xdotool is not installed (./test installs it)";
    }
}
