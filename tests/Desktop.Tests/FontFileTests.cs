/*
 * Feeds FontFile.Parse small fonts put together byte by byte, so no installed font is needed and
 * each expected number is known. Face writes a table directory with its tables, and Collection
 * joins two such faces behind a collection header. The tests check that a plain font passes
 * through untouched, that a collection's first face is cut out with its offsets rewritten, and
 * that other bytes are refused by name.
 */
using System.Buffers.Binary;
using Shizuku.Platform.Raylib;

namespace Shizuku.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class FontFileTests
{
    /// <summary>
    /// Five bytes do not fill a multiple of four, so this table shows whether padding is added
    /// without changing the recorded length.
    /// </summary>
    private static readonly byte[] Odd = [1, 2, 3, 4, 5];

    [Fact]
    public void APlainFontIsReadAsItIs()
    {
        var font = Face(0x00010000, unitsPerEm: 1000, ascender: 880, descender: -120, at: 0);
        var file = FontFile.Parse(font, "plain.ttf");
        // The very same array, not an equal copy: a plain font needs no rewriting.
        Assert.Same(font, file.Data);
        Assert.Equal((1000, 880, -120), (file.UnitsPerEm, file.Ascender, file.Descender));
        // The ascent and descent, 880 + 120, make up exactly the 1000 units of the em.
        Assert.Equal(1f, file.BoxPerEm);
        Assert.Equal(".ttf", file.FileType);
    }

    [Fact]
    public void TheFirstFaceOfACollectionBecomesAStandaloneFont()
    {
        // The second face has other metrics (1000, 800, -200), so these numbers show which face
        // was taken. The file type follows the face's version, not the .ttc of the name.
        var file = FontFile.Parse(Collection(), "two.ttc");
        Assert.Equal((2048, 1900, -500), (file.UnitsPerEm, file.Ascender, file.Descender));
        Assert.Equal(".otf", file.FileType);
        // Every table record points inside the new file, 4-byte aligned, at the table's own bytes.
        var data = file.Data;
        var count = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(4));
        Assert.Equal(3, count);
        for (var i = 0; i < count; i++)
        {
            // In the collection the offsets count from its start, 20 bytes before the face, so
            // records copied unchanged would point to the wrong place.
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(12 + 16 * i + 8));
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(12 + 16 * i + 12));
            Assert.Equal(0, offset % 4);
            Assert.True(offset + length <= data.Length);
            if (System.Text.Encoding.ASCII.GetString(data, 12 + 16 * i, 4) == "odd ") Assert.Equal(Odd, data[offset..(offset + length)]);
        }
    }

    /// <summary>
    /// The first case is too short to hold a header, the second is long enough but starts with no
    /// font's version.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 1, 2, 3 })]
    [InlineData(new byte[] { (byte)'P', (byte)'K', 3, 4, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 })]
    public void WhatIsNoFontSaysSoWithItsName(byte[] bytes)
    {
        var e = Assert.Throws<InvalidDataException>(() => FontFile.Parse(bytes, "broken.ttf"));
        Assert.StartsWith("broken.ttf: cannot read the font", e.Message);
    }

    // A face with the tables the reader needs ("head", "hhea") and one of odd length; offsets count from the file start.
    private static byte[] Face(uint version, int unitsPerEm, short ascender, short descender, int at)
    {
        var head = new byte[54];
        BinaryPrimitives.WriteUInt16BigEndian(head.AsSpan(18), (ushort)unitsPerEm);
        var hhea = new byte[36];
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(4), ascender);
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(6), descender);
        (string Tag, byte[] Data)[] tables = [("head", head), ("hhea", hhea), ("odd ", Odd)];
        var header = 12 + 16 * tables.Length;
        var body = new List<byte>();
        var output = new byte[header];
        BinaryPrimitives.WriteUInt32BigEndian(output, version);
        BinaryPrimitives.WriteUInt16BigEndian(output.AsSpan(4), (ushort)tables.Length);
        for (var i = 0; i < tables.Length; i++)
        {
            var record = 12 + 16 * i;
            System.Text.Encoding.ASCII.GetBytes(tables[i].Tag).CopyTo(output, record);
            // With at = 20 and a header of 60, 'head' lands at 80, 'hhea' at 136 (54 bytes padded
            // to 56) and the odd table at 172.
            BinaryPrimitives.WriteUInt32BigEndian(output.AsSpan(record + 8), (uint)(at + header + body.Count));
            // The length without the padding that follows the table.
            BinaryPrimitives.WriteUInt32BigEndian(output.AsSpan(record + 12), (uint)tables[i].Data.Length);
            body.AddRange(tables[i].Data);
            while (body.Count % 4 != 0) body.Add(0);
        }
        return [.. output, .. body];
    }

    private static byte[] Collection()
    {
        // Tag, version and face count take 12 bytes, then comes one 4-byte offset for each of the
        // two faces: 20 in all.
        const int header = 12 + 4 * 2;
        var first = Face(0x4F54544F, 2048, 1900, -500, at: header);
        var second = Face(0x00010000, 1000, 800, -200, at: header + first.Length);
        var ttc = new byte[header];
        "ttcf"u8.CopyTo(ttc);
        BinaryPrimitives.WriteUInt32BigEndian(ttc.AsSpan(4), 0x00010000);
        BinaryPrimitives.WriteUInt32BigEndian(ttc.AsSpan(8), 2);
        BinaryPrimitives.WriteUInt32BigEndian(ttc.AsSpan(12), header);
        BinaryPrimitives.WriteUInt32BigEndian(ttc.AsSpan(16), (uint)(header + first.Length));
        return [.. ttc, .. first, .. second];
    }
}
