using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Shizuku.Platform.Raylib;

/// <summary>
/// The glyphs of a set, rasterised by raylib's font loader into managed memory. The work is split
/// over several threads: the loader is pure CPU work on data of its own, and it is most of start-up.
/// </summary>
public sealed class GlyphRaster
{
    private GlyphRaster(int count) => Glyphs = new RasterGlyph[count];

    public RasterGlyph[] Glyphs { get; }

    /// <summary>Pixel height passed to raylib for glyphs whose em is <paramref name="emPixels"/>.</summary>
    public static int LoaderSize(FontFile font, int emPixels) => (int)MathF.Round(emPixels * font.BoxPerEm);

    public static GlyphRaster Rasterize(FontFile font, int[] codepoints, int emPixels)
    {
        var raster = new GlyphRaster(codepoints.Length);
        var size = LoaderSize(font, emPixels);
        var workers = Math.Clamp(Environment.ProcessorCount, 1, 8);
        var chunk = Math.Max(64, (codepoints.Length + workers - 1) / workers);
        var parts = Enumerable.Range(0, (codepoints.Length + chunk - 1) / chunk).Select(i => (Start: i * chunk, Count: Math.Min(chunk, codepoints.Length - i * chunk)));
        Parallel.ForEach(parts, new ParallelOptions { MaxDegreeOfParallelism = workers }, p => raster.Load(font.Data, size, codepoints, p.Start, p.Count));
        return raster;
    }

    private unsafe void Load(byte[] data, int size, int[] codepoints, int start, int count)
    {
        fixed (byte* file = data)
        fixed (int* cps = &codepoints[start])
        {
            var loaded = RL.LoadFontData(file, data.Length, size, cps, count, FontType.Default);
            if (loaded is null) throw new InvalidDataException("the font loader could not read the font");
            try
            {
                for (var i = 0; i < count; i++) Glyphs[start + i] = Copy(codepoints[start + i], loaded[i]);
            }
            finally
            {
                RL.UnloadFontData(loaded, count);
            }
        }
    }

    private static unsafe RasterGlyph Copy(int codepoint, GlyphInfo g)
    {
        var img = g.Image;
        var w = img.Data is null ? 0 : img.Width;
        var h = img.Data is null ? 0 : img.Height;
        var pixels = new byte[w * h];
        if (w * h > 0) new ReadOnlySpan<byte>(img.Data, w * h).CopyTo(pixels);
        // raylib makes an empty picture for the space; a blank picture is no picture.
        if (!pixels.AsSpan().ContainsAnyExcept((byte)0)) (w, h, pixels) = (0, 0, []);
        return new RasterGlyph(codepoint, g.OffsetX, g.OffsetY, g.AdvanceX, w, h, pixels);
    }
}

/// <summary>One glyph: offsets from the pen position at the top of the ascent, advance and coverage pixels, at the em size.</summary>
public sealed record RasterGlyph(int Codepoint, int OffsetX, int OffsetY, int Advance, int Width, int Height, byte[] Pixels)
{
    /// <summary>
    /// The font has no glyph for the character: nothing to draw and no advance. raylib measures
    /// only glyphs with a picture (and the space), so other blank characters are not counted missing.
    /// </summary>
    public bool Missing => Advance == 0 && Width == 0 && !char.IsWhiteSpace((char)Codepoint);
}
