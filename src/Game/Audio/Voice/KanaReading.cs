using System.Text;

namespace Shizuku.Game.Audio.Voice;

/// <summary>
/// Turns a text into the katakana that the synthesiser reads, with the morphological analyser's
/// readings: the synthesiser's Japanese voice reads kana only, and guesses kanji badly.
/// </summary>
public static class KanaReading
{
    /// <summary>
    /// What the analyser is given: the text without the page mark "▼" and a chapter number, tabs
    /// and wide spaces as plain ones, the override phrases already in katakana, one line per line.
    /// </summary>
    public static string Prepare(string text, VoiceProfile profile)
    {
        var lines = text.Replace("▼", "", StringComparison.Ordinal).Replace('\t', ' ').Replace('\u3000', ' ')
            .Split('\n').Select(l => l.Trim()).Where(l => l.Length > 0).ToList();
        if (lines.Count > 0 && lines[0].All(c => char.IsDigit(c))) lines.RemoveAt(0);
        var joined = string.Join('\n', lines);
        foreach (var (written, reading) in profile.Phrases) joined = joined.Replace(written, reading, StringComparison.Ordinal);
        return joined;
    }

    /// <summary>
    /// The reading from the analyser's output (one "surface TAB features" line per word, "EOS" after
    /// each input line): the pronunciation field, the word table's reading where it has one, kana
    /// as written, punctuation as pauses. Words with no reading are left out rather than spelt.
    /// </summary>
    public static string FromAnalysis(string analysis, VoiceProfile profile)
    {
        var sb = new StringBuilder();
        foreach (var raw in analysis.Split('\n'))
        {
            var line = raw.TrimEnd('\r');
            if (line.Length == 0) continue;
            if (line == "EOS")
            {
                EndWith(sb, '。');
                continue;
            }
            var tab = line.IndexOf('\t');
            var surface = tab < 0 ? line : line[..tab];
            var features = tab < 0 ? [] : line[(tab + 1)..].Split(',');
            sb.Append(Word(surface, features, profile));
        }
        return sb.ToString().Trim();
    }

    private static string Word(string surface, string[] features, VoiceProfile profile)
    {
        if (profile.Words.TryGetValue(surface, out var fixedReading)) return fixedReading;
        if (features.Length > 0 && features[0] == "記号") return Pause(surface);
        if (features.Length > 8 && features[8] != "*" && features[8].All(Kana.IsKatakana)) return features[8];
        if (features.Length > 7 && features[7] != "*" && features[7].All(Kana.IsKatakana)) return features[7];
        var kana = Kana.ToKatakana(surface);
        if (kana.All(Kana.IsKatakana)) return kana;
        return Pause(surface);
    }

    // Sentence ends and commas become the synthesiser's pauses; brackets, dashes and ellipses a short one.
    private static string Pause(string surface)
    {
        if (surface.IndexOfAny(['。', '！', '？', '!', '?']) >= 0) return "。";
        if (surface.IndexOfAny(['、', '，', '…', '―', '─', '「', '」', '『', '』', '（', '）']) >= 0) return "、";
        return "";
    }

    private static void EndWith(StringBuilder sb, char mark)
    {
        if (sb.Length == 0) return;
        var last = sb[^1];
        if (last == '、') sb[^1] = mark;
        else if (last != '。') sb.Append(mark);
    }
}
