using Shizuku.Platform.Audio.Synth;

namespace Shizuku.Game.Audio;

/// <summary>
/// The quiz loop: A minor at 150 beats a minute, ten bars (exactly 16 s). A pumping bass, sixteenth
/// hats and a syncopated lead keep it lively with a little urgency; it ends on E to fall back to A minor.
/// </summary>
internal static class PlayMusic
{
    private static readonly string[] Chords = ["A3+C4+E4", "F3+A3+C4", "G3+B3+D4", "G#3+B3+E4", "A3+C4+E4", "F3+A3+C4", "D3+F3+A3", "G#3+B3+E4", "F3+A3+C4", "G#3+B3+E4"];
    private static readonly string[] Roots = ["A2", "F2", "G2", "E2", "A2", "F2", "D2", "E2", "F2", "E2"];

    private static readonly string Melody = string.Join(' ',
        "E5 . E5 A5 - G5 E5 -",
        "F5 . F5 A5 - C6 A5 -",
        "G5 . G5 B5 - D6 B5 -",
        "G#5 - B5 - E6 - D6 B5",
        "C6 . B5 A5 - E5 A5 -",
        "C6 . A5 F5 - C5 F5 -",
        "D5 . F5 A5 - F5 D5 -",
        "E5 - G#5 - B5 - E5 .",
        "A5 - A5 C6 - A5 F5 -",
        "G#5 - B5 - E6 - . .");

    private static readonly Tone Bass = new(Wave.Saw, 110f, 0.2f, new Adsr(0.003f, 0.08f, 0.6f, 0.03f)) { LowPass = 700f, Gain = 0.4f };

    public static float[] Render()
    {
        var seq = new Sequencer(150f, 40) { Gate = 0.8f };
        seq.Pattern(0f, 0.5f, Melody, Instruments.Lead with { Duty = 0.125f });
        for (var bar = 0; bar < Roots.Length; bar++)
        {
            var at = bar * 4f;
            var (root, chord) = (Roots[bar], Chords[bar]);
            var octave = root[..^1] + (root[^1] - '0' + 1);
            seq.Pattern(at, 0.5f, $"{root} {root} {octave} {root} {root} {root} {octave} {root}", Bass);
            seq.Pattern(at, 1f, $"{chord} - - -", Instruments.Pad);
            seq.Pattern(at, 0.5f, "X . x . X . x .", Instruments.Kick);
            seq.Pattern(at, 0.5f, ". . X . . . X x", Instruments.Snare, 0.8f);
            seq.Pattern(at, 0.25f, "x x X x x x X x x x X x x x X x", Instruments.Hat, 0.8f);
        }
        return Master.Loop(seq.Samples);
    }
}
