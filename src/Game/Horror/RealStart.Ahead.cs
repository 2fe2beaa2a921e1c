namespace Shizuku.Game.Horror;

public sealed partial class RealStart
{
    /// <summary>
    /// The scenes a button of this handler can lead to as the flags stand now, so that their
    /// pictures can be drawn before the tap rather than after it.
    /// </summary>
    internal static IReadOnlyList<string> Ahead(string handler) => handler switch
    {
        nameof(FirstReStart) => ["ReStart"],
        nameof(ReStart) => ["Black", "ReStart"],
        nameof(ReStairs) => [Light == 1 ? "ReStairs0.1" : "ReStairs"],
        nameof(ReStairs7) => Pray == 1 ? [] : ["ReStairs7"],
        nameof(ReStair8b) => ["ReStairs8.2"],
        nameof(Last) => [Pray == 1 ? "TrueLast" : "Last"],
        nameof(NextPage) or nameof(BackPage) => ["Last"],
        nameof(TrueNextPage) or nameof(TrueBackPage) => ["TrueLast"],
        nameof(Title) => ["Title"],
        nameof(Select) => ["Select"],
        _ => Moves.TryGetValue(handler, out var scene) ? [scene] : [],
    };
}
