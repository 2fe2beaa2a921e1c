using Raylib_cs;
using Shizuku.Platform.Assets;

namespace Shizuku.Platform.Raylib;

/// <summary>
/// Colours as the canvas blends them: premultiplied by alpha. Textures are uploaded premultiplied
/// too, which keeps scaled sprites free of dark fringes and the canvas itself opaque.
/// </summary>
public static class Paint
{
    public static Color Premultiplied(Color32 c, float alpha = 1f)
    {
        var a = c.A / 255f * Math.Clamp(alpha, 0f, 1f);
        return new Color((byte)(c.R * a + 0.5f), (byte)(c.G * a + 0.5f), (byte)(c.B * a + 0.5f), (byte)(a * 255 + 0.5f));
    }

    public static Color32 Multiply(Color32 x, Color32 y) =>
        new((byte)(x.R * y.R / 255), (byte)(x.G * y.G / 255), (byte)(x.B * y.B / 255), (byte)(x.A * y.A / 255));
}
