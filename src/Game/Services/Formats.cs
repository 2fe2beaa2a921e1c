using System.Globalization;

namespace Shizuku.Game.Services;

/// <summary>Number texts for labels that change every frame, cached so that showing them allocates nothing.</summary>
public static class Formats
{
    // Made once, so that a countdown label never allocates while it runs.
    private static readonly string[] whole = Enumerable.Range(0, 1000).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToArray();

    /// <summary>The value with no decimal places, as the "F0" format writes it.</summary>
    public static string F0(float value)
    {
        var rounded = Math.Round((double)value, MidpointRounding.ToEven);
        if (rounded is >= 0 and < 1000)
        {
            return whole[(int)rounded];
        }
        return value.ToString("F0", CultureInfo.InvariantCulture);
    }

    /// <summary>Question and page numbers: below 10 with a leading "0".</summary>
    public static string TwoDigits(int n) => n is >= 0 and < 10 ? "0" + n.ToString(CultureInfo.InvariantCulture) : n.ToString(CultureInfo.InvariantCulture);
}
