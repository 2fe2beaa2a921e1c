using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Shizuku.Platform.Raylib;

/// <summary>
/// The glyph atlas on the graphics card: one byte of coverage a pixel, read as premultiplied
/// white. Mipmapped with trilinear filtering, because one atlas at a large em serves every size
/// the scenes use, from small print to titles. Holds the glyphs made so far and is uploaded
/// again when more are made; a texture it replaces may still be in the frame's batch, so it is let
/// go at the next frame.
/// </summary>
public sealed class GlyphAtlas : IDisposable
{
    private readonly GlyphStages stages;
    private AtlasLayout shown;
    private Texture2D texture;
    private readonly List<Texture2D> retired = [];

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

    /// <summary>At the start of a frame: frees replaced textures and takes up the glyphs made since the last frame.</summary>
    public void BeginFrame()
    {
        foreach (var t in retired) RL.UnloadTexture(t);
        retired.Clear();
        Show(stages.Current);
    }

    /// <summary>The layout and texture that draw the character, made and uploaded first if it is new.</summary>
    public AtlasLayout For(char c)
    {
        stages.Use(c);
        if (!shown.Holds(c)) Show(stages.For(c));
        return shown;
    }

    private void Show(AtlasLayout layout)
    {
        if (ReferenceEquals(layout, shown)) return;
        var next = Upload(layout);
        retired.Add(texture);
        (texture, shown) = (next, layout);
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
        foreach (var t in retired) RL.UnloadTexture(t);
        retired.Clear();
        texture = default;
    }
}
