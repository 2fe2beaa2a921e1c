using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Shizuku.Platform.Raylib;

/// <summary>
/// The glyph atlas on the graphics card. Mipmapped with trilinear filtering, because one atlas at
/// a large em serves every size the scenes use, from small print to titles.
/// </summary>
public sealed class GlyphAtlas : IDisposable
{
    private Texture2D texture;

    public unsafe GlyphAtlas(AtlasLayout layout)
    {
        Layout = layout;
        fixed (byte* pixels = layout.Pixels)
        {
            var image = new Image { Data = pixels, Width = layout.Width, Height = layout.Height, Mipmaps = layout.Levels, Format = PixelFormat.UncompressedGrayAlpha };
            texture = RL.LoadTextureFromImage(image);
        }
        if (texture.Id == 0) throw new InvalidOperationException($"the graphics card refused the {layout.Width}x{layout.Height} glyph atlas");
        layout.DropPixels();
        RL.SetTextureFilter(texture, TextureFilter.Trilinear);
    }

    public AtlasLayout Layout { get; }
    public Texture2D Texture => texture;

    public void Dispose()
    {
        if (texture.Id != 0) RL.UnloadTexture(texture);
        texture = default;
    }
}
