using System.Runtime.InteropServices;

namespace Shizuku.Platform.Raylib;

/// <summary>
/// Lets a one-channel texture of coverage read as premultiplied white, (c, c, c, c), by telling
/// the card to take alpha from the red channel too (raylib reads a grey texture as (c, c, c, 1)).
/// Half the memory of the grey-alpha pairs that would otherwise carry the coverage twice. raylib
/// has no call for it, so the two plain GL calls are found in the GL library raylib draws with.
/// </summary>
internal static unsafe class CoverageSwizzle
{
    private const int Texture2D = 0x0DE1;
    private const int SwizzleAlpha = 0x8E45;
    private const int Red = 0x1903;

    private static readonly (nint Bind, nint Parameter) gl = Find();

    /// <summary>Whether the swizzle can be set here; where not, coverage goes up as grey-alpha pairs.</summary>
    public static bool Available => gl.Bind != 0 && gl.Parameter != 0;

    /// <summary>On the game's thread, with the window's GL context current.</summary>
    public static void Apply(uint texture)
    {
        ((delegate* unmanaged<int, uint, void>)gl.Bind)(Texture2D, texture);
        ((delegate* unmanaged<int, int, int, void>)gl.Parameter)(Texture2D, SwizzleAlpha, Red);
        ((delegate* unmanaged<int, uint, void>)gl.Bind)(Texture2D, 0);
    }

    private static (nint, nint) Find()
    {
        var name = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1";
        if (!NativeLibrary.TryLoad(name, out var lib)) return (0, 0);
        return NativeLibrary.TryGetExport(lib, "glBindTexture", out var bind) && NativeLibrary.TryGetExport(lib, "glTexParameteri", out var parameter)
            ? (bind, parameter) : (0, 0);
    }
}
