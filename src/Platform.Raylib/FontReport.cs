/*
 * Logs the chosen font and its atlas size, then warns of characters the game's texts use but the
 * atlas cannot supply.
 */
using Shizuku.Platform.Services;

namespace Shizuku.Platform.Raylib;

/// <summary>Start-up lines about the font: which one, how big its atlas, and which characters of the game it cannot draw.</summary>
public static class FontReport
{
    /// <summary>
    /// Caps only the characters spelled out; the count stays full, so 75 lacking ones print 60 and
    /// an ellipsis.
    /// </summary>
    private const int Listed = 60;

    public static void Write(Log log, string path, string source, AtlasLayout layout, IEnumerable<string> texts)
    {
        log.Write($"font: {path} (from {source}), {layout.GlyphCount} glyphs at {AtlasLayout.EmPixels} px in a {layout.Width}x{layout.Height} atlas");
        // Holds UTF-16 units, so a character outside the basic plane enters as two surrogates;
        // GlyphSet.Unsupported covers those below.
        var used = new HashSet<int>();
        foreach (var t in texts.Concat(GlyphSet.OwnTexts))
            foreach (var c in t) used.Add(c);
        // A missing glyph that no text uses is left out of the warning.
        var lacking = layout.Missing.Where(used.Contains).ToArray();
        if (lacking.Length > 0)
            log.Write($"warning: the font lacks {lacking.Length} characters of the game's texts, they draw as gaps: "
                + string.Join(" ", lacking.Take(Listed).Select(c => $"{(char)c}(U+{c:X4})")) + (lacking.Length > Listed ? " …" : ""));
        var outside = GlyphSet.Unsupported(texts).ToArray();
        if (outside.Length > 0)
            log.Write($"warning: {outside.Length} characters of the game's texts are outside the basic plane and cannot be drawn: {string.Join(" ", outside.Take(Listed))}");
    }
}
