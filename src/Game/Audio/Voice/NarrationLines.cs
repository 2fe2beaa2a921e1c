using Shizuku.Platform.Assets;
using Shizuku.Platform.Scenes;

namespace Shizuku.Game.Audio.Voice;

/// <summary>
/// The narrator's lines outside the novels, from content/voice/lines.yaml: each becomes a clip of
/// its name that a scene plays on an audio source of the "Voice" group.
/// </summary>
public static class NarrationLines
{
    public const string File = "content/voice/lines.yaml";

    public static IReadOnlyList<KeyValuePair<string, string>> Parse(string text, string file)
    {
        if (YamlReader.Read(text, file) is not YMap root || root.Get("lines") is not YMap lines)
            throw new ContentException(file, 1, "the file holds \"lines:\", a mapping of clip name to text");
        root.RefuseUnknownKeys(file, "narration", "lines");
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var result = new List<KeyValuePair<string, string>>();
        foreach (var (k, v) in lines.Entries)
        {
            if (!k.Value.All(c => char.IsAsciiLetterOrDigit(c) || c == '_') || k.Value.Length == 0)
                throw new ContentException(file, k.Line, $"clip name \"{k.Value}\" may hold only letters, digits and _");
            if (!seen.Add(k.Value)) throw new ContentException(file, k.Line, $"clip \"{k.Value}\" is given twice");
            if (v is not YScalar { Value.Length: > 0 } s) throw new ContentException(file, v.Line, $"clip \"{k.Value}\" needs a text");
            result.Add(new(k.Value, s.Value));
        }
        return result;
    }

    /// <summary>Registers every line; a damaged file registers none (the content check reports it).</summary>
    public static void Register(AssetLibrary lib, VoiceRenderer voice, string text)
    {
        IReadOnlyList<KeyValuePair<string, string>> lines;
        try
        {
            lines = Parse(text, File);
        }
        catch (ContentException)
        {
            return;
        }
        foreach (var (clip, line) in lines) voice.Register(lib, clip, line);
    }
}
