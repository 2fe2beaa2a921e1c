using Shizuku.Game.Content;
using Shizuku.Platform.Assets;

namespace Shizuku.Game.Audio.Voice;

/// <summary>
/// The girl's voice in the two endings: one clip per spoken page, "last_1" … "last_6" and
/// "truelast_1" … "truelast_9", numbered as the monologue objects carry their sources.
/// </summary>
public static class EndingVoice
{
    public static void Register(AssetLibrary lib, VoiceRenderer voice)
    {
        Add(lib, voice, "last", EndingLines.Last);
        Add(lib, voice, "truelast", EndingLines.TrueLast);
    }

    private static void Add(AssetLibrary lib, VoiceRenderer voice, string prefix, (string Line, int Source)[] pages)
    {
        foreach (var (line, source) in pages)
            if (source > 0) voice.Register(lib, $"{prefix}_{source}", Spoken(line));
    }

    /// <summary>What is read aloud: the line without its page mark and the spaces that only pace the page.</summary>
    public static string Spoken(string line) => line.Replace("▼", "", StringComparison.Ordinal).Trim(' ', '　');
}
