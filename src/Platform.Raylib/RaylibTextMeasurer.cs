using Shizuku.Platform.UI;

namespace Shizuku.Platform.Raylib;

/// <summary>
/// Text metrics from our own table of advances: a lookup and a multiply per character, no
/// allocation and no native call, so labels can measure every frame. Lines are as tall as the
/// headless metrics make them, so layouts break the same way with and without a window.
/// </summary>
public sealed class RaylibTextMeasurer(GlyphStages glyphs) : ITextMeasurer
{
    public RaylibTextMeasurer(AtlasLayout layout) : this(new GlyphStages(layout))
    {
    }

    public const float LineFactor = 1.25f;
    private const float PerEm = 1f / AtlasLayout.EmPixels;

    public float Advance(char c, int fontSize) => glyphs.For(c).Advance(c) * fontSize * PerEm;

    public float LineHeight(int fontSize) => fontSize * LineFactor;
}
