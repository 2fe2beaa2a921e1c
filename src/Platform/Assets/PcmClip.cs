namespace Shizuku.Platform.Assets;

/// <summary>
/// A sound: mono 16-bit samples at a fixed rate. Synthesis works in floats; the clip keeps only
/// the 16-bit values the sound device is given, a quarter of a float pair's size and the same to
/// the ear, since the device never got more than 16 bits.
/// </summary>
public sealed class PcmClip
{
    public const int DefaultRate = 44100;

    /// <summary>From samples in [-1, 1]; louder ones are clipped, and ones that are not numbers are silent.</summary>
    public PcmClip(string name, float[] samples, int sampleRate = DefaultRate) : this(name, Quantise(samples), sampleRate)
    {
    }

    public PcmClip(string name, short[] data, int sampleRate = DefaultRate)
    {
        Name = name;
        Data = data;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    /// <summary>The samples as the device plays them.</summary>
    public short[] Data { get; }

    public int SampleRate { get; }
    public int Length => Data.Length;
    public float Duration => Data.Length / (float)SampleRate;
    public long Bytes => Data.LongLength * sizeof(short);

    /// <summary>One sample in [-1, 1].</summary>
    public float this[int index] => Data[index] / (float)short.MaxValue;

    /// <summary>The samples in [-1, 1], in a new array (for shaping a clip further or for inspecting it).</summary>
    public float[] ToFloats()
    {
        var f = new float[Data.Length];
        for (var i = 0; i < f.Length; i++) f[i] = Data[i] / (float)short.MaxValue;
        return f;
    }

    /// <summary>The 16-bit value a sample in [-1, 1] is played as.</summary>
    public static short Quantise(float v) => (short)MathF.Round((float.IsFinite(v) ? Math.Clamp(v, -1f, 1f) : 0f) * short.MaxValue);

    private static short[] Quantise(float[] samples)
    {
        var d = new short[samples.Length];
        for (var i = 0; i < d.Length; i++) d[i] = Quantise(samples[i]);
        return d;
    }
}
