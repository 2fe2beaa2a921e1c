using Shizuku.Platform.Audio.Synth;

namespace Shizuku.Game.Audio.Mansion;

/// <summary>The loops of the mansion: the cold hard-mode tune, the stage jingle and the chase.</summary>
internal static class MansionMusic
{
    private static readonly Tone Celesta = new(Wave.Sine, 440f, 0.2f, Adsr.Pluck(0.9f, 0.003f)) { Gain = 0.3f, DetuneCents = 9f };
    private static readonly Tone LowString = new(Wave.Saw, 110f, 1f, new Adsr(0.4f, 0.5f, 0.7f, 0.6f)) { LowPass = 600f, Gain = 0.16f, DetuneCents = 11f, VibratoHz = 4.5f, VibratoCents = 6f };

    /// <summary>
    /// The hard mode: D minor at 120 a minute, eight bars (16 s). A sparse celesta over held low
    /// strings and a heartbeat kick; the melody keeps landing on the note a semitone off.
    /// </summary>
    public static float[] Hard()
    {
        var seq = new Sequencer(120f, 32) { Gate = 0.85f };
        const string melody =
            "D6 . F6 . A5 - . . | E6 . G6 . Bb5 - . . | D6 . F6 . A6 - G#6 - | A6 - - - . . . . | " +
            "F6 . E6 . D6 - . . | C#6 . E6 . A5 - . . | D6 . A5 . F5 - E5 - | D5 - - - . . . .";
        seq.Pattern(0f, 0.5f, melody.Replace("| ", ""), Celesta);
        string[] roots = ["D2", "Bb1", "D2", "A1", "D2", "A1", "Bb1", "D2"];
        for (var bar = 0; bar < roots.Length; bar++)
        {
            // The last bar's strings let go early, so that their release has died by the seam.
            var held = bar == roots.Length - 1 ? 2.5f : 4f;
            seq.Note(bar * 4f, held, roots[bar], LowString);
            seq.Note(bar * 4f, held, Pitch.Midi(roots[bar]) + 19, LowString, 0.5f);
            seq.Pattern(bar * 4f, 0.5f, "X . x . . . . .", Instruments.Kick, 0.55f);
        }
        return Master.Loop(seq.Samples);
    }

    /// <summary>
    /// 「NEXT STAGE!」: a bouncy major jingle at 140 a minute, four bars, too bright for the place it
    /// is played in. Only the last chord is wrong: a flat sixth where the tonic should be.
    /// </summary>
    public static float[] Stage()
    {
        var seq = new Sequencer(140f, 16) { Gate = 0.7f };
        seq.Pattern(0f, 0.5f, "C5 E5 G5 C6 - G5 E5 G5 F5 A5 C6 F6 - C6 A5 C6 G5 B5 D6 G6 - D6 B5 D6 Ab5 C6 Eb6 Ab6 - - . .", Instruments.Lead);
        string[] chords = ["C4+E4+G4", "F4+A4+C5", "G4+B4+D5", "Ab3+C4+Eb4"];
        string[] roots = ["C3", "F2", "G2", "Ab2"];
        for (var bar = 0; bar < 4; bar++)
        {
            seq.Pattern(bar * 4f, 1f, $". {chords[bar]} . {chords[bar]}", Instruments.Pluck);
            seq.Pattern(bar * 4f, 1f, $"{roots[bar]} {roots[bar]} {roots[bar]} {roots[bar]}", Instruments.Bass);
            seq.Pattern(bar * 4f, 0.5f, "X . x . X . x .", Instruments.Kick, 0.8f);
            seq.Pattern(bar * 4f, 0.5f, "x x x x x x x x", Instruments.Hat);
        }
        return Master.Loop(seq.Samples);
    }

    /// <summary>
    /// The arrow game: a driving ostinato at 168 a minute on a minor-second grind, a pounding floor
    /// tom and a siren-like line above it, eight bars.
    /// </summary>
    public static float[] Chase()
    {
        var seq = new Sequencer(168f, 32) { Gate = 0.6f };
        var ostinato = new Tone(Wave.Saw, 110f, 0.2f, new Adsr(0.003f, 0.08f, 0.5f, 0.03f)) { LowPass = 900f, Gain = 0.3f };
        var siren = new Tone(Wave.Square, 440f, 1f, new Adsr(0.1f, 0.3f, 0.7f, 0.2f)) { Duty = 0.3f, LowPass = 2200f, Gain = 0.08f, VibratoHz = 6f, VibratoCents = 25f };
        var tom = new Tone(Wave.Sine, 95f, 0.18f, new Adsr(0.002f, 0.18f, 0f, 0.03f)) { Glide = 0.5f, Gain = 0.7f };
        string[] roots = ["E2", "E2", "F2", "E2", "E2", "E2", "F2", "D#2"];
        for (var bar = 0; bar < roots.Length; bar++)
        {
            var r = roots[bar];
            var up = Pitch.Midi(r) + 1;
            seq.Pattern(bar * 4f, 0.25f, $"{r} {r} {r} {r} {r} {r} {r} {r} {r} {r} {r} {r} {r} {r} {r} {r}", ostinato);
            seq.Note(bar * 4f + 1.5f, 0.25f, up, ostinato);
            seq.Note(bar * 4f + 3.5f, 0.25f, up + 12, ostinato);
            seq.Pattern(bar * 4f, 0.5f, "X . x X . x X .", tom);
            seq.Pattern(bar * 4f, 0.5f, ". . X . . . X .", Instruments.Snare, 0.7f);
            seq.Pattern(bar * 4f, 0.25f, "x x X x x x X x x x X x x x X x", Instruments.Hat, 0.7f);
        }
        seq.Pattern(0f, 2f, "B4 - A#4 - B4 - C5 - B4 - A#4 - A4 - G#4 -", siren);
        return Master.Loop(seq.Samples);
    }
}
