/*
 * Colours are mixed channel by channel in float, and every result passes through ToByte, which
 * brings it back to a byte.
 */
using Shizuku.Platform.Assets;

namespace Shizuku.Platform.Art;

/// <summary>Colour arithmetic for palettes and gradients.</summary>
public static class ColorOps
{
    /// <summary>A palette colour from "#RRGGBB" or "#RRGGBBAA"; a bad literal is a programming error.</summary>
    public static Color32 Hex(string text) =>
        Color32.TryParse(text, out var c) ? c : throw new FormatException($"bad colour literal \"{text}\"");

    public static Color32 Lerp(Color32 a, Color32 b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color32(Mix(a.R, b.R, t), Mix(a.G, b.G, t), Mix(a.B, b.B, t), Mix(a.A, b.A, t));
    }

    /// <summary>
    /// The white it moves towards carries c's own alpha, so only R, G and B change.
    /// </summary>
    public static Color32 Lighten(Color32 c, float t) => Lerp(c, Color32.White.WithAlpha(c.A), t);

    public static Color32 Darken(Color32 c, float t) => Lerp(c, Color32.Black.WithAlpha(c.A), t);

    public static Color32 Fade(Color32 c, float opacity) => c.WithAlpha(ToByte(c.A * opacity));

    /// <summary>
    /// Adding 0.5 before the truncating cast rounds to the nearest value: 127.5 becomes 128, 127.4
    /// becomes 127.
    /// </summary>
    internal static byte ToByte(float v) => v <= 0f ? (byte)0 : v >= 255f ? (byte)255 : (byte)(v + 0.5f);

    private static byte Mix(byte a, byte b, float t) => ToByte(a + (b - a) * t);
}
