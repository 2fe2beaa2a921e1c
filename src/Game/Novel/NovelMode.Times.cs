/*
 * Holds the page times of novel 1's automatic mode and the countdowns that use them up. Countdown
 * takes a page's time from Seconds and hands out the field that starts at that value; the reader's
 * Update lowers it each frame, and AutoLeft divides it by the full time.
 */
namespace Shizuku.Game.Novel;

public sealed partial class NovelMode
{
    // One countdown per distinct page time, named after its seconds; pages of the same time share one.
    public float time2c5 = 2.5f, time5 = 5f, time7 = 7f, time8 = 8f, time9 = 9f, time10 = 10f, time11 = 11f,
        time12 = 12f, time13 = 13f, time14 = 14f, time15 = 15f, time16 = 16f, time17 = 17f, time18 = 18f,
        time19 = 19f, time20 = 20f, time21 = 21f, time23 = 23f, time24 = 24f, time26 = 26f, time27 = 27f;

    private float unused;

    /// <summary>Seconds page 1 … 49 stays in automatic mode; page 50 has none.</summary>
    private static readonly float[] Times =
    [
        16, 14, 9, 11, 16, 10, 16, 24, 9, 10,
        11, 20, 19, 9, 12, 14, 15, 12, 12, 12,
        23, 15, 18, 21, 26, 11, 5, 16, 20, 18,
        10, 11, 11, 18, 8, 17, 17, 11, 7, 9,
        7, 12, 12, 17, 2.5f, 27, 10, 13, 11,
    ];

    /// <summary>
    /// Pages count from 1: page 45 reads Times[44], 2.5 s, while page 0 or 50 gives null.
    /// </summary>
    public static float? Seconds(int page) => page >= 1 && page <= Times.Length ? Times[page - 1] : null;

    /// <summary>
    /// Returned by reference so that the caller's subtraction lands in the field itself. A time new
    /// to the table needs its own field and case here, or its page would count down in unused,
    /// which starts at 0, and be due on the first frame.
    /// </summary>
    private ref float Countdown(int page)
    {
        switch (Seconds(page))
        {
            case 2.5f: return ref time2c5;
            case 5f: return ref time5;
            case 7f: return ref time7;
            case 8f: return ref time8;
            case 9f: return ref time9;
            case 10f: return ref time10;
            case 11f: return ref time11;
            case 12f: return ref time12;
            case 13f: return ref time13;
            case 14f: return ref time14;
            case 15f: return ref time15;
            case 16f: return ref time16;
            case 17f: return ref time17;
            case 18f: return ref time18;
            case 19f: return ref time19;
            case 20f: return ref time20;
            case 21f: return ref time21;
            case 23f: return ref time23;
            case 24f: return ref time24;
            case 26f: return ref time26;
            case 27f: return ref time27;
            default: return ref unused;
        }
    }
}
