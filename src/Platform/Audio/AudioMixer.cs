namespace Shizuku.Platform.Audio;

public enum MixerGroup { BGM, SE, Voice }

/// <summary>
/// The game's one mixer. Its exposed parameters "Master", "BGM", "SE" and "Voice" are levels in
/// decibels: 0 is full volume, the bottom of the slider range (-40) is silence.
/// </summary>
public sealed class AudioMixer
{
    public const float SilentDb = -40f;
    private readonly Dictionary<string, float> levels = new(StringComparer.Ordinal)
    {
        ["Master"] = 0f, ["BGM"] = 0f, ["SE"] = 0f, ["Voice"] = 0f,
    };

    public IReadOnlyDictionary<string, float> Levels => levels;

    /// <summary>Every voice holds where it is until this is cleared (the game is paused).</summary>
    public bool Paused { get; set; }

    /// <summary>Sets an exposed parameter; false for a name the mixer does not expose.</summary>
    public bool SetFloat(string name, float decibels)
    {
        if (!levels.ContainsKey(name) || float.IsNaN(decibels)) return false;
        levels[name] = decibels;
        return true;
    }

    public bool GetFloat(string name, out float decibels) => levels.TryGetValue(name, out decibels);

    public static float Gain(float decibels) => decibels <= SilentDb ? 0f : MathF.Min(1f, MathF.Pow(10f, decibels / 20f));

    /// <summary>The linear gain a source in the group plays at: its group under "Master".</summary>
    public float GroupGain(MixerGroup group) => Gain(levels["Master"]) * Gain(levels[NameOf(group)]);

    // The parameter of a group, without the string an enum's ToString makes on every call (every voice, every frame).
    private static string NameOf(MixerGroup group) => group switch
    {
        MixerGroup.BGM => "BGM",
        MixerGroup.SE => "SE",
        _ => "Voice",
    };
}
