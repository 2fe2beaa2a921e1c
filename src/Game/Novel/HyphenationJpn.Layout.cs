using System.Text;
using System.Text.RegularExpressions;
using Shizuku.Platform.UI;

namespace Shizuku.Game.Novel;

public sealed partial class HyphenationJpn
{
    /// <summary>Breaks the message into lines that fit the label's rectangle, measuring each unit on the label.</summary>
    public string SetText(Label textComp, string? msg)
    {
        if (string.IsNullOrEmpty(msg)) return "";
        var rectWidth = textComp.gameObject.Rect.Width;
        textComp.Text = "m m";
        var withSpace = textComp.preferredWidth;
        textComp.Text = "mm";
        spaceSize = withSpace - textComp.preferredWidth;
        textComp.Wrap = false;

        var result = new StringBuilder();
        float lineWidth = 0;
        foreach (var unit in GetWordList(msg))
        {
            textComp.Text = unit;
            var w = textComp.preferredWidth;
            if (unit == NEWLINE_CHARA)
            {
                lineWidth = 0;
            }
            else
            {
                lineWidth += w + (unit == " " ? spaceSize : 0);
                if (lineWidth > rectWidth)
                {
                    result.Append(NEWLINE_CHARA);
                    textComp.Text = unit;
                    lineWidth = textComp.preferredWidth;
                }
            }
            result.Append(unit);
        }
        return result.ToString();
    }

    /// <summary>
    /// Splits a text into the units that a line break may not cut. It walks the text by Unicode
    /// scalar values, so a character outside the basic plane (𠮷, an emoji) is one character and
    /// its two UTF-16 halves are never parted by a break.
    /// </summary>
    public List<string> GetWordList(string tmpText)
    {
        var chars = new List<string>(tmpText.Length);
        foreach (var r in tmpText.EnumerateRunes()) chars.Add(r.ToString());
        var list = new List<string>();
        var line = new StringBuilder();
        for (var i = 0; i < chars.Count; i++)
        {
            var c = chars[i];
            var prev = i == 0 ? "" : chars[i - 1];
            var next = i + 1 < chars.Count ? chars[i + 1] : "";
            if (IsLatin(c) && !IsLatin(prev))
            {
                list.Add(line.ToString());
                line.Clear();
            }
            line.Append(c);
            if (!IsLatin(c) && CHECK_HYP_BACK(prev))
            {
                list.Add(line.ToString());
                line.Clear();
            }
            if (!IsLatin(next) && !CHECK_HYP_FRONT(next) && !CHECK_HYP_BACK(c))
            {
                list.Add(line.ToString());
                line.Clear();
            }
            if (i == chars.Count - 1) list.Add(line.ToString());
        }
        return list;
    }

    public static bool CHECK_HYP_FRONT(string str) => HYP_FRONT.Contains(str, StringComparison.Ordinal);
    public static bool CHECK_HYP_BACK(string str) => HYP_BACK.Contains(str, StringComparison.Ordinal);

    public static bool IsLatin(string s) => LatinPattern().IsMatch(s);

    [GeneratedRegex("^[a-zA-Z0-9<>().,]+$")]
    private static partial Regex LatinPattern();
}
