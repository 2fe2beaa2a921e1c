using System.Runtime.InteropServices;

namespace Shizuku.Platform.Raylib;

/// <summary>
/// The GL library raylib draws with, for the few plain GL calls raylib has no call for. A call
/// found here reaches the window's context only when it is that same library; callers check.
/// </summary>
internal static class GlLibrary
{
    private static readonly nint handle = Open();

    /// <summary>The function's address, 0 where the library or the function is not there.</summary>
    public static nint Export(string name) => handle != 0 && NativeLibrary.TryGetExport(handle, name, out var f) ? f : 0;

    private static nint Open()
    {
        var name = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1";
        return NativeLibrary.TryLoad(name, out var lib) ? lib : 0;
    }
}
