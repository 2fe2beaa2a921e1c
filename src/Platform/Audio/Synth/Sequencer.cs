namespace Shizuku.Platform.Audio.Synth;

/// <summary>
/// Places notes on a beat grid into a loop exactly Beats long. Notes that ring past the end wrap
/// to the start, so the loop plays back seamlessly; tones serve as the instruments.
/// </summary>
public sealed class Sequencer
{
    private readonly float[] samples;
    private int notes;

    public Sequencer(float bpm, int beats)
    {
        if (bpm <= 0f || beats <= 0) throw new ArgumentOutOfRangeException(nameof(bpm), "a loop needs a positive tempo and length");
        Bpm = bpm;
        Beats = beats;
        samples = new float[(int)Math.Round(beats * 60.0 * Synthesizer.Rate / bpm)];
    }

    public float Bpm { get; }
    public int Beats { get; }
    public float SecondsPerBeat => 60f / Bpm;

    /// <summary>Share of its steps a pattern note is held, so repeated notes stay distinct.</summary>
    public float Gate { get; set; } = 0.9f;

    /// <summary>The loop so far; exactly Beats beats long.</summary>
    public float[] Samples => samples;

    public void Note(float beat, float lengthBeats, int midi, Tone instrument, float velocity = 1f) =>
        Synthesizer.Play(samples, beat * SecondsPerBeat, instrument with
        {
            Frequency = Pitch.Hz(midi),
            Duration = lengthBeats * SecondsPerBeat,
            Gain = instrument.Gain * velocity,
            Seed = instrument.Seed + ++notes,
        }, wrap: true);

    public void Note(float beat, float lengthBeats, string note, Tone instrument, float velocity = 1f) =>
        Note(beat, lengthBeats, Pitch.Midi(note), instrument, velocity);

    /// <summary>Plays the tone as it is (its own pitch and length): drums and effects.</summary>
    public void Hit(float beat, Tone sound, float velocity = 1f) =>
        Synthesizer.Play(samples, beat * SecondsPerBeat, sound with { Gain = sound.Gain * velocity, Seed = sound.Seed + ++notes }, wrap: true);

    /// <summary>
    /// One step per space-separated token: a note ("E5"), a chord ("C4+E4+G4"), a hit of the tone
    /// itself ("x" soft, "X" accented), a rest ("."), or "-" to hold the previous note a step longer.
    /// Transpose shifts every note by semitones (12 doubles a line an octave up).
    /// </summary>
    public void Pattern(float startBeat, float stepBeats, string steps, Tone instrument, float velocity = 1f, int transpose = 0)
    {
        var tokens = steps.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (var i = 0; i < tokens.Length; i++)
        {
            var token = tokens[i];
            if (token is "." or "-") continue;
            var beat = startBeat + i * stepBeats;
            if (token is "x" or "X")
            {
                Hit(beat, instrument, velocity * (token == "X" ? 1f : 0.6f));
                continue;
            }
            var held = 1;
            while (i + held < tokens.Length && tokens[i + held] == "-") held++;
            foreach (var name in token.Split('+')) Note(beat, held * stepBeats * Gate, Pitch.Midi(name) + transpose, instrument, velocity);
        }
    }
}
