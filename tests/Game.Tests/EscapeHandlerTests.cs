/*
 * Checks the handlers behind the stair escape's buttons, mostly by calling them by name and
 * reading the scene they ask for from the log. RealStart keeps Light, Pray and F in static fields,
 * so a test sets them before the call and compares them after it. Further tests match the scenes
 * reached by pressing buttons with SceneGraph, sample the random black-out, and check which resets
 * rewind the page counters of the two endings.
 */
using Shizuku.Game.Horror;
using Shizuku.Game.Novel;
using Shizuku.Platform.UI;

namespace Shizuku.Game.Tests;

/// <summary>The stair escape's buttons: where each leads and what it does to the lamp, the prayer and the owed advertisement.</summary>
[Collection("game")]
public sealed class EscapeHandlerTests
{
    /// <summary>
    /// Reads the last scene request logged after the first from lines, or null when there was none.
    /// The line \"scene load requested: Start\" gives \"Start\". Callers note the log length just
    /// before they act, so the world's own opening load is not mistaken for the result.
    /// </summary>
    private static string? Requested(GameWorld w, int from) =>
        w.Log.Lines.Skip(from).LastOrDefault(l => l.StartsWith("scene load requested: ", StringComparison.Ordinal))?["scene load requested: ".Length..];

    /// <summary>
    /// A row holds the handler, Light and Pray before, the scene asked for, and Light and Pray
    /// after; a null scene means no request. Light picks ReStairs0.1 over ReStairs, and Pray picks
    /// TrueLast over Last. LightPoint and DestroyLight only switch the lamp, ReStair8b sets the
    /// prayer, and Title and Select clear both flags.
    /// </summary>
    [Theory]
    [InlineData("Fail", 1, 1, "Start", 1, 1)]
    [InlineData("ReStairs", 1, 0, "ReStairs0.1", 1, 0)]
    [InlineData("ReStairs", 0, 1, "ReStairs", 0, 1)]
    [InlineData("ReStairs7", 0, 0, "ReStairs7", 0, 0)]
    [InlineData("ReStairs7", 1, 1, null, 1, 1)]
    [InlineData("ReStair8b", 0, 0, "ReStairs8.2", 0, 1)]
    [InlineData("LightPoint", 0, 1, null, 1, 1)]
    [InlineData("DestroyLight", 1, 1, null, 0, 1)]
    [InlineData("Last", 1, 0, "Last", 1, 0)]
    [InlineData("Last", 0, 1, "TrueLast", 0, 1)]
    [InlineData("Title", 1, 1, "Title", 0, 0)]
    [InlineData("Select", 1, 1, "Select", 0, 0)]
    [InlineData("FirstReStart", 1, 1, "ReStart", 1, 1)]
    [InlineData("StairsUp3d", 1, 1, "StairsUp3.4", 1, 1)]
    public void Handler_leads_where_the_flags_say_and_changes_only_its_own(string handler, int light, int pray, string? scene, int lightAfter, int prayAfter)
    {
        using var w = new GameWorld("StairsUp3");
        (RealStart.Light, RealStart.Pray) = (light, pray);
        // Taken after the world has opened its scene, so only the handler's own request is read.
        var from = w.Log.Lines.Count;
        w.Do($"call RealStart.{handler}");
        Assert.Equal(scene, Requested(w, from));
        // The third value requires F to be off after each of these handlers.
        Assert.Equal((lightAfter, prayAfter, false), (RealStart.Light, RealStart.Pray, RealStart.F));
    }

    /// <summary>
    /// These moves are checked for their scene alone. Handler and scene names do not follow one
    /// pattern (ReStairs60a leads to ReStairs6.01), so the pairs are written out.
    /// </summary>
    public static TheoryData<string, string> PlainMoves() => new()
    {
        { "Stairs", "Stairs" }, { "Stairs2", "Stairs2" }, { "Stairs2a", "Stairs2.1" }, { "Stairs3", "Stairs3" },
        { "StairsUp", "StairsUp" }, { "StairsUp1", "StairsUp1" }, { "StairsUp1a", "StairsUp1.1" }, { "StairsUp2", "StairsUp2" },
        { "StairsUp3", "StairsUp3" }, { "StairsUp3a", "StairsUp3.1" }, { "StairsUp3b", "StairsUp3.2" }, { "StairsUp3c", "StairsUp3.3" },
        { "StairsUp3e", "StairsUp3.5" }, { "StairsUp4", "StairsUp4" }, { "StairsUp5", "StairsUp5" }, { "StairsUp6", "StairsUp6" },
        { "StairsUp7", "StairsUp7" }, { "StairsUp8", "StairsUp8" }, { "ReStairs1", "ReStairs1" }, { "ReStairs1a", "ReStairs1.1" },
        { "ReStairs1b", "ReStairs1.2" }, { "ReStairs1c", "ReStairs1.3" }, { "ReStairs4", "ReStairs4" }, { "ReStairs5", "ReStairs5" },
        { "ReStairs6", "ReStairs6" }, { "ReStairs60a", "ReStairs6.01" }, { "ReStairs6a", "ReStairs6.1" }, { "ReStairs6b", "ReStairs6.2" },
        { "ReStairs8", "ReStairs8" }, { "ReStair8a", "ReStairs8.1" }, { "ReStairs9", "ReStairs9" }, { "ReStairs9a", "ReStairs9.1" },
        { "ReStairs10", "ReStairs10" }, { "ReStairs10a", "ReStairs10.1" }, { "ReStairs11", "ReStairs11" }, { "ReStairs12", "ReStairs12" },
    };

    [Theory]
    [MemberData(nameof(PlainMoves))]
    public void A_plain_move_loads_its_scene(string handler, string scene)
    {
        using var w = new GameWorld("StairsUp3");
        w.Do($"call RealStart.{handler}", $"expect scene {scene}");
    }

    /// <summary>
    /// The cases come from the game's own scene names, so a new scene whose name begins with Stairs
    /// or ReStairs joins the test by itself.
    /// </summary>
    public static TheoryData<string> EscapeScenes() =>
        [.. GameWorld.Scenes.Names.Where(n => n is "Start" or "ReStart" or "Last" or "TrueLast" || n.StartsWith("Stairs", StringComparison.Ordinal) || n.StartsWith("ReStairs", StringComparison.Ordinal))];

    [Theory]
    [MemberData(nameof(EscapeScenes))]
    public void Every_move_a_button_makes_has_its_pictures_drawn_ahead(string scene)
    {
        using var probe = new GameWorld(scene);
        // Keeps the objects whose click list holds at least one method declared on RealStart.
        // Their paths are stored, not the objects, because each button is pressed in another
        // world.
        var buttons = probe.Runtime.AllObjects().Where(o => o.GetComponent<Button>()?.onClick.Any(b => b.Method.DeclaringType == typeof(RealStart)) == true).Select(o => o.Path).ToList();
        Assert.NotEmpty(buttons);
        var ahead = Content.SceneGraph.Next(scene);
        foreach (var path in buttons)
        {
            // Pressing a button may leave the scene or change what is in it, so each one gets a
            // newly opened world.
            using var w = new GameWorld(scene);
            var button = w.Runtime.FindAny(path)!.GetComponent<Button>()!;
            var from = w.Log.Lines.Count;
            button.Press();
            w.Frames(1);
            // A press that asks for no scene, such as one that only switches the lamp, has nothing
            // to compare. Otherwise the target must be in the graph's list for this scene.
            if (Requested(w, from) is { } went) Assert.Contains(went, ahead);
        }
    }

    [Fact]
    public void Closing_the_eyes_blacks_out_about_one_time_in_two_and_only_then_owes_an_advertisement()
    {
        using var w = new GameWorld("ReStart", seed: 12345);
        // The seed makes the 400 draws repeatable, and the range accepted at the end is 160 to 240
        // black-outs.
        var (blacks, taps) = (0, 400);
        for (var i = 0; i < taps; i++)
        {
            // F stays set after a black-out, so it is cleared each round; otherwise a later
            // ReStart result would appear to owe an advertisement.
            RealStart.F = false;
            var from = w.Log.Lines.Count;
            w.Runtime.FindComponent<RealStart>()!.ReStart();
            var scene = Requested(w, from);
            Assert.Equal(scene == "Black", RealStart.F);
            Assert.Contains(scene, new[] { "Black", "ReStart" });
            if (scene == "Black") blacks++;
            // Goes back to the foot of the stairs at once, so the next round finds a RealStart
            // there whichever scene was asked for.
            w.Runtime.LoadSceneNow("ReStart");
        }
        Assert.InRange(blacks, taps * 0.4, taps * 0.6);
    }

    [Fact]
    public void Reset_and_all_clear_wipe_the_lamp_and_the_prayer_and_only_the_reset_rewinds_the_endings()
    {
        using var w = new GameWorld("Last");
        (RealStart.Light, RealStart.Pray, LastNovel.LastQuestionIndex, LastNovel.LastnumberQuestions, TrueLastNovel.TrueQuestionIndex, TrueLastNovel.TruenumberQuestions) = (1, 1, 3, 4, 9, 10);
        // Clears the two flags but must leave the endings at the pages set above, 3 and 9.
        RealStart.AllClear(w.Runtime);
        w.Frames(1);
        Assert.Equal("ALLClear", w.Scene);
        Assert.Equal((0, 0, 3, 9), (RealStart.Light, RealStart.Pray, LastNovel.LastQuestionIndex, TrueLastNovel.TrueQuestionIndex));
        (RealStart.Light, RealStart.Pray) = (1, 1);
        // Starting over also rewinds both endings to index 0 and number 1; the number shown is one
        // ahead of the index.
        RealStart.ResetStart(w.Runtime);
        w.Frames(1);
        Assert.Equal("Start", w.Scene);
        Assert.Equal((0, 0, 0, 1, 0, 1), (RealStart.Light, RealStart.Pray, LastNovel.LastQuestionIndex, LastNovel.LastnumberQuestions, TrueLastNovel.TrueQuestionIndex, TrueLastNovel.TruenumberQuestions));
    }

    [Fact]
    public void The_all_clear_entry_rewinds_both_endings()
    {
        using var w = new GameWorld("ALLClear");
        (LastNovel.LastQuestionIndex, LastNovel.LastnumberQuestions, TrueLastNovel.TrueQuestionIndex, TrueLastNovel.TruenumberQuestions) = (6, 7, 9, 10);
        // Here the same scene is reached through GameStart, and this way in does rewind the
        // endings, unlike RealStart.AllClear.
        w.Do("call GameStart.AllClear", "expect scene ALLClear");
        Assert.Equal((0, 1, 0, 1), (LastNovel.LastQuestionIndex, LastNovel.LastnumberQuestions, TrueLastNovel.TrueQuestionIndex, TrueLastNovel.TruenumberQuestions));
    }
}
