using System.Buffers.Binary;
using System.Text;
using Shizuku.Platform.Assets;

namespace Shizuku.Game.Audio.Voice;

/// <summary>
/// Reads 16-bit PCM WAV (mono, or the first channel of more). A data chunk whose size was never
/// filled in, as a program writing to a pipe leaves it, runs to the end of the bytes.
/// </summary>
public static class WavReader
{
    public static PcmClip? Read(byte[] wav, string name = "speech")
    {
        var s = wav.AsSpan();
        if (s.Length < 12 || Encoding.ASCII.GetString(s[..4]) != "RIFF" || Encoding.ASCII.GetString(s[8..12]) != "WAVE") return null;
        int channels = 0, rate = 0, bits = 0;
        var at = 12;
        while (at + 8 <= s.Length)
        {
            var id = Encoding.ASCII.GetString(s.Slice(at, 4));
            var size = BinaryPrimitives.ReadUInt32LittleEndian(s[(at + 4)..]);
            var body = at + 8;
            if (id == "fmt " && body + 16 <= s.Length)
            {
                if (BinaryPrimitives.ReadInt16LittleEndian(s[body..]) != 1) return null;
                channels = BinaryPrimitives.ReadInt16LittleEndian(s[(body + 2)..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(s[(body + 4)..]);
                bits = BinaryPrimitives.ReadInt16LittleEndian(s[(body + 14)..]);
            }
            else if (id == "data")
            {
                if (channels < 1 || bits != 16 || rate is < 8000 or > 192000) return null;
                var end = (int)Math.Min(s.Length, body + (long)size);
                var frame = 2 * channels;
                var samples = new short[(end - body) / frame];
                for (var i = 0; i < samples.Length; i++)
                    samples[i] = BinaryPrimitives.ReadInt16LittleEndian(s[(body + i * frame)..]);
                return new PcmClip(name, samples, rate);
            }
            at = body + (int)Math.Min(size + (size & 1), int.MaxValue - body);
        }
        return null;
    }
}
