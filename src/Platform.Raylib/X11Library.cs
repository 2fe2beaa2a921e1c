using System.Runtime.InteropServices;

namespace Shizuku.Platform.Raylib;

/// <summary>Asking the X server ourselves, beside raylib: only on Linux with a display, and never fatal.</summary>
internal static partial class X11Library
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

    /// <summary>
    /// Makes the X library safe to use from several threads at once. It must come before any other
    /// call into it, so it is made before the window opens while our own connections ask beside it
    /// (the window's toolkit makes the same call, which then changes nothing).
    /// </summary>
    public static void AllowThreads() => Try(() => XInitThreads(), 0);

    [LibraryImport("libX11.so.6")]
    private static partial int XInitThreads();
}
