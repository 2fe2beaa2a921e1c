using System.Globalization;
using Shizuku.Platform.Scenes;

namespace Shizuku.Platform.UI;

/// <summary>
/// The texts that code (not a scene file) puts on screen, by key, from one content file: the glyph
/// set is built from the content, so a text kept here can never draw as a gap. A text with
/// "{0}", "{1}" … is filled in by <see cref="Format"/>.
/// </summary>
public sealed class InterfaceStrings
{
    private readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);

    public static InterfaceStrings Empty { get; } = new();

    public IReadOnlyCollection<string> Keys => texts.Keys;
    public IReadOnlyCollection<string> Values => texts.Values;

    /// <summary>The text of a key; a key the file lacks is a fault of the build, found by the tests.</summary>
    public string this[string key] => texts.TryGetValue(key, out var t) ? t
        : throw new KeyNotFoundException($"the interface strings hold no \"{key}\"");

    public string Format(string key, params object[] values) => string.Format(CultureInfo.InvariantCulture, this[key], values);

    /// <summary>A flat mapping of keys to texts; every error names the file and line.</summary>
    public static InterfaceStrings Parse(string yaml, string file)
    {
        var root = YamlReader.Read(yaml, file);
        if (root is not YMap map) throw new ContentException(file, root.Line, "the interface strings are a mapping of keys to texts");
        var s = new InterfaceStrings();
        foreach (var (k, v) in map.Entries)
        {
            if (v is not YScalar text || text.IsNull || text.Value.Length == 0)
                throw new ContentException(file, v.Line, $"\"{k.Value}\": a text is expected");
            if (!s.texts.TryAdd(k.Value, text.Value))
                throw new ContentException(file, k.Line, $"\"{k.Value}\" is given twice");
        }
        return s;
    }
}
