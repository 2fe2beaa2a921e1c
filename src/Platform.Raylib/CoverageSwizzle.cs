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

    private static readonly (nint Bind, nint Set, nint Get) gl = Find();

    /// <summary>Whether the swizzle can be asked for here; where not, coverage goes up as grey-alpha pairs.</summary>
    public static bool Available => gl.Bind != 0;

    /// <summary>
    /// On the game's thread, with the window's GL context current. True when the card reads the
    /// texture so now; false (a GL library that is not the one drawing) and the caller uploads pairs.
    /// </summary>
    public static bool Apply(uint texture)
    {
        var now = 0;
        ((delegate* unmanaged<int, uint, void>)gl.Bind)(Texture2D, texture);
        ((delegate* unmanaged<int, int, int, void>)gl.Set)(Texture2D, SwizzleAlpha, Red);
        ((delegate* unmanaged<int, int, int*, void>)gl.Get)(Texture2D, SwizzleAlpha, &now);
        ((delegate* unmanaged<int, uint, void>)gl.Bind)(Texture2D, 0);
        return now == Red;
    }

    private static (nint, nint, nint) Find()
    {
        var (bind, set, get) = (GlLibrary.Export("glBindTexture"), GlLibrary.Export("glTexParameteri"), GlLibrary.Export("glGetTexParameteriv"));
        return bind != 0 && set != 0 && get != 0 ? (bind, set, get) : (0, 0, 0);
    }
}
