using Raylib_cs;
using Shizuku.Platform.Assets;
using RL = Raylib_cs.Raylib;

namespace Shizuku.Platform.Raylib;

/// <summary>
/// Uploads each sprite's pixels once, premultiplied, and keeps the texture in the sprite. Sprites
/// are drawn near their own size on the canvas, so bilinear filtering is enough; building mipmaps
/// on the card costs more start-up time than it buys.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private readonly List<Sprite> loaded = [];

    public Texture2D Get(Sprite sprite)
    {
        if (sprite.Native is Texture2D t) return t;
        t = Upload(sprite.Premultiplied, sprite.Pixels.Width, sprite.Pixels.Height);
        sprite.DropPremultiplied();
        sprite.Native = t;
        loaded.Add(sprite);
        return t;
    }

    private static unsafe Texture2D Upload(byte[] rgba, int width, int height)
    {
        Texture2D texture;
        fixed (byte* data = rgba)
        {
            var image = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = RL.LoadTextureFromImage(image);
        }
        RL.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    public void Dispose()
    {
        foreach (var s in loaded)
            if (s.Native is Texture2D t)
            {
                RL.UnloadTexture(t);
                s.Native = null;
            }
        loaded.Clear();
    }
}
