using System.Buffers.Binary;

namespace Shizuku.Platform.Raylib;

/// <summary>
/// A font file reduced to one plain TrueType/OpenType face in memory, with the metrics we place
/// glyphs by. raylib reads a face only from offset 0, so the first face of a collection (.ttc) is
/// copied out into a standalone font with its table offsets rewritten.
/// </summary>
public sealed class FontFile
{
    private FontFile(byte[] data, int unitsPerEm, int ascender, int descender)
    {
        Data = data;
        UnitsPerEm = unitsPerEm;
        Ascender = ascender;
        Descender = descender;
    }

    /// <summary>A standalone face that starts at offset 0.</summary>
    public byte[] Data { get; }
    public int UnitsPerEm { get; }
    public int Ascender { get; }

    /// <summary>Below the baseline, negative.</summary>
    public int Descender { get; }

    /// <summary>The file type raylib expects for the face: ".otf" for CFF outlines, else ".ttf".</summary>
    public string FileType => ReadU32(Data, 0) == Otto ? ".otf" : ".ttf";

    /// <summary>Height of the ascent-descent box in em units (raylib sizes glyphs by this box, not by the em).</summary>
    public float BoxPerEm => (Ascender - Descender) / (float)UnitsPerEm;

    private const uint Ttcf = 0x74746366;
    private const uint Otto = 0x4F54544F;
    private const uint TrueTag = 0x74727565;

    /// <summary>The largest font file read: the big CJK collections are about 20 MB.</summary>
    public const long MaxBytes = 128L << 20;

    public static FontFile Load(string path) => Parse(Shizuku.Platform.Services.BoundedFile.ReadBytes(path, MaxBytes), path);

    public static FontFile Parse(byte[] bytes, string name)
    {
        try
        {
            if (bytes.Length < 12) throw new InvalidDataException("the file is too small to be a font");
            var collection = ReadU32(bytes, 0) == Ttcf;
            // Checked before anything is copied or handed on: the rasteriser trusts every offset.
            FontTables.Check(bytes, collection ? FirstFaceStart(bytes) : 0);
            var face = collection ? ExtractFirstFace(bytes) : bytes;
            var tag = ReadU32(face, 0);
            if (tag is not (0x00010000 or Otto or TrueTag)) throw new InvalidDataException("not a TrueType or OpenType font");
            var head = FindTable(face, "head") ?? throw new InvalidDataException("no 'head' table");
            var hhea = FindTable(face, "hhea") ?? throw new InvalidDataException("no 'hhea' table");
            var upem = ReadU16(face, head.Offset + 18);
            if (upem is < 16 or > 16384) throw new InvalidDataException($"units per em is {upem}");
            return new FontFile(face, upem, ReadS16(face, hhea.Offset + 4), ReadS16(face, hhea.Offset + 6));
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException or InvalidDataException or OverflowException)
        {
            throw new InvalidDataException($"{name}: cannot read the font: {e.Message}", e);
        }
    }

    private static long FirstFaceStart(byte[] ttc)
    {
        var faces = ReadU32(ttc, 8);
        if (faces is 0 or > 4096) throw new InvalidDataException($"the collection names {faces} faces");
        if (12L + 4L * faces > ttc.Length) throw new InvalidDataException("the collection's face list reaches past the end of the file");
        return ReadU32(ttc, 12);
    }

    /// <summary>Copies the first face of a collection into a font of its own (the collection is checked first).</summary>
    public static byte[] ExtractFirstFace(byte[] ttc)
    {
        var start = (int)FirstFaceStart(ttc);
        FontTables.Check(ttc, start);
        var count = ReadU16(ttc, start + 4);
        var headerSize = 12 + 16 * count;
        long size = headerSize;
        for (var i = 0; i < count; i++) size += Align4(ReadU32(ttc, start + 12 + 16 * i + 12));
        if (size > ttc.Length + 4L * count) throw new InvalidDataException("the face's tables add up to more than the file");
        var output = new byte[size];
        ttc.AsSpan(start, headerSize).CopyTo(output);
        var at = headerSize;
        for (var i = 0; i < count; i++)
        {
            var record = 12 + 16 * i;
            var offset = (int)ReadU32(ttc, start + record + 8);
            var length = (int)ReadU32(ttc, start + record + 12);
            ttc.AsSpan(offset, length).CopyTo(output.AsSpan(at));
            BinaryPrimitives.WriteUInt32BigEndian(output.AsSpan(record + 8), (uint)at);
            at += (int)Align4(length);
        }
        return output;
    }

    private static (int Offset, int Length)? FindTable(byte[] face, string tag)
    {
        var count = ReadU16(face, 4);
        for (var i = 0; i < count; i++)
        {
            var record = 12 + 16 * i;
            if (face[record] == tag[0] && face[record + 1] == tag[1] && face[record + 2] == tag[2] && face[record + 3] == tag[3])
                return ((int)ReadU32(face, record + 8), (int)ReadU32(face, record + 12));
        }
        return null;
    }

    private static long Align4(long n) => (n + 3) & ~3L;
    private static uint ReadU32(byte[] b, int at) => BinaryPrimitives.ReadUInt32BigEndian(b.AsSpan(at, 4));
    private static ushort ReadU16(byte[] b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b.AsSpan(at, 2));
    private static short ReadS16(byte[] b, int at) => BinaryPrimitives.ReadInt16BigEndian(b.AsSpan(at, 2));
}
