using System.Globalization;
using System.Text;

namespace Shizuku.Platform.Services;

/// <summary>
/// The text of the stored-settings file: a header, one "type TAB key TAB number" line per key and a
/// closing "end" line that tells a complete file from a torn one. Keys are escaped so that any
/// string comes back as it was written: backslash, control characters and lone surrogates.
/// </summary>
internal static class SettingsFormat
{
    public const string Header = "shizuku-settings 1";

    public static string Write(IReadOnlyDictionary<string, StoredValue> values)
    {
        var sb = new StringBuilder(Header).Append('\n');
        foreach (var (key, v) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            var number = v.IsInt
                ? ((int)v.Number).ToString(CultureInfo.InvariantCulture)
                : ((float)v.Number).ToString("R", CultureInfo.InvariantCulture);
            sb.Append(v.IsInt ? "int" : "float").Append('\t');
            Escape(key, sb);
            sb.Append('\t').Append(number).Append('\n');
        }
        return sb.Append("end\n").ToString();
    }

    public static bool TryRead(string text, out Dictionary<string, StoredValue> parsed)
    {
        parsed = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        var lines = text.Split('\n');
        if (lines.Length < 2 || lines[0] != Header || lines[^1] != "" || lines[^2] != "end") return false;
        for (var i = 1; i < lines.Length - 2; i++)
        {
            var parts = lines[i].Split('\t');
            if (parts.Length != 3 || Unescape(parts[1]) is not { } key) return false;
            if (parts[0] == "int" && int.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
                parsed[key] = new StoredValue(true, n);
            else if (parts[0] == "float" && float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f))
                parsed[key] = new StoredValue(false, f);
            else return false;
        }
        return true;
    }

    private static void Escape(string key, StringBuilder sb)
    {
        for (var i = 0; i < key.Length; i++)
        {
            var c = key[i];
            var pairStart = char.IsHighSurrogate(c) && i + 1 < key.Length && char.IsLowSurrogate(key[i + 1]);
            if (pairStart)
            {
                sb.Append(c).Append(key[++i]);
                continue;
            }
            if (c == '\\') sb.Append("\\\\");
            else if (char.IsControl(c) || char.IsSurrogate(c)) sb.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
            else sb.Append(c);
        }
    }

    /// <summary>The key, or null when the text is no key this format writes.</summary>
    private static string? Unescape(string text)
    {
        var sb = new StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c != '\\')
            {
                sb.Append(c);
                continue;
            }
            var next = i + 1 < text.Length ? text[i + 1] : '\0';
            if (next is '\\' or 't' or 'n')
            {
                // \t and \n are how files of earlier builds wrote a tab and a line break.
                sb.Append(next switch { 't' => '\t', 'n' => '\n', _ => '\\' });
                i++;
            }
            else if (i + 5 < text.Length && next == 'u'
                && int.TryParse(text.AsSpan(i + 2, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var code))
            {
                sb.Append((char)code);
                i += 5;
            }
            else return null;
        }
        return sb.ToString();
    }
}

/// <summary>A stored number and whether it was written as an integer or as a float.</summary>
public readonly record struct StoredValue(bool IsInt, double Number);
