/*
 * Builds a complete WAV image in memory, a 44-byte header followed by the samples, and Save writes
 * it to disk in one call. Header numbers are little-endian, as the format requires, and the size
 * fields are derived from the clip's length.
 */
using System.Buffers.Binary;
using System.Text;
using Shizuku.Platform.Assets;

namespace Shizuku.Platform.Audio.Synth;

/// <summary>Writes a clip as a 16-bit mono PCM WAV file: narration kept between runs, or for listening to what the synth made.</summary>
public static class WavWriter
{
    public static void Save(PcmClip clip, string path) => File.WriteAllBytes(path, Encode(clip));

    public static byte[] Encode(PcmClip clip)
    {
        var data = clip.Length * 2;
        var wav = new byte[44 + data];
        var s = wav.AsSpan();
        Encoding.ASCII.GetBytes("RIFF", s);
        // This size leaves out the first 8 bytes of the file. Three samples give 6 data bytes, a
        // 50-byte file and 42 here.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + data);
        Encoding.ASCII.GetBytes("WAVEfmt ", s[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], clip.SampleRate);
        // Bytes per second: one channel of 2-byte samples.
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], clip.SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        Encoding.ASCII.GetBytes("data", s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], data);
        for (var i = 0; i < clip.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(s[(44 + i * 2)..], clip.Data[i]);
        return wav;
    }
}
