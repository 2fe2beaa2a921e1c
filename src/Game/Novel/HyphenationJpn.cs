using Shizuku.Platform.Core;
using Shizuku.Platform.UI;

namespace Shizuku.Game.Novel;

/// <summary>
/// The line-breaking label: lays Japanese (and mixed Latin) text out in its label's width, breaking
/// only where Japanese typesetting allows. It also holds the text on screen: the quizzes read the
/// current question back from <see cref="GetText"/>.
/// </summary>
[NeedsOwn(typeof(Label))]
public sealed partial class HyphenationJpn : Component
{
    private const string Newline = "\n";
    private const string NotAtLineStart = ",)]｝、。）〕〉》」』】〙〗〟’”｠»▼ァィゥェォッャュョヮヵヶっぁぃぅぇぉっゃゅょゎ‐゠–〜ー？！?!‼⁇⁈⁉・:;。.";
    private const string NotAtLineEnd = "([｛〔〈《「『【〘〖〝‘“｟«";

    public static string NEWLINE_CHARA = Newline;
    public static string HYP_FRONT = NotAtLineStart;
    public static string HYP_BACK = NotAtLineEnd;

    [ClassWideReset]
    internal static void ResetClassWide() => (NEWLINE_CHARA, HYP_FRONT, HYP_BACK) = (Newline, NotAtLineStart, NotAtLineEnd);

    public string GetText = "";
    public float spaceSize;
    public bool updateEditorOnly = true;

    // The last layout, reused while the text, width and size stay the same: what the player sees
    // is unchanged, and a steady label then costs no allocation per frame.
    private string? laidText;
    private string laidResult = "";
    private float laidWidth = float.NaN;
    private int laidSize;

    private Label? Label => GetComponent<Label>();

    public float textWidth
    {
        get => Label is { } l ? l.gameObject.Rect.Width : 0;
        set
        {
            if (Label is { } l) l.gameObject.Rect = l.gameObject.Rect.WithWidth(value);
        }
    }

    public int fontSize
    {
        get => Label?.FontSize ?? 0;
        set
        {
            if (Label is { } l && l.FontSize != value) l.FontSize = value;
        }
    }

    public override void Update()
    {
        if (updateEditorOnly) return;
        UpdateText(GetText);
    }

    public void UpdateText(string? str)
    {
        var label = Label;
        if (label is null) return;
        var width = label.gameObject.Rect.Width;
        var same = ReferenceEquals(str, laidText) || string.Equals(str, laidText, StringComparison.Ordinal);
        if (!same || width != laidWidth || label.FontSize != laidSize)
        {
            laidResult = SetText(label, str);
            laidText = str;
            laidWidth = width;
            laidSize = label.FontSize;
        }
        label.Text = laidResult;
    }

    public void SetText(string str)
    {
        GetText = str;
        UpdateText(str);
    }
}
