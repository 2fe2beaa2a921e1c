/*
 * Routes the plain buttons of the stair escape through one table from handler name to scene name.
 * Each handler calls Move, which looks up that handler's own name in Moves and passes the scene to
 * Load. Ahead falls back on the same table, so the scene drawn in advance is the one the tap
 * loads. A handler's name and its key must therefore match exactly, case included.
 */
using System.Runtime.CompilerServices;

namespace Shizuku.Game.Horror;

/// <summary>The buttons that only climb on. Letters a … e stand for the scene-name endings .1 … .5.</summary>
public sealed partial class RealStart
{
    /// <summary>Where each of these buttons leads, by handler.</summary>
    internal static readonly IReadOnlyDictionary<string, string> Moves = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["Fail"] = "Start",
        ["Stairs"] = "Stairs",
        ["Stairs2"] = "Stairs2",
        ["Stairs2a"] = "Stairs2.1",
        ["Stairs3"] = "Stairs3",
        ["StairsUp"] = "StairsUp",
        ["StairsUp1"] = "StairsUp1",
        ["StairsUp1a"] = "StairsUp1.1",
        ["StairsUp2"] = "StairsUp2",
        ["StairsUp3"] = "StairsUp3",
        ["StairsUp3a"] = "StairsUp3.1",
        ["StairsUp3b"] = "StairsUp3.2",
        ["StairsUp3c"] = "StairsUp3.3",
        ["StairsUp3d"] = "StairsUp3.4",
        ["StairsUp3e"] = "StairsUp3.5",
        ["StairsUp4"] = "StairsUp4",
        ["StairsUp5"] = "StairsUp5",
        ["StairsUp6"] = "StairsUp6",
        ["StairsUp7"] = "StairsUp7",
        ["StairsUp8"] = "StairsUp8",
        ["ReStairs1"] = "ReStairs1",
        ["ReStairs1a"] = "ReStairs1.1",
        ["ReStairs1b"] = "ReStairs1.2",
        ["ReStairs1c"] = "ReStairs1.3",
        ["ReStairs4"] = "ReStairs4",
        ["ReStairs5"] = "ReStairs5",
        ["ReStairs6"] = "ReStairs6",
        ["ReStairs60a"] = "ReStairs6.01",
        ["ReStairs6a"] = "ReStairs6.1",
        ["ReStairs6b"] = "ReStairs6.2",
        ["ReStairs8"] = "ReStairs8",
        ["ReStair8a"] = "ReStairs8.1",
        ["ReStairs9"] = "ReStairs9",
        ["ReStairs9a"] = "ReStairs9.1",
        ["ReStairs10"] = "ReStairs10",
        ["ReStairs10a"] = "ReStairs10.1",
        ["ReStairs11"] = "ReStairs11",
        ["ReStairs12"] = "ReStairs12",
    };

    /// <summary>
    /// The compiler fills in the calling method's name, so StairsUp3b() arrives as "StairsUp3b" and
    /// loads "StairsUp3.2". A handler without a key compiles but throws KeyNotFoundException when
    /// tapped, while Ahead merely returns an empty list for it.
    /// </summary>
    private void Move([CallerMemberName] string handler = "") => Load(Moves[handler]);

    /// <summary>
    /// Leaves Light and Pray as they stand, unlike ResetStart, which clears both before loading the
    /// same scene.
    /// </summary>
    public void Fail() => Move();
    public void Stairs() => Move();
    public void Stairs2() => Move();
    public void Stairs2a() => Move();
    public void Stairs3() => Move();
    public void StairsUp() => Move();
    public void StairsUp1() => Move();
    public void StairsUp1a() => Move();
    public void StairsUp2() => Move();
    public void StairsUp3() => Move();
    public void StairsUp3a() => Move();
    public void StairsUp3b() => Move();
    public void StairsUp3c() => Move();
    public void StairsUp3d() => Move();
    public void StairsUp3e() => Move();
    public void StairsUp4() => Move();
    public void StairsUp5() => Move();
    public void StairsUp6() => Move();
    public void StairsUp7() => Move();
    public void StairsUp8() => Move();

    /// <summary>
    /// ReStairs, ReStairs7 and ReStair8b have no entry in Moves because they read or set the flags
    /// and so call Load themselves.
    /// </summary>
    public void ReStairs1() => Move();
    public void ReStairs1a() => Move();
    public void ReStairs1b() => Move();
    public void ReStairs1c() => Move();
    public void ReStairs4() => Move();
    public void ReStairs5() => Move();
    public void ReStairs6() => Move();
    /// <summary>
    /// Departs from the letter rule: 60a leads to "ReStairs6.01", while 6a leads to "ReStairs6.1".
    /// </summary>
    public void ReStairs60a() => Move();
    public void ReStairs6a() => Move();
    public void ReStairs6b() => Move();
    public void ReStairs8() => Move();
    /// <summary>
    /// Spelled without the "s" its scene name has; the key shares that spelling, so the two can
    /// only be renamed together.
    /// </summary>
    public void ReStair8a() => Move();
    public void ReStairs9() => Move();
    public void ReStairs9a() => Move();
    public void ReStairs10() => Move();
    public void ReStairs10a() => Move();
    public void ReStairs11() => Move();
    public void ReStairs12() => Move();
}
