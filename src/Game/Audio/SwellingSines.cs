using Shizuku.Platform.Audio.Synth;

namespace Shizuku.Game.Audio;

/// <summary>The body of the house's drones: sines from phase zero, each steady or swelling a whole number of times per loop.</summary>
internal static class SwellingSines
{
    public static float[] Render(float seconds, (float Hz, float Gain, int Swells)[] voices)
    {
        var s = Synthesizer.Silence(seconds);
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)Synthesizer.Rate;
            var sum = 0f;
            foreach (var (hz, gain, swells) in voices)
            {
                var swell = swells == 0 ? 1f : 0.5f - 0.5f * MathF.Cos(MathF.Tau * swells * t / seconds);
                sum += gain * swell * MathF.Sin(MathF.Tau * hz * t);
            }
            s[i] = sum;
        }
        return s;
    }
}
