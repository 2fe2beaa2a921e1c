namespace Shizuku.Platform.Raylib;

/// <summary>
/// What raylib does not offer on a texture: reading one of its mipmap levels back, byte for byte as
/// it was uploaded (raylib's own read-back takes only the full-size level, and its screen read-back
/// makes every pixel opaque), and telling the card how many levels it holds when that is not all of them.
/// The calls are looked up when the window opens, so that no frame pays for it.
/// </summary>
internal static unsafe class TextureCalls
{
    private const uint Texture2D = 0x0DE1;
    private const uint MaxLevel = 0x813D;
    private const uint Rgba = 0x1908;
    private const uint UnsignedByte = 0x1401;

    private static readonly delegate* unmanaged<uint, uint, void> bind = (delegate* unmanaged<uint, uint, void>)GlLibrary.Export("glBindTexture");
    private static readonly delegate* unmanaged<uint, int, uint, uint, byte*, void> read = (delegate* unmanaged<uint, int, uint, uint, byte*, void>)GlLibrary.Export("glGetTexImage");
    private static readonly delegate* unmanaged<uint, uint, int, void> parameter = (delegate* unmanaged<uint, uint, int, void>)GlLibrary.Export("glTexParameteri");

    /// <summary>Whether levels can be read back and their number told here.</summary>
    public static bool Available => bind != null && read != null && parameter != null;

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

    /// <summary>
    /// Tells the card the texture holds levels 0 to <paramref name="last"/> only, so the sampler reads
    /// no smaller one; where <see cref="Available"/> or <see cref="CoverageWrites.Available"/>.
    /// </summary>
    public static void LastLevel(uint texture, int last)
    {
        bind(Texture2D, texture);
        parameter(Texture2D, MaxLevel, last);
        bind(Texture2D, 0);
    }
}
