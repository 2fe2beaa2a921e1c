using Shizuku.Platform.Core;

namespace Shizuku.Game.Horror;

/// <summary>The tiny hidden face: its hundredth tap in a run of the game skips straight to the score.</summary>
public sealed class Here : Component
{
    public static int TrueCount;

    public void Next()
    {
        TrueCount++;
        if (TrueCount != 100) return;
        Runtime.LoadScene("Score");
        TrueCount = 0;
    }

    [ClassWideReset]
    internal static void ResetClassWide() => TrueCount = 0;
}
