using System.Numerics;
using Raylib_cs;
using Shizuku.Platform.Assets;
using Shizuku.Platform.UI;

namespace Shizuku.Platform.Raylib;

/// <summary>Draws sprites and plain rectangles centred on a transform, nine-sliced where the sprite has a border.</summary>
public sealed class SpritePainter(TextureCache textures, DrawCalls draw)
{
    /// <param name="size">unscaled size in canvas pixels</param>
    public void Sprite(Sprite sprite, UiTransform t, Vector2 size, Color tint, bool flipX = false, bool sliced = true)
    {
        var (w, h) = (size.X * MathF.Abs(t.Scale.X), size.Y * MathF.Abs(t.Scale.Y));
        var texture = textures.Get(sprite, new Vector2(w, h), t.Rotation);
        if (w <= 0 || h <= 0 || tint.A == 0) return;
        var dest = new Rectangle(t.Centre.X, t.Centre.Y, w, h);
        var origin = new Vector2(w / 2, h / 2);
        var border = sprite.Border;
        if (sliced && border > 0)
        {
            var patch = new NPatchInfo
            {
                Source = new Rectangle(0, 0, texture.Width, texture.Height),
                Left = border, Top = border, Right = border, Bottom = border,
                Layout = NPatchLayout.NinePatch,
            };
            draw.TextureNPatch(texture, patch, dest, origin, t.Rotation, tint);
            return;
        }
        // raylib mirrors by a negative source size; a negative destination would be culled.
        var flip = flipX ^ (t.Scale.X < 0);
        var source = new Rectangle(0, 0, flip ? -texture.Width : texture.Width, t.Scale.Y < 0 ? -texture.Height : texture.Height);
        draw.TexturePro(texture, source, dest, origin, t.Rotation, tint);
    }

    public void Rect(UiTransform t, Vector2 size, Color tint)
    {
        var (w, h) = (size.X * MathF.Abs(t.Scale.X), size.Y * MathF.Abs(t.Scale.Y));
        if (w <= 0 || h <= 0 || tint.A == 0) return;
        draw.RectanglePro(new Rectangle(t.Centre.X, t.Centre.Y, w, h), new Vector2(w / 2, h / 2), t.Rotation, tint);
    }

    /// <summary>The largest size of the sprite's shape that fits the box.</summary>
    public static Vector2 Fit(Sprite sprite, Vector2 box)
    {
        var (pw, ph) = (sprite.Width, (float)sprite.Height);
        var scale = MathF.Min(box.X / pw, box.Y / ph);
        return new Vector2(pw * scale, ph * scale);
    }
}
