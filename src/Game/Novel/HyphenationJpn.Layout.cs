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

    /// <summary>Splits a text into the units that a line break may not cut.</summary>
    public List<string> GetWordList(string tmpText)
    {
        var list = new List<string>();
        var line = new StringBuilder();
        for (var i = 0; i < tmpText.Length; i++)
        {
            var c = tmpText[i].ToString();
            var prev = i == 0 ? "" : tmpText[i - 1].ToString();
            var next = i + 1 < tmpText.Length ? tmpText[i + 1].ToString() : "";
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
            if (i == tmpText.Length - 1) list.Add(line.ToString());
        }
        return list;
    }

    public static bool CHECK_HYP_FRONT(string str) => HYP_FRONT.Contains(str, StringComparison.Ordinal);
    public static bool CHECK_HYP_BACK(string str) => HYP_BACK.Contains(str, StringComparison.Ordinal);

    public static bool IsLatin(string s) => LatinPattern().IsMatch(s);

    [GeneratedRegex("^[a-zA-Z0-9<>().,]+$")]
    private static partial Regex LatinPattern();
}
