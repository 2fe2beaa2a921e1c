using System.Buffers;

namespace Shizuku.Platform.Raylib;

/// <summary>
/// Glyph coverage kept small in memory while its full-size level is not on the graphics card: runs
/// of empty and of full pixels (most of a glyph) take one byte, the edges between go as they are.
/// A byte below 0x80 is followed by that many plus one pixels; 0x80 + n is n + 1 empty pixels,
/// 0xC0 + n is n + 1 full ones.
/// </summary>
public static class CoverageRuns
{
    private const int Longest = 64;

    public static void Encode(ReadOnlySpan<byte> coverage, ArrayBufferWriter<byte> into)
    {
        var i = 0;
        while (i < coverage.Length)
        {
            var v = coverage[i];
            var j = i + 1;
            if (v is 0 or 255)
            {
                while (j < coverage.Length && coverage[j] == v && j - i < Longest) j++;
                into.GetSpan(1)[0] = (byte)((v == 0 ? 0x80 : 0xC0) + j - i - 1);
                into.Advance(1);
            }
            else
            {
                while (j < coverage.Length && coverage[j] is not (0 or 255) && j - i < 0x80) j++;
                var span = into.GetSpan(j - i + 1);
                span[0] = (byte)(j - i - 1);
                coverage[i..j].CopyTo(span[1..]);
                into.Advance(j - i + 1);
            }
            i = j;
        }
    }

    /// <summary>
    /// Writes the pixels of a <paramref name="width"/> by <paramref name="height"/> glyph into a
    /// picture <paramref name="stride"/> bytes a row; runs that say more than that stop at its end.
    /// </summary>
    public static void Decode(ReadOnlySpan<byte> runs, Span<byte> into, int width, int height, int stride)
    {
        var (x, y, row) = (0, 0, 0);
        var i = 0;
        while (i < runs.Length && y < height)
        {
            var b = runs[i++];
            var (count, value, literal) = b < 0x80 ? (b + 1, (byte)0, true) : ((b & 0x3F) + 1, b >= 0xC0 ? (byte)255 : (byte)0, false);
            if (literal && i + count > runs.Length) return;
            // A run may go on over the ends of rows: a piece a row.
            while (count > 0 && y < height)
            {
                var n = Math.Min(count, width - x);
                var piece = into.Slice(row + x, n);
                if (literal)
                {
                    runs.Slice(i, n).CopyTo(piece);
                    i += n;
                }
                else piece.Fill(value);
                (count, x) = (count - n, x + n);
                if (x == width) (x, y, row) = (0, y + 1, row + stride);
            }
        }
    }
}
