using Shizuku.Platform.Audio.Synth;

namespace Shizuku.Game.Audio;

/// <summary>
/// The game's sound palette, shared by the effects, jingles and music so they sound like one
/// game. Pitch and length are set by the sequencer; drums keep their own.
/// </summary>
internal static class Instruments
{
    /// <summary>A soft, thin square lead with a little vibrato: friendly rather than buzzy.</summary>
    public static readonly Tone Lead = new(Wave.Square, 440f, 0.2f, new Adsr(0.008f, 0.18f, 0.55f, 0.07f))
    { Duty = 0.25f, LowPass = 3200f, Gain = 0.26f, VibratoHz = 5.5f, VibratoCents = 7f };

    /// <summary>A glassy sine bell that dies away by itself.</summary>
    public static readonly Tone Bell = new(Wave.Sine, 880f, 0.2f, Adsr.Pluck(0.45f)) { Gain = 0.28f };

    public static readonly Tone Bass = new(Wave.Triangle, 110f, 0.2f, new Adsr(0.004f, 0.12f, 0.7f, 0.05f)) { Gain = 0.45f };

    /// <summary>Short chord stabs on the off-beats.</summary>
    public static readonly Tone Pluck = new(Wave.Square, 440f, 0.2f, Adsr.Pluck(0.22f)) { LowPass = 1800f, Gain = 0.07f };

    public static readonly Tone Pad = new(Wave.Triangle, 440f, 1f, new Adsr(0.08f, 0.3f, 0.7f, 0.25f)) { Gain = 0.1f, DetuneCents = 6f };

    /// <summary>A round kick: a sine whose pitch drops fast, which the ear hears as a soft thump.</summary>
    public static readonly Tone Kick = new(Wave.Sine, 150f, 0.11f, new Adsr(0.002f, 0.11f, 0f, 0.02f)) { Glide = 0.3f, HighPass = 25f, Gain = 0.6f };

    public static readonly Tone Hat = new(Wave.Noise, 0f, 0.025f, new Adsr(0.001f, 0.03f, 0f, 0.01f)) { HighPass = 7000f, Gain = 0.12f };

    public static readonly Tone Snare = new(Wave.Noise, 0f, 0.09f, new Adsr(0.001f, 0.11f, 0f, 0.02f)) { HighPass = 1200f, LowPass = 7000f, Gain = 0.22f };

    /// <summary>A splash that rings for about a second, for the end of fanfares.</summary>
    public static readonly Tone Cymbal = new(Wave.Noise, 0f, 0.05f, new Adsr(0.002f, 0.05f, 0.5f, 1.1f)) { HighPass = 5000f, Gain = 0.1f };
}
