/*
 * Holds a colour as four bytes and turns it to and from hex text, so that TryParse reads back what
 * ToString writes.
 */
using System.Globalization;

namespace Shizuku.Platform.Assets;

/// <summary>An 8-bit RGBA colour; scene files write it as "#RRGGBB" or "#RRGGBBAA".</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color32 White = new(255, 255, 255);
    public static readonly Color32 Black = new(0, 0, 0);
    public static readonly Color32 Clear = new(0, 0, 0, 0);

    public Color32 WithAlpha(byte a) => this with { A = a };

    public static bool TryParse(string text, out Color32 color)
    {
        color = default;
        if (text.Length is not (7 or 9) || text[0] != '#') return false;
        if (!uint.TryParse(text.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v)) return false;
        // Six digits carry no alpha: #102030 parses as 0x00102030 and becomes 0x102030FF, which is
        // opaque.
        if (text.Length == 7) v = (v << 8) | 0xFF;
        color = new Color32((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    /// <summary>
    /// Alpha is written even when it is 255: White gives #FFFFFFFF.
    /// </summary>
    public override string ToString() => $"#{R:X2}{G:X2}{B:X2}{A:X2}";
}
