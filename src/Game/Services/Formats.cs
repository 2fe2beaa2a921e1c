using System.Globalization;

namespace Shizuku.Game.Services;

/// <summary>Number texts for labels that change every frame, cached so that showing them allocates nothing.</summary>
public static class Formats
{
    private static readonly string[] whole = new string[1000];

    /// <summary>The value with no decimal places, as the "F0" format writes it.</summary>
    public static string F0(float value)
    {
        var rounded = Math.Round((double)value, MidpointRounding.AwayFromZero);
        if (rounded is >= 0 and < 1000)
        {
            var i = (int)rounded;
            return whole[i] ??= i.ToString(CultureInfo.InvariantCulture);
        }
        return value.ToString("F0", CultureInfo.InvariantCulture);
    }

    /// <summary>Question and page numbers: below 10 with a leading "0".</summary>
    public static string TwoDigits(int n) => n is >= 0 and < 10 ? "0" + n.ToString(CultureInfo.InvariantCulture) : n.ToString(CultureInfo.InvariantCulture);
}
