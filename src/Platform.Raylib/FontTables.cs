/*
 * Validates one face in a font file by bounds alone, without decoding outlines. Check proves the
 * header and directory lie inside the file and records each table's range; CheckSizes and
 * CheckCmap then read fields inside those ranges. The order matters, since each read relies on a
 * length tested before it. A failure throws InvalidDataException, which FontFile.Parse rethrows
 * with the font's name and FontChoice answers by trying the next candidate.
 */
using System.Buffers.Binary;
using System.Text;

namespace Shizuku.Platform.Raylib;

/// <summary>
/// Sanity checks of a font's table directory before the native rasteriser sees the file: it
/// trusts every offset it reads, so a truncated or crafted file would make it read outside the
/// file's memory. Every table named must lie inside the file, the tables the rasteriser walks
/// must be large enough for what they claim, and glyph locations must stay inside the glyph data.
/// </summary>
internal static class FontTables
{
    public const int MaxTables = 512;

    /// <summary>Checks the face whose table directory starts at <paramref name="faceStart"/>; offsets count from the file start.</summary>
    public static void Check(ReadOnlySpan<byte> file, long faceStart)
    {
        if (faceStart < 0 || faceStart + 12 > file.Length) throw Damaged($"the face at offset {faceStart} lies outside the file ({file.Length} bytes)");
        var face = (int)faceStart;
        int count = U16(file, face + 4);
        if (count is 0 or > MaxTables) throw Damaged($"the font names {count} tables");
        // Twelve header bytes plus 16 per record: 10 tables need 172 bytes from the face's start.
        if (face + 12L + 16L * count > file.Length) throw Damaged("the table directory reaches past the end of the file (the file is truncated)");
        var tables = new Dictionary<string, (int Offset, int Length)>(StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            var record = face + 12 + 16 * i;
            var tag = Encoding.ASCII.GetString(file.Slice(record, 4));
            // Kept as long so the sum cannot wrap: in 32 bits, offset 0xFFFFFFFF plus length 2
            // would come out as 1 and pass.
            long offset = U32(file, record + 8), length = U32(file, record + 12);
            if (offset + length > file.Length)
                throw Damaged($"the table '{tag}' ({length} bytes at offset {offset}) reaches past the end of the file ({file.Length} bytes): the file is truncated or damaged");
            // A repeated tag keeps its first record, the one FontFile.FindTable also returns.
            tables.TryAdd(tag, ((int)offset, (int)length));
        }
        CheckSizes(file, tables);
    }

    private static void CheckSizes(ReadOnlySpan<byte> file, Dictionary<string, (int Offset, int Length)> tables)
    {
        Need(tables, "head", 54);
        Need(tables, "hhea", 36);
        // -1 marks an absent 'maxp', distinct from a real count of zero.
        var glyphs = tables.ContainsKey("maxp") ? U16(file, Need(tables, "maxp", 6).Offset + 4) : -1;
        if (tables.ContainsKey("hmtx"))
        {
            // 'hhea' ends with the number of full 'hmtx' entries, four bytes each.
            var metrics = U16(file, tables["hhea"].Offset + 34);
            Need(tables, "hmtx", 4L * metrics);
        }
        if (tables.TryGetValue("cmap", out var cmap)) CheckCmap(file, cmap);
        // Fonts without 'loca', such as those with CFF outlines, end here.
        if (!tables.TryGetValue("loca", out var loca)) return;
        if (glyphs < 0 || !tables.TryGetValue("glyf", out var glyf)) throw Damaged("the font has glyph locations ('loca') without 'maxp' or 'glyf'");
        // The value 1 selects 32-bit offsets; the short form stores half the offset, so 150 means
        // byte 300.
        var longOffsets = U16(file, tables["head"].Offset + 50) == 1;
        var entry = longOffsets ? 4 : 2;
        // One entry more than the glyphs, as each glyph ends where the next starts: 100 glyphs in
        // short form need 202 bytes.
        Need(tables, "loca", (glyphs + 1L) * entry);
        long previous = 0;
        for (var g = 0; g <= glyphs; g++)
        {
            var at = loca.Offset + g * entry;
            long where = longOffsets ? U32(file, at) : U16(file, at) * 2L;
            // Equal neighbours pass, because a glyph without an outline has zero length.
            if (where < previous || where > glyf.Length)
                throw Damaged($"glyph {g} lies outside the glyph data ('glyf', {glyf.Length} bytes)");
            previous = where;
        }
    }

    private static void CheckCmap(ReadOnlySpan<byte> file, (int Offset, int Length) cmap)
    {
        if (cmap.Length < 4) throw Damaged("the table 'cmap' is too small");
        int subtables = U16(file, cmap.Offset + 2);
        if (4L + 8L * subtables > cmap.Length) throw Damaged("the character map ('cmap') names more subtables than it holds");
        for (var i = 0; i < subtables; i++)
        {
            // Counted from the start of 'cmap', not of the file.
            long at = U32(file, cmap.Offset + 4 + 8 * i + 4);
            if (at + 8 > cmap.Length) throw Damaged("a character map subtable lies outside 'cmap'");
            var start = cmap.Offset + (int)at;
            // The length field is 16 bits at byte 2 or 32 bits at byte 4, depending on the format,
            // hence the eight bytes required above; an unlisted format counts as 0, leaving only
            // those eight checked.
            long length = U16(file, start) switch
            {
                0 or 2 or 4 or 6 => U16(file, start + 2),
                8 or 10 or 12 or 13 => U32(file, start + 4),
                _ => 0,
            };
            if (at + length > cmap.Length) throw Damaged("a character map subtable reaches past the end of 'cmap'");
        }
    }

    /// <summary>
    /// Returns the table's range once it holds at least the given bytes, so callers can read fields
    /// up to that size.
    /// </summary>
    private static (int Offset, int Length) Need(Dictionary<string, (int Offset, int Length)> tables, string tag, long bytes)
    {
        if (!tables.TryGetValue(tag, out var t)) throw Damaged($"no '{tag}' table");
        if (t.Length < bytes) throw Damaged($"the table '{tag}' has {t.Length} bytes, {bytes} are needed");
        return t;
    }

    private static InvalidDataException Damaged(string what) => new(what);
    private static long U32(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt32BigEndian(b.Slice(at, 4));
    private static int U16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b.Slice(at, 2));
}
