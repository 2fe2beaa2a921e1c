using System.IO.Compression;

namespace Shizuku.Platform.Assets;

/// <summary>
/// Upload-ready levels compressed while they wait for a scene to come. Pictures drawn in broad
/// areas of colour and gradients (the quiz's) shrink 9-20 times at the quickest zlib level; grainy
/// ones (the mansion's paper and walls) shrink less than twice, save little and take 10-25 ms to
/// come back, so only levels that shrink <see cref="Ratio"/> times are kept packed. Unpacking a
/// window-sized chain goes mostly in the first touch of fresh memory: the levels are packed in
/// pieces of their own, which several cores unpack at once.
/// </summary>
public static class PackedChain
{
    /// <summary>How many times smaller than the plain levels the packed ones must be to be kept.</summary>
    public const int Ratio = 4;

    /// <summary>Plain bytes of one piece.</summary>
    public const int Piece = 256 * 1024;

    /// <summary>The levels compressed piece by piece, or null when they do not shrink <see cref="Ratio"/> times.</summary>
    public static byte[][]? Pack(ReadOnlySpan<byte> chain)
    {
        var pieces = new byte[(chain.Length + Piece - 1) / Piece][];
        long total = 0;
        for (var i = 0; i < pieces.Length; i++)
        {
            var plain = chain.Slice(i * Piece, Math.Min(Piece, chain.Length - i * Piece));
            total += (pieces[i] = Squeeze(plain)).Length;
            // The first piece tells a grainy picture at a fraction of the cost of the whole.
            if (i == 0 && total * Ratio > plain.Length) return null;
        }
        return total * Ratio <= chain.Length ? pieces : null;
    }

    /// <param name="length">the bytes of the chain packed</param>
    public static byte[] Unpack(byte[][] pieces, long length)
    {
        var chain = GC.AllocateUninitializedArray<byte>(checked((int)length));
        if (pieces.Length == 1) Inflate(pieces[0], chain);
        else Parallel.For(0, pieces.Length, i => Inflate(pieces[i], chain.AsSpan(i * Piece, Math.Min(Piece, chain.Length - i * Piece))));
        return chain;
    }

    public static long Bytes(byte[][] pieces) => pieces.Sum(p => (long)p.Length);

    private static byte[] Squeeze(ReadOnlySpan<byte> plain)
    {
        using var packed = new MemoryStream(plain.Length / Ratio);
        using (var z = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true)) z.Write(plain);
        return packed.ToArray();
    }

    private static void Inflate(byte[] piece, Span<byte> plain)
    {
        using var z = new ZLibStream(new MemoryStream(piece, writable: false), CompressionMode.Decompress);
        z.ReadExactly(plain);
    }
}
