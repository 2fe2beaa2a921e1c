namespace Shizuku.Platform.Audio.Synth;

/// <summary>Note names ("C4" is middle C, MIDI 60; "F#3", "Bb5") and equal-tempered frequencies.</summary>
public static class Pitch
{
    private static readonly int[] Steps = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    public static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    public static float Hz(string name) => Hz(Midi(name));

    public static int Midi(string name)
    {
        if (name.Length < 2) throw new FormatException($"bad note name \"{name}\"");
        var letter = char.ToUpperInvariant(name[0]);
        if (letter is < 'A' or > 'G') throw new FormatException($"bad note name \"{name}\"");
        var semis = Steps[letter - 'A'];
        var i = 1;
        for (; i < name.Length && name[i] is '#' or 'b'; i++) semis += name[i] == '#' ? 1 : -1;
        if (!int.TryParse(name.AsSpan(i), out var octave)) throw new FormatException($"bad note name \"{name}\"");
        return (octave + 1) * 12 + semis;
    }
}
