using Shizuku.Platform.Host;
namespace Shizuku.Platform.Raylib;

/// <summary>
/// The characters the atlas holds: every character of every text the game can show, plus ASCII,
/// kana and the punctuation Japanese text uses, so that no text of the game draws as a gap.
/// </summary>
public static class GlyphSet
{
    /// <summary>Texts the window itself shows.</summary>
    public static readonly string[] OwnTexts = [QuitQuestion.Question, QuitQuestion.Yes, QuitQuestion.No];

    private static readonly (int First, int Last)[] Ranges =
    [
        (0x20, 0x7E),     // ASCII
        (0x3000, 0x303F), // CJK punctuation: 、。「」『』【】〜
        (0x3041, 0x309F), // hiragana
        (0x30A0, 0x30FF), // katakana, ・ and ー
        (0xFF01, 0xFF5E), // full-width forms: ！？（）０-９Ａ-Ｚ～
    ];

    private const string Symbols = "…‥—―‘’“”※×÷♪♫☆★○●◎◇◆□■△▲▽▼♥♡←↑→↓·°";

    /// <summary>The characters of the texts alone, sorted and distinct (a first stage of the atlas).</summary>
    public static int[] Of(IEnumerable<string> texts)
    {
        var set = new HashSet<int>();
        foreach (var t in OwnTexts) Add(set, t);
        foreach (var t in texts) Add(set, t);
        var result = set.ToArray();
        Array.Sort(result);
        return result;
    }

    /// <summary>Sorted distinct code points; surrogate halves and control characters are left out.</summary>
    public static int[] Build(IEnumerable<string> texts)
    {
        var set = new HashSet<int>();
        foreach (var (first, last) in Ranges)
            for (var c = first; c <= last; c++) set.Add(c);
        Add(set, Symbols);
        foreach (var t in OwnTexts) Add(set, t);
        foreach (var t in texts) Add(set, t);
        var result = set.ToArray();
        Array.Sort(result);
        return result;
    }

    /// <summary>Characters of the texts that a glyph per UTF-16 unit cannot show (outside the basic plane).</summary>
    public static IEnumerable<string> Unsupported(IEnumerable<string> texts) =>
        texts.SelectMany(t => t.EnumerateRunes()).Where(r => !r.IsBmp).Select(r => r.ToString()).Distinct();

    private static void Add(HashSet<int> set, string text)
    {
        foreach (var c in text)
            if (c >= 0x20 && !char.IsSurrogate(c) && c != 0x7F) set.Add(c);
    }
}
