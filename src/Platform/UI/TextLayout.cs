/*
 * Lays text out in two passes: the first cuts it into line ranges with their widths, the second
 * aligns those lines and emits four vertices per character. Both passes must take the same
 * advances from the measurer, or the alignment drifts. Vertex index / 4 is the character index,
 * which mesh modifiers can use.
 */
using Shizuku.Platform.Assets;

namespace Shizuku.Platform.UI;

/// <summary>Places one quad per character of a text inside a rectangle; no allocation once the list has grown.</summary>
public static class TextLayout
{
    /// <summary>
    /// Scratch list per thread, created on first use and overwritten by each Build.
    /// </summary>
    [ThreadStatic] private static List<(int Start, int End, float Width)>? lines;

    public static void Build(string text, ITextMeasurer m, int size, float spacing, TextAnchor anchor, bool wrap,
        float width, float height, Color32 color, List<UIVertex> output)
    {
        output.Clear();
        var ls = lines ??= [];
        ls.Clear();
        float pen = 0;
        var start = 0;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '\n')
            {
                // The line keeps its '\n', which later yields a zero-width quad, so the
                // four-per-character count holds.
                ls.Add((start, i + 1, pen));
                start = i + 1;
                pen = 0;
                continue;
            }
            var adv = m.Advance(c, size);
            // With width 100 and advances of 40, the third character wraps (80 + 40 > 100).
            // Requiring pen > 0 lets a character wider than the rectangle stand alone without an
            // empty line before it.
            if (wrap && pen > 0 && pen + adv > width)
            {
                ls.Add((start, i, pen));
                start = i;
                pen = 0;
            }
            pen += adv;
        }
        // Runs even for empty text or after a final '\n', so that last empty line counts towards
        // the height.
        ls.Add((start, text.Length, pen));

        var lineHeight = m.LineHeight(size) * spacing;
        var total = ls.Count * lineHeight;
        // Value 5 gives column 2, row 1: right-aligned, vertically centred.
        var col = (int)anchor % 3;
        var row = (int)anchor / 3;
        var top = row switch { 0 => 0f, 1 => (height - total) / 2f, _ => height - total };
        for (var li = 0; li < ls.Count; li++)
        {
            var (s, e, w) = ls[li];
            var x = col switch { 0 => 0f, 1 => (width - w) / 2f, _ => width - w };
            var y = top + li * lineHeight;
            for (var i = s; i < e; i++)
            {
                var c = text[i];
                var adv = c == '\n' ? 0 : m.Advance(c, size);
                Add(output, x, y, color);
                Add(output, x + adv, y, color);
                Add(output, x + adv, y + lineHeight, color);
                Add(output, x, y + lineHeight, color);
                x += adv;
            }
        }
    }

    private static void Add(List<UIVertex> o, float x, float y, Color32 c) =>
        o.Add(new UIVertex { position = new(x, y), color = c });
}
