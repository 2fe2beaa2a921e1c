namespace Shizuku.Platform.Audio.Synth;

/// <summary>
/// One note: a waveform at a pitch, held for Duration seconds and shaped by its envelope (the
/// release rings on after). The sequencer uses a tone as an instrument and sets pitch and length.
/// </summary>
public sealed record Tone(Wave Wave, float Frequency, float Duration, Adsr Envelope)
{
    public float Gain { get; init; } = 1f;

    /// <summary>Ratio of the final to the starting pitch, reached at the end of Duration (drum drops, falling buzzes).</summary>
    public float Glide { get; init; } = 1f;

    /// <summary>Share of the cycle a square wave spends high: 0.5 is hollow, 0.25 and 0.125 thinner and brighter.</summary>
    public float Duty { get; init; } = 0.5f;

    /// <summary>One-pole low-pass cutoff in Hz; 0 leaves the tone unfiltered.</summary>
    public float LowPass { get; init; }

    /// <summary>One-pole high-pass cutoff in Hz; 0 leaves the tone unfiltered.</summary>
    public float HighPass { get; init; }

    public float VibratoHz { get; init; }
    public float VibratoCents { get; init; }

    /// <summary>Adds a second voice this many cents sharp, for a fuller, chorused sound.</summary>
    public float DetuneCents { get; init; }

    public int Seed { get; init; } = 1;

    /// <summary>Seconds from the note's start until its release has died away.</summary>
    public float Length => Duration + Envelope.Release;
}
