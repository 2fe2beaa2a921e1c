using System.Runtime.InteropServices;

namespace Shizuku.Platform.Raylib;

/// <summary>
/// Reads one mipmap level of a texture back from the card, byte for byte as it was uploaded (raylib's
/// own read-back takes only the full-size level, and its screen read-back makes every pixel opaque).
/// A picture shown smaller than its texture holds gets its coarser levels from here, without being drawn again.
/// The library is looked up when the window opens, so that no frame pays for it.
/// </summary>
internal static unsafe class TextureReadback
{
    private const uint Texture2D = 0x0DE1;
    private const uint Rgba = 0x1908;
    private const uint UnsignedByte = 0x1401;

    private static readonly delegate* unmanaged<uint, uint, void> bind;
    private static readonly delegate* unmanaged<uint, int, uint, uint, byte*, void> read;

    static TextureReadback()
    {
        if (OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libGL.so.1", out var gl)
            && NativeLibrary.TryGetExport(gl, "glBindTexture", out var b) && NativeLibrary.TryGetExport(gl, "glGetTexImage", out var r))
        {
            bind = (delegate* unmanaged<uint, uint, void>)b;
            read = (delegate* unmanaged<uint, int, uint, uint, byte*, void>)r;
        }
    }

    /// <summary>Whether textures can be read back here.</summary>
    public static bool Available => read != null;

    /// <summary>Fills <paramref name="into"/> with level <paramref name="level"/> of an RGBA texture; only where <see cref="Available"/>.</summary>
    public static void Read(uint texture, int level, Span<byte> into)
    {
        fixed (byte* data = into)
        {
            bind(Texture2D, texture);
            read(Texture2D, level, Rgba, UnsignedByte, data);
            bind(Texture2D, 0);
        }
    }
}
