using System.Runtime.InteropServices;
using Shizuku.Platform.Services;

namespace Shizuku.Platform.Raylib;

/// <summary>
/// The first screen's glyphs kept between starts in the cache folder, as the drawn pictures are:
/// rasterising them takes a tenth of a second of several cores while the window opens, and that
/// work slows the opening itself; reading them back takes a millisecond. The file names what drew
/// it (the build), the font (its length and a hash of its bytes), the size and the characters; one
/// that does not match them, is cut short or fails its checksum is drawn afresh and written again.
/// </summary>
internal static class KeptGlyphs
{
    public const string FileName = "first-glyphs.bin";
    private const uint Magic = 0x59474B53;
    private const int Version = 1;
    private const long MaxBytes = 64L << 20;

    /// <summary>The layout of the characters in the font: the kept one where it matches, else built and kept for the next start.</summary>
    public static AtlasLayout Build(FontFile font, int[] codepoints, string folder)
    {
        var path = Path.Combine(folder, FileName);
        if (Read(path, font, codepoints) is { } kept) return kept;
        var built = AtlasLayout.Build(font, codepoints);
        Write(path, Key(font, codepoints), built);
        return built;
    }

    // Everything the glyphs depend on, in the order the file begins with.
    private static byte[] Key(FontFile font, int[] codepoints)
    {
        using var key = new MemoryStream();
        using var w = new BinaryWriter(key);
        w.Write(Magic);
        w.Write(Version);
        w.Write(typeof(AtlasLayout).Assembly.ManifestModule.ModuleVersionId.ToByteArray());
        w.Write(AtlasLayout.EmPixels);
        w.Write(font.Data.LongLength);
        w.Write(Hash(font.Data));
        w.Write(codepoints.Length);
        foreach (var c in codepoints) w.Write(c);
        w.Flush();
        return key.ToArray();
    }

    /// <summary>The kept layout of the characters in the font; null where the file is missing or does not match them.</summary>
    internal static AtlasLayout? Read(string path, FontFile font, int[] codepoints)
    {
        var (key, boxPerEm) = (Key(font, codepoints), font.BoxPerEm);
        byte[] file;
        try
        {
            if (!File.Exists(path)) return null;
            file = BoundedFile.ReadBytes(path, MaxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return null;
        }
        if (file.Length < key.Length + sizeof(ulong) || !file.AsSpan(0, key.Length).SequenceEqual(key)) return null;
        var body = file.AsSpan(0, file.Length - sizeof(ulong));
        if (Hash(body) != BitConverter.ToUInt64(file, body.Length)) return null;
        try
        {
            using var r = new BinaryReader(new MemoryStream(file, key.Length, body.Length - key.Length));
            if (r.ReadSingle() != boxPerEm) return null;
            var (width, height, n) = (r.ReadInt32(), r.ReadInt32(), r.ReadInt32());
            if (n < 0 || n > char.MaxValue + 1) return null;
            var characters = new int[n];
            var advances = new float[n];
            var boxes = new GlyphBox[n];
            for (var i = 0; i < n; i++)
            {
                (characters[i], advances[i]) = (r.ReadInt32(), r.ReadSingle());
                boxes[i] = new GlyphBox(r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32());
            }
            var starts = new int[n + 1];
            for (var i = 0; i <= n; i++) starts[i] = r.ReadInt32();
            var runs = r.ReadBytes(r.ReadInt32());
            var missing = new int[r.ReadInt32()];
            for (var i = 0; i < missing.Length; i++) missing[i] = r.ReadInt32();
            return r.BaseStream.Position == r.BaseStream.Length ? AtlasLayout.Restore(boxPerEm, width, height, characters, advances, boxes, starts, runs, missing) : null;
        }
        catch (Exception e) when (e is EndOfStreamException or ArgumentOutOfRangeException or OverflowException)
        {
            return null;
        }
    }

    private static void Write(string path, byte[] key, AtlasLayout layout)
    {
        var (codepoints, advances, boxes, starts, runs) = layout.Parts();
        using var file = new MemoryStream();
        using (var w = new BinaryWriter(file, System.Text.Encoding.UTF8, leaveOpen: true))
        {
            w.Write(key);
            w.Write(layout.BoxPerEm);
            w.Write(layout.Width);
            w.Write(layout.Height);
            w.Write(boxes.Length);
            for (var i = 0; i < boxes.Length; i++)
            {
                var b = boxes[i];
                w.Write(codepoints[i]);
                w.Write(advances[i]);
                foreach (var v in (ReadOnlySpan<int>)[b.X, b.Y, b.Width, b.Height, b.OffsetX, b.OffsetY]) w.Write(v);
            }
            foreach (var s in starts) w.Write(s);
            w.Write(runs.Length);
            w.Write(runs);
            w.Write(layout.Missing.Length);
            foreach (var m in layout.Missing) w.Write(m);
        }
        var bytes = file.ToArray();
        // Not kept, the next start draws the glyphs again.
        KeptFile.TryWrite(path, fs =>
        {
            fs.Write(bytes);
            fs.Write(BitConverter.GetBytes(Hash(bytes)));
        });
    }

    // 64-bit FNV-1a over words: a change anywhere in the bytes changes it, quickly enough for a font's megabytes.
    private static ulong Hash(ReadOnlySpan<byte> bytes)
    {
        const ulong prime = 1099511628211;
        var h = 14695981039346656037;
        var words = MemoryMarshal.Cast<byte, ulong>(bytes);
        foreach (var w in words) h = (h ^ w) * prime;
        foreach (var b in bytes[(words.Length * sizeof(ulong))..]) h = (h ^ b) * prime;
        return h;
    }
}
