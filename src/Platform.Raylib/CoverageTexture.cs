using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Shizuku.Platform.Raylib;

/// <summary>
/// Glyph coverage on the graphics card: one byte a pixel, read as premultiplied white, mipmapped
/// with trilinear filtering (one em size serves every size the scenes use).
/// </summary>
internal static class CoverageTexture
{
    /// <param name="chain">the first level uploaded followed by every smaller one</param>
    public static Texture2D Upload(ReadOnlySpan<byte> chain, int width, int height)
    {
        var t = CoverageSwizzle.Available ? Load(chain, width, height, PixelFormat.UncompressedGrayscale) : default;
        if (t.Id != 0 && !CoverageSwizzle.Apply(t.Id))
        {
            RL.UnloadTexture(t);
            t = default;
        }
        if (t.Id == 0) t = Load(Pairs(chain), width, height, PixelFormat.UncompressedGrayAlpha);
        if (t.Id == 0) throw new InvalidOperationException($"the graphics card refused the {width}x{height} glyph atlas");
        RL.SetTextureFilter(t, TextureFilter.Trilinear);
        return t;
    }

    private static unsafe Texture2D Load(ReadOnlySpan<byte> data, int width, int height, PixelFormat format)
    {
        fixed (byte* pixels = data)
            return RL.LoadTextureFromImage(new Image { Data = pixels, Width = width, Height = height, Mipmaps = Assets.MipChain.Levels(width, height), Format = format });
    }

    // Coverage as grey-alpha pairs, premultiplied white (c, c), where the card cannot be told to read one channel so.
    private static byte[] Pairs(ReadOnlySpan<byte> coverage)
    {
        var pairs = new byte[coverage.Length * 2];
        for (var i = 0; i < coverage.Length; i++) pairs[2 * i] = pairs[2 * i + 1] = coverage[i];
        return pairs;
    }
}
