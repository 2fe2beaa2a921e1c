using System.Buffers.Binary;
using Shizuku.Platform.Assets;

namespace Shizuku.Platform.Raylib;

/// <summary>A synthesised clip as a 16-bit mono WAV file in memory, the form raylib's loaders read.</summary>
public static class WavEncoder
{
    private const int HeaderSize = 44;

    /// <summary>The file in a pinned array: a music stream reads it in place for as long as it plays.</summary>
    public static byte[] Encode(PcmClip clip)
    {
        var samples = clip.Samples;
        var dataSize = samples.Length * 2;
        var wav = GC.AllocateArray<byte>(HeaderSize + dataSize, pinned: true);
        var s = wav.AsSpan();
        "RIFF"u8.CopyTo(s);
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataSize);
        "WAVEfmt "u8.CopyTo(s[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], clip.SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataSize);
        for (var i = 0; i < samples.Length; i++)
        {
            var v = float.IsFinite(samples[i]) ? Math.Clamp(samples[i], -1f, 1f) : 0f;
            BinaryPrimitives.WriteInt16LittleEndian(s[(HeaderSize + 2 * i)..], (short)MathF.Round(v * short.MaxValue));
        }
        return wav;
    }
}
