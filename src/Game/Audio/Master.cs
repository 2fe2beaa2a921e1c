using Shizuku.Platform.Audio.Synth;

namespace Shizuku.Game.Audio;

/// <summary>
/// The last step of every sound: offset removed and the level set. Effects peak near 0.8 and
/// music near 0.5, so music sits under the effects at equal mixer levels.
/// </summary>
internal static class Master
{
    public const float MusicPeak = 0.5f;

    /// <summary>For one-shot sounds: both ends softened so nothing clicks.</summary>
    public static float[] Effect(float[] s, float peak, float fadeOut = 0.02f)
    {
        Filter.HighPass(s, 20f);
        Mix.Fade(s, 0.002f, fadeOut);
        return Mix.Normalize(s, peak);
    }

    /// <summary>
    /// For loops: never faded and not filtered (a filter would shift the waveform away from the
    /// silent start), only the mean taken out, so the seam stays invisible.
    /// </summary>
    public static float[] Loop(float[] s) => Mix.Normalize(Mix.RemoveOffset(s), MusicPeak);
}
