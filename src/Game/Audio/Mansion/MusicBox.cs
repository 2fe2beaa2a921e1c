using Shizuku.Platform.Audio.Synth;

namespace Shizuku.Game.Audio.Mansion;

/// <summary>
/// The music box of the fake all-clear: a bright congratulation tune on tines that are a little out
/// of tune, more so as it runs, and a spring that winds down so the last notes drag and sag.
/// </summary>
internal static class MusicBox
{
    private static readonly (string Note, float Beats)[] Tune =
    [
        ("C6", 1), ("E6", 1), ("G6", 1), ("C7", 2), ("G6", 1), ("A6", 1), ("G6", 1), ("E6", 2),
        ("F6", 1), ("E6", 1), ("D6", 1), ("G6", 2), ("E6", 1), ("D6", 1), ("C6", 1), ("G5", 1), ("C6", 3),
    ];

    public static float[] Render()
    {
        var s = Synthesizer.Silence(10f);
        var at = 0.1f;
        for (var i = 0; i < Tune.Length; i++)
        {
            var (note, beats) = Tune[i];
            var progress = i / (Tune.Length - 1f);
            // Detune grows from a few cents to almost a quarter tone, alternating sharp and flat.
            var cents = (i % 2 == 0 ? 1 : -1) * (6f + 40f * progress * progress);
            Tine(s, at, Pitch.Hz(note) * MathF.Pow(2f, cents / 1200f), 0.9f + progress);
            if (beats >= 2) Tine(s, at, Pitch.Hz(note) / 2f * MathF.Pow(2f, -cents / 900f), 1.4f, 0.5f);
            // The spring runs down: each beat a little longer than the one before.
            at += beats * (0.22f + 0.2f * progress * progress * progress);
        }
        return Master.Effect(s, 0.75f, 0.4f);
    }

    /// <summary>A plucked steel tine: a sine with a glassy overtone and a tiny click of the pin.</summary>
    private static void Tine(float[] s, float at, float hz, float ring, float gain = 1f)
    {
        Synthesizer.Play(s, at, new Tone(Wave.Sine, hz, 0.01f, Adsr.Pluck(ring, 0.002f)) { Gain = 0.5f * gain });
        Synthesizer.Play(s, at, new Tone(Wave.Sine, hz * 4.2f, 0.01f, Adsr.Pluck(ring * 0.2f, 0.001f)) { Gain = 0.08f * gain });
        Synthesizer.Play(s, at, new Tone(Wave.Noise, 0f, 0.003f, Adsr.Pluck(0.006f, 0.0005f)) { HighPass = 4000f, Gain = 0.05f * gain });
    }
}
