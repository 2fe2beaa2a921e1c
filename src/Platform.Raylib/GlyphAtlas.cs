using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Shizuku.Platform.Raylib;

/// <summary>
/// The glyph atlas on the graphics card: one byte of coverage a pixel, read as premultiplied
/// white. Mipmapped with trilinear filtering, because one atlas at a large em serves every size
/// the scenes use, from small print to titles. Starts with the first
/// stage of the glyphs and moves to the whole set when it is built; the texture it replaces may
/// still be in the frame's batch, so it is let go at the next frame.
/// </summary>
public sealed class GlyphAtlas : IDisposable
{
    private readonly GlyphStages stages;
    private AtlasLayout shown;
    private Texture2D texture;
    private Texture2D retired;

    public GlyphAtlas(GlyphStages stages)
    {
        this.stages = stages;
        shown = stages.Current;
        texture = Upload(shown);
    }

    public GlyphStages Stages => stages;

    /// <summary>The layout on the card now.</summary>
    public AtlasLayout Layout => shown;

    public Texture2D Texture => texture;

    /// <summary>At the start of a frame: frees a replaced texture and takes up the whole set if it is built.</summary>
    public void BeginFrame()
    {
        if (retired.Id != 0) RL.UnloadTexture(retired);
        retired = default;
        Show(stages.Current);
    }

    /// <summary>The layout and texture that draw the character, moving to the whole set if the first stage lacks it.</summary>
    public AtlasLayout For(char c)
    {
        if (!shown.Holds(c)) Show(stages.For(c));
        return shown;
    }

    private void Show(AtlasLayout layout)
    {
        if (ReferenceEquals(layout, shown)) return;
        var next = Upload(layout);
        if (retired.Id != 0) RL.UnloadTexture(retired);
        (retired, texture, shown) = (texture, next, layout);
    }

    private static Texture2D Upload(AtlasLayout layout)
    {
        var t = CoverageSwizzle.Available ? Load(layout, layout.Pixels, PixelFormat.UncompressedGrayscale) : default;
        if (t.Id != 0 && !CoverageSwizzle.Apply(t.Id))
        {
            RL.UnloadTexture(t);
            t = default;
        }
        if (t.Id == 0) t = Load(layout, Pairs(layout.Pixels), PixelFormat.UncompressedGrayAlpha);
        if (t.Id == 0) throw new InvalidOperationException($"the graphics card refused the {layout.Width}x{layout.Height} glyph atlas");
        layout.DropPixels();
        RL.SetTextureFilter(t, TextureFilter.Trilinear);
        return t;
    }

    private static unsafe Texture2D Load(AtlasLayout layout, byte[] data, PixelFormat format)
    {
        fixed (byte* pixels = data)
            return RL.LoadTextureFromImage(new Image { Data = pixels, Width = layout.Width, Height = layout.Height, Mipmaps = layout.Levels, Format = format });
    }

    // Coverage as grey-alpha pairs, premultiplied white (c, c), where the card cannot be told to read one channel so.
    private static byte[] Pairs(byte[] coverage)
    {
        var pairs = new byte[coverage.Length * 2];
        for (var i = 0; i < coverage.Length; i++) pairs[2 * i] = pairs[2 * i + 1] = coverage[i];
        return pairs;
    }

    public void Dispose()
    {
        if (texture.Id != 0) RL.UnloadTexture(texture);
        if (retired.Id != 0) RL.UnloadTexture(retired);
        (texture, retired) = (default, default);
    }
}
