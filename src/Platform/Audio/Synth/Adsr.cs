namespace Shizuku.Platform.Audio.Synth;

/// <summary>
/// Attack, decay and release in seconds, sustain as a level 0..1. Decay and release fall on a
/// quadratic curve, which the ear hears as a natural fade where a straight line sounds abrupt.
/// </summary>
public readonly record struct Adsr(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>
    /// A struck sound: quick attack, then a fall to silence over decay seconds. Letting go early
    /// does not damp it: the release rings on for as long again, as a bell would.
    /// </summary>
    public static Adsr Pluck(float decay, float attack = 0.004f) => new(attack, decay, 0f, decay);

    /// <summary>The level at t seconds after the note began, for a note held for gate seconds.</summary>
    public float Level(float t, float gate)
    {
        if (t < 0f) return 0f;
        if (t < gate) return Held(t);
        if (Release <= 0f) return 0f;
        var u = (t - gate) / Release;
        return u >= 1f ? 0f : Held(gate) * (1f - u) * (1f - u);
    }

    private float Held(float t)
    {
        if (t < Attack) return t / Attack;
        if (Decay <= 0f) return Sustain;
        var u = (t - Attack) / Decay;
        return u >= 1f ? Sustain : Sustain + (1f - Sustain) * (1f - u) * (1f - u);
    }
}
