namespace Shizuku.Platform.UI;

/// <summary>Font metrics of the window backend; tests put a fixed one in its place.</summary>
public interface ITextMeasurer
{
    /// <summary>Horizontal advance of one character at the size, in canvas pixels.</summary>
    float Advance(char c, int fontSize);

    float LineHeight(int fontSize);
}

public static class TextMeasure
{
    /// <summary>Width of the text on one unbroken line (the widest line where it holds breaks).</summary>
    public static float PreferredWidth(this ITextMeasurer m, string? text, int fontSize)
    {
        if (string.IsNullOrEmpty(text)) return 0;
        float best = 0, line = 0;
        foreach (var c in text)
        {
            if (c == '\n')
            {
                best = MathF.Max(best, line);
                line = 0;
                continue;
            }
            line += m.Advance(c, fontSize);
        }
        return MathF.Max(best, line);
    }

    public static bool IsHalfWidth(char c) => c < 0x2E80 || (c >= 0xFF61 && c <= 0xFF9F);
}

/// <summary>Deterministic metrics: half-width characters take half the size, others the full size.</summary>
public sealed class FixedTextMeasurer : ITextMeasurer
{
    public float Advance(char c, int fontSize) =>
        c == '\n' ? 0 : TextMeasure.IsHalfWidth(c) ? fontSize * 0.5f : fontSize;

    public float LineHeight(int fontSize) => fontSize * 1.25f;
}
