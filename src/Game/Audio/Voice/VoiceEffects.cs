using Shizuku.Platform.Assets;

namespace Shizuku.Game.Audio.Voice;

/// <summary>
/// Our own shaping of the synthesised voice into the game's narrator: softened, with a faint
/// second voice that drifts a little behind the first, a breath under the words, a small dark
/// room around them, and kept quiet. Deterministic: the same input always gives the same clip.
/// </summary>
public static class VoiceEffects
{
    /// <summary>Raised whenever the shaping changes, so kept clips are made afresh.</summary>
    public const int Version = 2;

    private const float Lead = 0.12f;
    private const float Tail = 0.6f;

    public static PcmClip Shape(PcmClip dry, VoiceProfile p, string name)
    {
        var rate = dry.SampleRate;
        var lead = (int)(Lead * rate);
        var n = lead + dry.Length + (int)(Tail * rate);
        var voice = new float[n];
        for (var i = 0; i < dry.Length; i++) voice[lead + i] = dry[i];
        HighPass(voice, 110f, rate);
        LowPass(voice, 4200f, rate);

        var outBuf = new float[n];
        var envelope = 0f;
        var noise = 0x2545F491u;
        var breath = 0f;
        var attack = 1f - MathF.Exp(-1f / (0.006f * rate));
        var release = 1f - MathF.Exp(-1f / (0.06f * rate));
        var breathPole = 1f - MathF.Exp(-MathF.Tau * 2600f / rate);
        for (var i = 0; i < n; i++)
        {
            var x = voice[i];
            // The second voice: about 23 ms behind, its delay wandering slowly, so that it sways in pitch.
            var delay = (0.023f + 0.004f * MathF.Sin(MathF.Tau * 0.27f * i / rate)) * rate;
            var behind = Tap(voice, i - delay);
            var level = MathF.Abs(x);
            envelope += (level > envelope ? attack : release) * (level - envelope);
            noise ^= noise << 13;
            noise ^= noise >> 17;
            noise ^= noise << 5;
            var white = (noise & 0xFFFF) / 32768f - 1f;
            breath += breathPole * (white - breath);
            outBuf[i] = x + p.Double * 0.8f * behind + p.Whisper * 1.6f * envelope * (white - breath);
        }
        Room(outBuf, p.Room, rate);
        for (var i = 0; i < n; i++) outBuf[i] = MathF.Tanh(outBuf[i] * 1.4f);
        Normalise(outBuf, p.Level);
        Fade(outBuf, (int)(0.01f * rate), (int)(0.4f * rate));
        return rate * 2 <= PcmClip.DefaultRate ? Doubled(outBuf, rate, name) : new PcmClip(name, outBuf, rate);
    }

    // The synthesiser speaks at 22 050 Hz. Doubling the rate here, with a filter that stops the
    // images above the old limit, keeps the device's own plain resampler from adding a hiss.
    private static PcmClip Doubled(float[] s, int rate, string name)
    {
        var d = new float[s.Length * 2];
        for (var i = 0; i < s.Length; i++)
        {
            d[2 * i] = s[i];
            d[2 * i + 1] = i + 1 < s.Length ? 0.5f * (s[i] + s[i + 1]) : s[i];
        }
        for (var pass = 0; pass < 3; pass++) LowPass(d, 0.42f * rate, rate * 2);
        return new PcmClip(name, d, rate * 2);
    }

    private static float Tap(float[] s, float at)
    {
        if (at < 0f) return 0f;
        var i = (int)at;
        if (i + 1 >= s.Length) return 0f;
        var f = at - i;
        return s[i] * (1f - f) + s[i + 1] * f;
    }

    // A small room: four damped comb filters in parallel, then two all-passes (a Schroeder reverb).
    private static void Room(float[] s, float wet, int rate)
    {
        if (wet <= 0f) return;
        var combs = new[] { 0.0297f, 0.0371f, 0.0411f, 0.0437f };
        var sum = new float[s.Length];
        foreach (var seconds in combs)
        {
            var d = (int)(seconds * rate);
            var line = new float[d];
            var damp = 0f;
            for (int i = 0, k = 0; i < s.Length; i++, k = (k + 1) % d)
            {
                var y = line[k];
                damp += 0.45f * (y - damp);
                line[k] = s[i] + 0.78f * damp;
                sum[i] += y * 0.25f;
            }
        }
        foreach (var seconds in new[] { 0.005f, 0.0017f })
        {
            var d = Math.Max(1, (int)(seconds * rate));
            var line = new float[d];
            for (int i = 0, k = 0; i < sum.Length; i++, k = (k + 1) % d)
            {
                var delayed = line[k];
                var input = sum[i];
                line[k] = input + 0.6f * delayed;
                sum[i] = delayed - 0.6f * input;
            }
        }
        for (var i = 0; i < s.Length; i++) s[i] = s[i] * (1f - 0.4f * wet) + sum[i] * wet * 1.5f;
    }

    private static void Normalise(float[] s, float peak)
    {
        var max = 0f;
        foreach (var v in s) max = MathF.Max(max, MathF.Abs(v));
        if (max <= 1e-6f) return;
        var g = peak / max;
        for (var i = 0; i < s.Length; i++) s[i] *= g;
    }

    private static void Fade(float[] s, int fadeIn, int fadeOut)
    {
        for (var i = 0; i < Math.Min(fadeIn, s.Length); i++) s[i] *= i / (float)fadeIn;
        for (var i = 0; i < Math.Min(fadeOut, s.Length); i++) s[s.Length - 1 - i] *= i / (float)fadeOut;
    }

    private static void LowPass(float[] s, float hz, int rate)
    {
        var a = 1f - MathF.Exp(-MathF.Tau * hz / rate);
        var y = 0f;
        for (var i = 0; i < s.Length; i++) s[i] = y += a * (s[i] - y);
    }

    private static void HighPass(float[] s, float hz, int rate)
    {
        var a = 1f - MathF.Exp(-MathF.Tau * hz / rate);
        var y = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            y += a * (s[i] - y);
            s[i] -= y;
        }
    }
}
