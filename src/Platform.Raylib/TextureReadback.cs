using System.Runtime.InteropServices;

namespace Shizuku.Platform.Raylib;

/// <summary>
/// Reads one mipmap level of a texture back from the card, byte for byte as it was uploaded (raylib's
/// own read-back takes only the full-size level, and its screen read-back makes every pixel opaque).
/// A picture shown smaller than its texture holds gets its coarser levels from here, without being drawn again.
/// </summary>
internal static partial class TextureReadback
{
    private const string Lib = "libGL.so.1";
    private const uint Texture2D = 0x0DE1;
    private const uint Rgba = 0x1908;
    private const uint UnsignedByte = 0x1401;

    /// <summary>Fills <paramref name="into"/> with level <paramref name="level"/> of an RGBA texture; false where the library cannot be had.</summary>
    public static unsafe bool TryRead(uint texture, int level, Span<byte> into)
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            fixed (byte* data = into)
            {
                glBindTexture(Texture2D, texture);
                glGetTexImage(Texture2D, level, Rgba, UnsignedByte, data);
                glBindTexture(Texture2D, 0);
            }
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport(Lib)]
    private static partial void glBindTexture(uint target, uint texture);

    [LibraryImport(Lib)]
    private static unsafe partial void glGetTexImage(uint target, int level, uint format, uint type, byte* pixels);
}
