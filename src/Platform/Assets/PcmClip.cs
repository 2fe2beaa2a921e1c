namespace Shizuku.Platform.Assets;

/// <summary>A synthesised sound: mono samples in [-1, 1] at a fixed rate.</summary>
public sealed class PcmClip
{
    public const int DefaultRate = 44100;

    public PcmClip(string name, float[] samples, int sampleRate = DefaultRate)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    public float Duration => Samples.Length / (float)SampleRate;
}
