/*
 * Turns the voice YAML into an immutable record and derives the names under which rendered clips
 * are kept. Parse reads the settings through small local checkers and the two reading lists
 * through Readings, throwing a ContentException with a file line at the first bad value.
 * VoiceRenderer calls Key for each text and uses the result both to merge equal jobs and as the
 * name of the WAV file. Since Key hashes the Fingerprint along with the text, changing a setting
 * or a reading leads to new names, and older clips are no longer found.
 */
using System.Globalization;
using System.Text;
using Shizuku.Platform.Scenes;

namespace Shizuku.Game.Audio.Voice;

/// <summary>
/// How the narration sounds: the synthesiser's settings, our own shaping, and the readings that
/// the dictionary gets wrong. Read from content/voice/voice.yaml; every value is checked.
/// </summary>
public sealed record VoiceProfile(
    string Voice, int Speed, int Pitch, int Amplitude,
    float Double, float Whisper, float Room, float Level,
    IReadOnlyDictionary<string, string> Words, IReadOnlyList<KeyValuePair<string, string>> Phrases)
{
    public const string File = "content/voice/voice.yaml";

    /// <summary>Changes whenever anything that shapes the sound changes, so kept clips are made afresh.</summary>
    public string Fingerprint => Hash(string.Join('\u0001',
        new[] { VoiceEffects.Version.ToString(CultureInfo.InvariantCulture), Voice, $"{Speed}/{Pitch}/{Amplitude}",
            $"{Double:R}/{Whisper:R}/{Room:R}/{Level:R}" }
        .Concat(Words.OrderBy(w => w.Key, StringComparer.Ordinal).Select(w => w.Key + "=" + w.Value))
        .Concat(Phrases.Select(p => p.Key + "=" + p.Value))));

    /// <summary>The name a rendered text is kept under: the text and everything that shapes its sound.</summary>
    public string Key(string text) => Hash(Fingerprint + '\u0002' + text)[..32];

    /// <summary>
    /// Gives lowercase hex of the UTF-8 bytes, which can stand in a file name; Key keeps the first
    /// 32 digits, that is 16 bytes of the hash.
    /// </summary>
    private static string Hash(string s) => Convert.ToHexStringLower(Sha256.Hash(Encoding.UTF8.GetBytes(s)));

    public static VoiceProfile Parse(string text, string file)
    {
        if (YamlReader.Read(text, file) is not YMap root) throw new ContentException(file, 1, "the voice file is a mapping");
        root.RefuseUnknownKeys(file, "voice", "voice", "speed", "pitch", "amplitude", "shape", "words", "phrases");
        string Word(string key) => root.Get(key) is YScalar { Value.Length: > 0 } s && s.Value.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '+')
            ? s.Value : throw new ContentException(file, root.Get(key)?.Line ?? 1, $"\"{key}\" must name a voice in letters, digits, - or +");
        int Int(string key, int min, int max) => root.Get(key) is YScalar s && int.TryParse(s.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v >= min && v <= max
            ? v : throw new ContentException(file, root.Get(key)?.Line ?? 1, $"\"{key}\" must be a whole number from {min} to {max}");
        var shape = root.Get("shape") as YMap ?? throw new ContentException(file, 1, "\"shape:\" with double, whisper, room and level is missing");
        shape.RefuseUnknownKeys(file, "shape", "double", "whisper", "room", "level");
        // NaN parses as a float but fails both comparisons, so it is refused too.
        float Share(string key) => shape.Get(key) is YScalar s && float.TryParse(s.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v >= 0f && v <= 1f
            ? v : throw new ContentException(file, shape.Get(key)?.Line ?? shape.Line, $"shape \"{key}\" must be a number from 0 to 1");
        // Phrases go longest first, so a walk down the list meets a long phrase before a shorter
        // one inside it. The sort is stable and the Fingerprint takes this order, so swapping two
        // phrases of equal length in the file changes every Key; the order of words does not
        // matter there.
        return new VoiceProfile(Word("voice"), Int("speed", 80, 450), Int("pitch", 0, 99), Int("amplitude", 10, 200),
            Share("double"), Share("whisper"), Share("room"), Share("level"),
            Readings(root.Get("words"), file).ToDictionary(StringComparer.Ordinal),
            Readings(root.Get("phrases"), file).OrderByDescending(p => p.Key.Length).ToList());
    }

    private static List<KeyValuePair<string, string>> Readings(YNode? node, string file)
    {
        if (node is null || node is YScalar { IsNull: true }) return [];
        var map = node as YMap ?? throw new ContentException(file, node.Line, "readings are a mapping of written form to katakana");
        // Made afresh per call, so one form may stand in both words and phrases.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var list = new List<KeyValuePair<string, string>>();
        foreach (var (k, v) in map.Entries)
        {
            if (k.Value.Length == 0 || !seen.Add(k.Value)) throw new ContentException(file, k.Line, $"reading of \"{k.Value}\" is empty or given twice");
            if (v is not YScalar { Value.Length: > 0 } r || !r.Value.All(Kana.IsKatakanaOrMark))
                throw new ContentException(file, v.Line, $"reading of \"{k.Value}\" must be written in katakana");
            list.Add(new(k.Value, r.Value));
        }
        return list;
    }
}
