using Shizuku.Platform.Core;

namespace Shizuku.Game.Quiz;

/// <summary>
/// What the result screen tells of a main-quiz round: the answers given and how many were right.
/// Kept apart from the round's own counters, which the third miss sets back before the result
/// shows. A round begins whenever its first question shows.
/// </summary>
public static class RoundTally
{
    public static int Answered { get; private set; }
    public static int Rights { get; private set; }

    public static void Begin() => (Answered, Rights) = (0, 0);

    public static void Judged(bool right)
    {
        Answered++;
        if (right) Rights++;
    }

    [ClassWideReset]
    internal static void ResetClassWide() => Begin();
}
