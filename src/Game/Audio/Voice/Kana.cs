namespace Shizuku.Game.Audio.Voice;

/// <summary>Character classes of kana readings.</summary>
public static class Kana
{
    public static bool IsHiragana(char c) => c is >= '\u3041' and <= '\u3096';

    public static bool IsKatakana(char c) => c is >= '\u30A1' and <= '\u30FA' or 'ー' or 'ヽ' or 'ヾ';

    /// <summary>Katakana, or a pause mark or space that a reading may hold.</summary>
    public static bool IsKatakanaOrMark(char c) => IsKatakana(c) || c is '、' or '。' or ' ' or '　';

    public static string ToKatakana(string s) =>
        string.Create(s.Length, s, static (span, src) =>
        {
            for (var i = 0; i < src.Length; i++) span[i] = IsHiragana(src[i]) ? (char)(src[i] + 0x60) : src[i];
        });
}
