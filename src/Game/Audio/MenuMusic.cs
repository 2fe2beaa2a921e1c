using Shizuku.Platform.Audio.Synth;

namespace Shizuku.Game.Audio;

/// <summary>
/// The menu loop: C major at 120 beats a minute, eight bars (exactly 16 s). The progression ends on
/// G so it leans back into the first bar; the last notes die away before the seam.
/// </summary>
internal static class MenuMusic
{
    private static readonly string[] Chords = ["C4+E4+G4", "A3+C4+E4", "F3+A3+C4", "G3+B3+D4", "C4+E4+G4", "A3+C4+E4", "F3+A3+C4", "G3+B3+D4"];
    private static readonly string[] Roots = ["C3", "A2", "F2", "G2", "C3", "A2", "F2", "G2"];

    private static readonly string Melody = string.Join(' ',
        "E5 - G5 E5 C6 - G5 -",
        "A5 - G5 E5 C5 - E5 -",
        "F5 - A5 F5 C6 - A5 -",
        "G5 - F5 E5 D5 - . .",
        "E5 - G5 E5 C6 - D6 -",
        "E6 - D6 C6 A5 - C6 -",
        "A5 - G5 F5 D5 - F5 -",
        "G5 - A5 B5 D6 - . .");

    public static float[] Render()
    {
        var seq = new Sequencer(120f, 32);
        seq.Pattern(0f, 0.5f, Melody, Instruments.Lead);
        seq.Pattern(16f, 0.5f, string.Join(' ', Melody.Split(' ').Skip(32)), Instruments.Bell, 0.5f, transpose: 12);
        for (var bar = 0; bar < 8; bar++)
        {
            var at = bar * 4f;
            var (root, chord) = (Roots[bar], Chords[bar]);
            var octave = root[..^1] + (root[^1] - '0' + 1);
            seq.Pattern(at, 0.5f, $"{root} . {octave} . {root} . {octave} .", Instruments.Bass);
            seq.Pattern(at, 0.5f, $". {chord} . {chord} . {chord} . {chord}", Instruments.Pluck);
            seq.Pattern(at, 0.5f, "X . . . x . . .", Instruments.Kick);
            seq.Pattern(at, 0.5f, ". . X . . . X .", Instruments.Snare, 0.7f);
            seq.Pattern(at, 0.5f, "x X x X x X x X", Instruments.Hat);
        }
        return Master.Loop(seq.Samples);
    }
}
