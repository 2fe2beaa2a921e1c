/*
 * Plays the escape from the first stair to its endings by tapping buttons found by their labels,
 * so the labels, the links between scenes and the flags are tested together. A route is a list of
 * steps, and Walk.Go taps each one, compares the scene where the step names one, and records where
 * the player is. The first walk carries the lamp and the prayer to the true ending; the second has
 * neither and reaches the ordinary one. Between them they visit all the scenes of the stairs.
 */
using Shizuku.Game.Horror;
using Shizuku.Platform.UI;

namespace Shizuku.Game.Tests;

/// <summary>
/// The whole escape as a player climbs it, by the labels on its buttons: every side room, a fall,
/// the black-out, the lamp and the prayer, and both endings; the random source is seeded.
/// </summary>
[Collection("game")]
public sealed class EscapeWalkTests
{
    /// <summary>
    /// A step is the button's label, a colon and the scene it must lead to. The route starts in
    /// Start and ends in ReStart, so it can be replayed after each flight back down.
    /// </summary>
    private static readonly string[] FirstClimb =
    [
        "のぼる:Stairs", "のぼる:Stairs2", "右の階段:Stairs3", "扉をあける:StairsUp", "のぼる:StairsUp1", "のぼる:StairsUp2", "のぼる:StairsUp3",
        "⑤:StairsUp3.5", "のぼる:StairsUp4", "のぼる:StairsUp5", "のぼる:StairsUp6", "のぼる:StairsUp7", "のぼる:StairsUp8", "扉をあける:ReStart",
    ];

    /// <summary>
    /// Picks up at ReStairs1. The last step names no scene, because where it leads depends on the
    /// prayer; the test checks that itself.
    /// </summary>
    private static readonly string[] Attic =
    [
        "右の扉:ReStairs1.3", "のぼる:ReStairs4", "のぼる:ReStairs5", "のぼる:ReStairs6", "右の部屋:ReStairs6.1", "奥の階段:ReStairs9",
        "のぼる:ReStairs10", "のぼる:ReStairs11", "扉をあける:ReStairs12", "話しかける",
    ];

    private sealed class Walk(GameWorld w)
    {
        /// <summary>
        /// Begins with the scene the world opened in, which no step would otherwise record.
        /// </summary>
        public HashSet<string> Seen { get; } = [w.Scene];

        public void Go(params string[] steps)
        {
            foreach (var step in steps)
            {
                // A step with one colon splits into label and scene. Anything else is taken whole
                // as a label, and no scene is compared.
                var (label, expect) = step.Split(':') is [var l, var e] ? (l, e) : (step, null);
                // Takes the first active button whose label matches exactly, so of two buttons
                // with the same text the earlier is tapped. A missing label fails with the scene's
                // name.
                var button = w.Runtime.AllObjects()
                    .Where(o => o.activeInHierarchy && o.GetComponent<Button>() is not null)
                    .FirstOrDefault(o => o.GetComponentInChildren<Label>()?.Text == label)
                    ?? throw new Xunit.Sdk.XunitException($"no button 「{label}」 in \"{w.Scene}\"");
                // The path is quoted so that an object name with a space in it stays one argument.
                w.Do($"tap \"{button.Path}\"");
                if (expect is not null) Assert.Equal(expect, w.Scene);
                Seen.Add(w.Scene);
            }
        }

        /// <summary>
        /// Closes the eyes until the lights go out once, and waits for the foot of the stairs again.
        /// The debt is settled by the foot's own advertisement keeper in the frame of the tap.
        /// </summary>
        public void BlackOut()
        {
            // About half the taps black out, so 30 misses in a row have a chance near one in a
            // billion; the limit only keeps a broken game from looping for ever.
            for (var i = 0; i < 30 && w.Scene != "Black"; i++) Go("目をとじる");
            Assert.Equal("Black", w.Scene);
            Assert.False(RealStart.F);
            w.Do("wait 1.6", "expect scene ReStart");
            // The return comes from waiting and not from a step, so Go has not recorded it.
            Seen.Add(w.Scene);
        }
    }

    [Fact]
    public void With_the_lamp_and_the_prayer_the_escape_ends_in_the_true_ending_and_reaches_the_horror_title()
    {
        using var w = new GameWorld("Start", seed: 2024);
        var walk = new Walk(w);
        walk.Go("のぼる:Stairs", "もどる:Start", "のぼる:Stairs", "のぼる:Stairs2", "左の階段:Stairs2.1", "もどる:Stairs2", "右の階段:Stairs3", "もどる:Stairs2",
            "右の階段:Stairs3", "扉をあける:StairsUp", "のぼる:StairsUp1", "絵を見る:StairsUp1.1", "もどる:StairsUp1", "のぼる:StairsUp2", "のぼる:StairsUp3",
            "①:StairsUp3.1", "もどる:StairsUp3", "②:StairsUp3.2", "もどる:StairsUp3", "③:StairsUp3.3", "ランプを置く:StairsUp3.3", "ランプを持つ:StairsUp3.3",
            "もどる:StairsUp3", "④:StairsUp3.4", "にげる:Start");
        // The lamp picked up in StairsUp3.3 is still held after fleeing to the start.
        Assert.Equal(1, RealStart.Light);
        // The first seven steps stop at StairsUp3, leaving room to try the fifth door and the fall
        // that follows.
        walk.Go(FirstClimb[..7]);
        walk.Go("⑤:StairsUp3.5", "もどる:StairsUp3", "⑤:StairsUp3.5", "のぼる:StairsUp4", "ふりかえる:Start");
        walk.Go(FirstClimb);
        walk.BlackOut();
        // With the lamp the way up is ReStairs0.1, where the small door leads to the prayer; with
        // both flags set, going straight on in ReStairs6 stays there.
        walk.Go("のぼる:ReStairs0.1", "小さな扉:ReStairs8", "お札を読む:ReStairs8.1", "もどる:ReStairs8", "もどる:ReStairs0.1", "小さな扉:ReStairs8",
            "いのる:ReStairs8.2", "階段へもどる:ReStairs0.1", "のぼる:ReStairs1", "左の扉:ReStairs1.1", "もどる:ReStairs1", "右の扉:ReStairs1.3", "もどる:ReStairs1",
            "右の扉:ReStairs1.3", "のぼる:ReStairs4", "もどる:ReStairs1", "右の扉:ReStairs1.3", "のぼる:ReStairs4", "のぼる:ReStairs5", "のぼる:ReStairs6",
            "まっすぐ進む:ReStairs6", "左の部屋:ReStairs6.01", "もどる:ReStairs6", "右の部屋:ReStairs6.1", "窓をのぞく:ReStairs6.2", "はなれる:ReStairs6.1",
            "奥の階段:ReStairs9", "耳をすます:ReStairs9.1", "もどる:ReStairs9", "のぼる:ReStairs10", "天井を見る:ReStairs10.1", "もどる:ReStairs10",
            "のぼる:ReStairs11", "もどる:ReStairs10", "のぼる:ReStairs11", "扉をあける:ReStairs12", "話しかける:TrueLast");
        // Page 1 is already open, so nine taps reach page 10.
        for (var page = 2; page <= 10; page++) walk.Go("つぎへ ▶:TrueLast");
        // The hand takes 1.2 seconds and the clearing 1.5 more, 2.7 in all.
        w.Do("wait 2.8", "expect scene ALLClear");
        Assert.Equal((0, 0), (RealStart.Light, RealStart.Pray));
        walk.Go("タイトルへ:NewTitle");
        var stairs = GameWorld.Scenes.Names.Where(n => n.StartsWith("Stairs", StringComparison.Ordinal) || n.StartsWith("ReStairs", StringComparison.Ordinal)).ToList();
        Assert.Equal(41, stairs.Count);
        // Exactly these three rooms are left over: the dark way up, the middle door and the room
        // straight ahead. The second walk has to visit them.
        Assert.Equal(["ReStairs", "ReStairs1.2", "ReStairs7"], stairs.Except(walk.Seen).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void In_the_dark_and_without_the_prayer_the_escape_ends_in_the_ordinary_ending_back_at_its_foot()
    {
        using var w = new GameWorld("Start", seed: 99);
        var walk = new Walk(w);
        walk.Go(FirstClimb);
        // Without the lamp the foot leads to ReStairs. The middle door is tried first, and fleeing
        // from it costs the whole first climb again.
        walk.Go("のぼる:ReStairs", "もどる:ReStart", "のぼる:ReStairs", "手さぐりで　のぼる:ReStairs1", "まんなかの扉:ReStairs1.2", "にげる:Start");
        walk.Go(FirstClimb);
        walk.Go("のぼる:ReStairs", "手さぐりで　のぼる:ReStairs1", "右の扉:ReStairs1.3", "のぼる:ReStairs4", "のぼる:ReStairs5", "のぼる:ReStairs6",
            "まっすぐ進む:ReStairs7", "にげる:Start");
        walk.Go(FirstClimb);
        walk.Go("のぼる:ReStairs", "手さぐりで　のぼる:ReStairs1");
        walk.Go(Attic);
        Assert.Equal("Last", w.Scene);
        for (var page = 2; page <= 7; page++) walk.Go("つぎへ ▶:Last");
        // The ordinary ending returns to Start 2 seconds after its seventh page opens.
        w.Do("wait 2.1", "expect scene Start", "expect text Band/Line 上へ　のぼれば　出られる");
        // Subset takes the larger set first: the three rooms missed by the other walk must all be
        // among those seen here.
        Assert.Subset(walk.Seen, new HashSet<string> { "ReStairs", "ReStairs1.2", "ReStairs7" });
    }
}
