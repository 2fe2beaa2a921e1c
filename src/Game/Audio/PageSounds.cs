using Shizuku.Platform.Audio.Synth;

namespace Shizuku.Game.Audio;

/// <summary>The reader's page turn: old paper lifted, a dry swish as it crosses, and its soft fall.</summary>
internal static class PageSounds
{
    public static float[] Turn()
    {
        const float seconds = 0.55f;
        var s = Synthesizer.Silence(seconds);
        var hiss = Synthesizer.Render(new Tone(Wave.Noise, 0f, seconds, new Adsr(0f, 0f, 1f, 0f)) { Seed = 29 });
        Filter.HighPass(hiss, 900f);
        Filter.LowPass(hiss, 5200f);
        var thud = Synthesizer.Render(new Tone(Wave.Noise, 0f, seconds, new Adsr(0f, 0f, 1f, 0f)) { Seed = 31 });
        Filter.LowPass(thud, 260f);
        Filter.LowPass(thud, 320f);
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)Synthesizer.Rate;
            // Two crackles as the sheet lifts, the long swish, then the page settling.
            var lift = Bump(t, 0.03f, 0.012f) * 0.6f + Bump(t, 0.075f, 0.01f) * 0.4f;
            var swish = Bump(t, 0.2f, 0.09f) * (0.7f + 0.3f * MathF.Sin(MathF.Tau * 23f * t));
            var fall = Bump(t, 0.39f, 0.025f);
            s[i] = hiss[i] * (lift + swish * 0.8f) + thud[i] * fall * 3f;
        }
        return Mix.Fade(Mix.Normalize(Mix.RemoveOffset(s), 0.42f), 0.004f, 0.08f);
    }

    private static float Bump(float t, float at, float width)
    {
        var d = (t - at) / width;
        return MathF.Exp(-d * d);
    }
}
