using Shizuku.Platform.Audio.Synth;

namespace Shizuku.Game.Audio;

/// <summary>
/// The battle's sounds. Each half has its own right and wrong sound (the upper player's a fourth
/// higher and brighter), so that in a quick exchange both players hear whose answer it was.
/// The loop is a bright, driving race in D major at 168 beats a minute, eight bars.
/// </summary>
internal static class BattleSounds
{
    /// <summary>The up player's chime: the same "ping-pong" a fourth higher, with a sparkle on top.</summary>
    public static float[] RightUp()
    {
        var s = Synthesizer.Silence(0.6f);
        EffectSounds.Chime(s, 0f, Pitch.Hz("E6"), 0.28f);
        EffectSounds.Chime(s, 0.12f, Pitch.Hz("C6"), 0.44f);
        Synthesizer.Play(s, 0.12f, new Tone(Wave.Sine, Pitch.Hz("G7"), 0.01f, Adsr.Pluck(0.2f, 0.002f)) { Gain = 0.12f });
        return Master.Effect(s, 0.8f);
    }

    /// <summary>The up player's buzzer: one quick, higher double buzz, clearly not the lower half's.</summary>
    public static float[] WrongUp()
    {
        var s = Synthesizer.Silence(0.45f);
        var buzz = new Tone(Wave.Square, 196f, 0.1f, new Adsr(0.005f, 0.04f, 0.85f, 0.03f)) { LowPass = 1400f, Gain = 0.45f, DetuneCents = -22f };
        Synthesizer.Play(s, 0f, buzz);
        Synthesizer.Play(s, 0.15f, buzz with { Duration = 0.22f, Glide = 0.92f });
        return Master.Effect(s, 0.5f);
    }

    private static readonly string[] Chords = ["D4+F#4+A4", "B3+D4+F#4", "G3+B3+D4", "A3+C#4+E4", "D4+F#4+A4", "B3+D4+F#4", "E4+G4+B4", "A3+C#4+E4"];
    private static readonly string[] Roots = ["D2", "B1", "G1", "A1", "D2", "B1", "E2", "A1"];

    private static readonly string Melody = string.Join(' ',
        "A5 F#5 A5 D6 - A5 F#5 A5",
        "B5 - A5 F#5 D5 - F#5 -",
        "G5 B5 D6 B5 G5 - B5 -",
        "A5 - C#6 - E6 - C#6 A5",
        "D6 . D6 C#6 B5 A5 F#5 A5",
        "B5 . B5 A5 F#5 - D5 -",
        "E5 G5 B5 E6 - D6 B5 G5",
        "A5 - E5 - C#5 - . .");

    public static float[] Music()
    {
        var seq = new Sequencer(168f, 32) { Gate = 0.75f };
        seq.Pattern(0f, 0.5f, Melody, Instruments.Lead with { Duty = 0.125f });
        for (var bar = 0; bar < Roots.Length; bar++)
        {
            var at = bar * 4f;
            var (root, chord) = (Roots[bar], Chords[bar]);
            var octave = root[..^1] + (root[^1] - '0' + 1);
            seq.Pattern(at, 0.5f, $"{root} {octave} {root} {octave} {root} {octave} {root} {octave}", Instruments.Bass);
            seq.Pattern(at, 0.5f, $". {chord} . {chord} . {chord} {chord} .", Instruments.Pluck);
            seq.Pattern(at, 0.5f, "X . x . X . x x", Instruments.Kick);
            seq.Pattern(at, 0.5f, ". . X . . . X .", Instruments.Snare, 0.85f);
            seq.Pattern(at, 0.25f, "x x X x x x X x x x X x x x X X", Instruments.Hat, 0.8f);
        }
        return Master.Loop(seq.Samples);
    }
}
