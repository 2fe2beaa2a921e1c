using System.Buffers;
using Shizuku.Platform.Assets;
using Shizuku.Platform.UI;

namespace Shizuku.Platform.Raylib;

/// <summary>
/// The CPU half of the glyph atlas: rasterised and packed into one picture, with a table per
/// character. Built off the main thread while the window opens. Each glyph's full-size coverage is
/// kept in runs (a third of its size), from which the picture, or any of its glyphs, is composed
/// when the graphics card needs it: the card mostly holds only the glyphs in use, so the whole
/// picture is not made ahead.
/// </summary>
public sealed class AtlasLayout
{
    public const int EmPixels = 72;
    private const int Padding = 4;

    private readonly ushort[] slot = new ushort[char.MaxValue + 1];
    private readonly GlyphBox[] boxes;
    // Each glyph's advance, 0 where the font gives none.
    private readonly float[] advances;
    // Every glyph's runs one after another, in one block (small blocks would spread over the heap),
    // or in a file once the set is built.
    private byte[] runs;
    private readonly int[] runStarts;
    private RunsFile? runsFile;

    private AtlasLayout(float boxPerEm, int width, int height, GlyphBox[] boxes, byte[] runs, int[] runStarts, int[] missing)
    {
        Levels = MipChain.Levels(width, height);
        BoxPerEm = boxPerEm;
        Width = width;
        Height = height;
        this.boxes = boxes;
        advances = new float[boxes.Length];
        (this.runs, this.runStarts) = (runs, runStarts);
        Missing = missing;
    }

    /// <summary>The font's ascent-descent box per em; the font file itself is not kept once its glyphs are drawn.</summary>
    public float BoxPerEm { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>The picture, one byte a pixel, followed by every smaller level, composed from the glyphs' runs.</summary>
    public byte[] Chain()
    {
        var all = runs;
        if (runsFile is { } file && !file.Read(0, all = new byte[runStarts[^1]])) all = [];
        var chain = new byte[MipChain.Bytes(Width, Height, 0, Levels, 1)];
        for (var i = 0; i < boxes.Length; i++)
            if (boxes[i] is { Width: > 0 } b && runStarts[i + 1] <= all.Length)
                CoverageRuns.Decode(all.AsSpan(runStarts[i], runStarts[i + 1] - runStarts[i]), chain.AsSpan(b.Y * Width + b.X), b.Width, b.Height, Width);
        MipChain.Fill(chain, Width, Height, channels: 1);
        return chain;
    }

    /// <summary>The full-size coverage of a character's glyph (one it has a picture for) into a picture <paramref name="stride"/> bytes a row.</summary>
    public void Coverage(char c, Span<byte> into, int stride)
    {
        var i = slot[c] - 1;
        var (start, length) = (runStarts[i], runStarts[i + 1] - runStarts[i]);
        if (runsFile is null)
        {
            CoverageRuns.Decode(runs.AsSpan(start, length), into, boxes[i].Width, boxes[i].Height, stride);
            return;
        }
        var read = ArrayPool<byte>.Shared.Rent(length);
        // A file that no longer gives the runs leaves the glyph blank.
        if (runsFile.Read(start, read.AsSpan(0, length))) CoverageRuns.Decode(read.AsSpan(0, length), into, boxes[i].Width, boxes[i].Height, stride);
        ArrayPool<byte>.Shared.Return(read);
    }

    /// <summary>
    /// Keeps the runs in a file of the folder instead of in memory, where it can; before the layout
    /// is handed to another thread.
    /// </summary>
    public void MoveRunsTo(string folder)
    {
        if (RunsFile.Write(folder, runs) is not { } file) return;
        (runsFile, runs) = (file, []);
    }

    public int Levels { get; }

    /// <summary>Characters of the set that the font has no glyph for.</summary>
    public int[] Missing { get; }

    public int GlyphCount => boxes.Length;

    /// <summary>Advance at the em size; characters without one from the font advance like the fixed metrics would.</summary>
    public float Advance(char c)
    {
        var s = slot[c];
        if (s != 0 && advances[s - 1] > 0) return advances[s - 1];
        return c < 0x20 ? 0 : (TextMeasure.IsHalfWidth(c) ? 0.5f : 1f) * EmPixels;
    }

    /// <summary>Whether the character is of the set this atlas was built for (with a picture or without).</summary>
    public bool Holds(char c) => slot[c] != 0;

    public bool TryGet(char c, out GlyphBox box)
    {
        var s = slot[c];
        box = s == 0 ? default : boxes[s - 1];
        return s != 0 && box.Width > 0;
    }

    public static AtlasLayout Build(FontFile font, int[] codepoints)
    {
        var raster = GlyphRaster.Rasterize(font, codepoints, EmPixels);
        var glyphs = raster.Glyphs;
        var places = AtlasPacker.Pack(glyphs.Select(g => (g.Width, g.Height)).ToArray(), Padding, out var w, out var h);
        var boxes = new GlyphBox[glyphs.Length];
        for (var i = 0; i < glyphs.Length; i++)
        {
            var g = glyphs[i];
            boxes[i] = new GlyphBox(places[i].X, places[i].Y, g.Width, g.Height, g.OffsetX, g.OffsetY);
        }
        var each = new byte[glyphs.Length][];
        Parallel.For(0, glyphs.Length, () => new ArrayBufferWriter<byte>(), (i, _, buffer) =>
        {
            buffer.ResetWrittenCount();
            CoverageRuns.Encode(glyphs[i].Pixels, buffer);
            each[i] = buffer.WrittenSpan.ToArray();
            return buffer;
        }, _ => { });
        var starts = new int[glyphs.Length + 1];
        for (var i = 0; i < glyphs.Length; i++) starts[i + 1] = starts[i] + each[i].Length;
        var runs = new byte[starts[^1]];
        for (var i = 0; i < glyphs.Length; i++) each[i].CopyTo(runs, starts[i]);
        var missing = glyphs.Where(g => g.Missing).Select(g => g.Codepoint).ToArray();
        var layout = new AtlasLayout(font.BoxPerEm, w, h, boxes, runs, starts, missing);
        layout.Index(glyphs);
        layout.Verify(glyphs);
        return layout;
    }

    /// <summary>What a kept copy needs (see <see cref="KeptGlyphs"/>): each glyph's character (-1 for one beyond the table), advance and box, and the runs.</summary>
    internal (int[] Codepoints, float[] Advances, GlyphBox[] Boxes, int[] RunStarts, byte[] Runs) Parts()
    {
        var codepoints = new int[boxes.Length];
        Array.Fill(codepoints, -1);
        for (var c = 0; c < slot.Length; c++)
            if (slot[c] != 0) codepoints[slot[c] - 1] = c;
        return (codepoints, advances, boxes, runStarts, runs);
    }

    /// <summary>A layout from a kept copy's parts; null when they do not hold together (a glyph outside the atlas, runs out of order).</summary>
    internal static AtlasLayout? Restore(float boxPerEm, int width, int height, int[] codepoints, float[] advances, GlyphBox[] boxes, int[] runStarts, byte[] runs, int[] missing)
    {
        var n = boxes.Length;
        if (width <= 0 || height <= 0 || codepoints.Length != n || advances.Length != n || runStarts.Length != n + 1 || runStarts[0] != 0 || runStarts[n] != runs.Length) return null;
        for (var i = 0; i < n; i++)
        {
            var b = boxes[i];
            if (runStarts[i + 1] < runStarts[i] || codepoints[i] > char.MaxValue) return null;
            if (b.Width != 0 && (b.Width < 0 || b.Height <= 0 || b.X < 0 || b.Y < 0 || b.X + b.Width > width || b.Y + b.Height > height)) return null;
        }
        var layout = new AtlasLayout(boxPerEm, width, height, boxes, runs, runStarts, missing);
        for (var i = 0; i < n; i++)
        {
            if (codepoints[i] < 0) continue;
            layout.slot[codepoints[i]] = (ushort)(i + 1);
            layout.advances[i] = advances[i];
        }
        return layout;
    }

    private void Index(RasterGlyph[] glyphs)
    {
        for (var i = 0; i < glyphs.Length; i++)
        {
            var g = glyphs[i];
            if (g.Codepoint > char.MaxValue) continue;
            slot[g.Codepoint] = (ushort)(i + 1);
            advances[i] = g.Advance;
        }
    }

    // Every glyph with a picture must have a place inside the atlas, or it would measure but never draw.
    private void Verify(RasterGlyph[] glyphs)
    {
        for (var i = 0; i < glyphs.Length; i++)
        {
            var b = boxes[i];
            if (glyphs[i].Width == 0) continue;
            if (b.Width <= 0 || b.Height <= 0 || b.X < 0 || b.Y < 0 || b.X + b.Width > Width || b.Y + b.Height > Height)
                throw new InvalidOperationException($"glyph U+{glyphs[i].Codepoint:X4} has no place in the {Width}x{Height} atlas");
        }
    }
}

/// <summary>Where a glyph's picture is in the atlas, and its offset from the pen at the top of the ascent (em pixels).</summary>
public readonly record struct GlyphBox(int X, int Y, int Width, int Height, int OffsetX, int OffsetY);
