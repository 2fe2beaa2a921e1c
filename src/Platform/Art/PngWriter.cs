/*
 * Encode builds the whole file in memory: the signature, then a header chunk, one chunk holding
 * all the compressed pixels, and an empty end chunk. Compress filters the rows and deflates them,
 * and WriteChunk frames each part with its length, type and checksum. Save only writes the
 * finished bytes to disk.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Shizuku.Platform.Assets;

namespace Shizuku.Platform.Art;

/// <summary>Encodes a pixmap as an 8-bit RGBA PNG (screenshots, sprite previews).</summary>
public static class PngWriter
{
    private static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
    private static readonly uint[] CrcTable = BuildCrcTable();

    public static void Save(Pixmap pixmap, string path) => File.WriteAllBytes(path, Encode(pixmap));

    public static byte[] Encode(Pixmap pixmap)
    {
        using var png = new MemoryStream();
        png.Write(Signature);
        // The last three bytes stay zero, which selects deflate compression, the standard filter
        // set and no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, pixmap.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), pixmap.Height);
        header[8] = 8; // bits per channel
        header[9] = 6; // colour type: RGBA
        WriteChunk(png, "IHDR", header);
        WriteChunk(png, "IDAT", Compress(pixmap));
        WriteChunk(png, "IEND", []);
        return png.ToArray();
    }

    // Every row uses the "Sub" filter: smooth gradients then compress to almost nothing.
    private static byte[] Compress(Pixmap pixmap)
    {
        var stride = pixmap.Width * 4;
        // Each row takes one extra byte in front for its filter type.
        var filtered = new byte[(stride + 1) * pixmap.Height];
        for (var y = 0; y < pixmap.Height; y++)
        {
            var o = y * (stride + 1);
            filtered[o] = 1;
            for (var i = 0; i < stride; i++)
            {
                // The neighbour is the same channel one pixel back, read from the unfiltered
                // source; the first pixel of a row has none and counts it as 0.
                var left = i >= 4 ? pixmap.Rgba[y * stride + i - 4] : 0;
                // The difference is kept modulo 256, as the decoder adds it back the same way: 10
                // - 250 = -240 is stored as 16.
                filtered[o + 1 + i] = (byte)(pixmap.Rgba[y * stride + i] - left);
            }
        }
        using var packed = new MemoryStream();
        // Disposing the stream writes out its last data and checksum, so that must happen before
        // the bytes are taken.
        using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true)) z.Write(filtered);
        return packed.ToArray();
    }

    private static void WriteChunk(Stream s, string type, byte[] data)
    {
        var head = new byte[8];
        BinaryPrimitives.WriteInt32BigEndian(head, data.Length);
        Encoding.ASCII.GetBytes(type, head.AsSpan(4));
        s.Write(head);
        s.Write(data);
        // The checksum runs over the type and the data but not the length, carried from one span
        // into the next and inverted only at the end.
        var crc = Crc(Crc(0xFFFFFFFFu, head.AsSpan(4)), data) ^ 0xFFFFFFFFu;
        var tail = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(tail, crc);
        s.Write(tail);
    }

    private static uint Crc(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (var b in bytes) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
