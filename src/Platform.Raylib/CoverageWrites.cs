using Raylib_cs;

namespace Shizuku.Platform.Raylib;

/// <summary>
/// Writes coverage into part of one mipmap level of a one-channel texture: raylib can write only
/// the full-size level and always expects the whole chain (<see cref="TextureCalls.LastLevel"/> says
/// how many there are). The plain GL calls come from the GL library raylib draws with.
/// </summary>
internal static unsafe class CoverageWrites
{
    private const int Texture2D = 0x0DE1;
    private const int UnpackAlignment = 0x0CF5;

    private static readonly (nint Bind, nint Write, nint Set, nint Store) gl =
        (GlLibrary.Export("glBindTexture"), GlLibrary.Export("glTexSubImage2D"), GlLibrary.Export("glTexParameteri"), GlLibrary.Export("glPixelStorei"));

    /// <summary>Whether the calls are there; the texture must also read as coverage (<see cref="CoverageSwizzle.Apply"/>) for them to reach the window's context.</summary>
    public static bool Available => gl.Bind != 0 && gl.Write != 0 && gl.Set != 0 && gl.Store != 0 && CoverageSwizzle.Available;

    /// <summary>Makes the texture the one <see cref="Write"/> writes into, until <see cref="Done"/>.</summary>
    public static void Into(uint texture)
    {
        ((delegate* unmanaged<int, uint, void>)gl.Bind)(Texture2D, texture);
        ((delegate* unmanaged<int, int, void>)gl.Store)(UnpackAlignment, 1);
    }

    /// <summary>Bytes a row, tightly packed, into the rectangle at (x, y) of the level.</summary>
    public static void Write(int level, int x, int y, int width, int height, ReadOnlySpan<byte> pixels)
    {
        if (pixels.Length < width * height) throw new ArgumentException($"{pixels.Length} bytes for a {width}x{height} rectangle", nameof(pixels));
        fixed (byte* data = pixels)
            ((delegate* unmanaged<int, int, int, int, int, int, uint, uint, byte*, void>)gl.Write)(Texture2D, level, x, y, width, height, Formats.Coverage.Format, Formats.Coverage.Type, data);
    }

    public static void Done() => ((delegate* unmanaged<int, uint, void>)gl.Bind)(Texture2D, 0);

    // Asked of raylib at the first write, not when the window's first frame is made.
    private static class Formats
    {
        public static readonly (uint Format, uint Type) Coverage = Ask();

        private static (uint, uint) Ask()
        {
            uint inner, format, type;
            Rlgl.GetGlTextureFormats(PixelFormat.UncompressedGrayscale, &inner, &format, &type);
            return (format, type);
        }
    }
}
