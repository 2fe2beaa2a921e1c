namespace Shizuku.Platform.Raylib;

/// <summary>Asking the X server ourselves, beside raylib: only on Linux with a display, and never fatal.</summary>
internal static class X11Library
{
    /// <summary>The answer of <paramref name="ask"/>, or <paramref name="none"/> without X11 or without the library it needs.</summary>
    public static T Try<T>(Func<T> ask, T none)
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return none;
        try
        {
            return ask();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return none;
        }
    }
}
