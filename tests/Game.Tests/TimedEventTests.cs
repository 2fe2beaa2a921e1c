/*
 * Plays scenes that run on a countdown and checks in which frame each one moves on. Tests build a
 * GameWorld on a scene, step it by hand with RunFrame or by script with Do, and look at the log,
 * the active objects, the played clips and the shake requests. RunUntilLoad joins the two for the
 * load tests: it steps until the log shows a load request and returns the frame count with the
 * scene name. Static game state such as GameStart.hint and the Sound instance is touched here, so
 * the class sits in the "game" collection, whose tests do not run in parallel with each other.
 */
using Shizuku.Game.Flow;

namespace Shizuku.Game.Tests;

/// <summary>The countdown scenes, stepped with a frame time that adds up exactly, so each move is seen at its frame.</summary>
[Collection("game")]
public sealed class TimedEventTests
{
    /// <summary>
    /// A quarter is a power of two, so sums of it carry no rounding error: 10.5 s is exactly 42
    /// frames.
    /// </summary>
    private const float Step = 0.25f;

    /// <summary>Frames of <see cref="Step"/> until the scene asks for a load; the scene it asks for.</summary>
    private static (int Frames, string Scene) RunUntilLoad(GameWorld w, int limit = 400)
    {
        // Lines logged while the world was being built are skipped, so an earlier load request is
        // not taken for the countdown's.
        var before = w.Log.Lines.Count;
        for (var n = 1; n <= limit; n++)
        {
            w.Runtime.RunFrame(Step);
            var request = w.Log.Lines.Skip(before).FirstOrDefault(l => l.StartsWith("scene load requested: ", StringComparison.Ordinal));
            if (request is not null) return (n, request["scene load requested: ".Length..]);
        }
        // No request within the limit (400 frames are 100 s) gives -1, which matches no expected
        // count and so fails the caller's comparison.
        return (-1, "");
    }

    [Theory]
    [InlineData("Answer3", 20f, "ChangeQuiz")]
    [InlineData("OMAEAfter", 10.5f, "WallEQuiz")]
    [InlineData("NextStage", 15f, "Escape")]
    [InlineData("ChangeQuiz", 11f, "DOGURA1")]
    public void A_countdown_moves_on_in_the_frame_its_time_is_used_up(string scene, float seconds, string next)
    {
        using var w = new GameWorld(scene);
        // The frame count must match exactly: 20 s gives 80 frames and 11 s gives 44, so a move
        // one frame early or late fails.
        Assert.Equal(((int)(seconds / Step), next), RunUntilLoad(w));
    }

    [Fact]
    public void The_arrow_round_ends_in_the_score_after_30_seconds_and_clears_the_hint()
    {
        using var w = new GameWorld("Escape");
        // Out of the arrows' reach, so that no hit restarts the round first.
        w.Runtime.Find("色ハート")!.Position = new System.Numerics.Vector3(0, -20, 0);
        GameStart.hint = 1;
        Assert.Equal((120, "Score"), RunUntilLoad(w));
        Assert.Equal(0, GameStart.hint);
    }

    [Fact]
    public void The_stage_card_gives_way_to_the_face_at_12_seconds()
    {
        using var w = new GameWorld("NextStage");
        // 47 frames make 11.75 s, the last moment before the change; the next frame reaches 12 s.
        for (var n = 0; n < 47; n++) w.Runtime.RunFrame(Step);
        Assert.True(w.Active("Jingle"));
        Assert.False(w.Active("Horror"));
        w.Runtime.RunFrame(Step);
        Assert.False(w.Active("Jingle"));
        Assert.True(w.Active("Horror"));
        Assert.Contains(("Horror", 0.1f, 0.1f, 10f), w.Runtime.Shake.Requests);
        // The sting is looked for one frame after the face appears.
        w.Runtime.RunFrame(Step);
        Assert.Contains("sting_face", w.Runtime.PlayedClips);
    }

    [Fact]
    public void The_found_doll_trembles_from_the_first_frame()
    {
        using var w = new GameWorld("OMAEAfter");
        w.Runtime.RunFrame(Step);
        Assert.Equal(("Doll", 0.03f, 0.02f, 3f), w.Runtime.Shake.Requests[0]);
    }

    [Fact]
    public void A_stall_longer_than_the_whole_countdown_moves_on_in_its_first_frame()
    {
        using var w = new GameWorld("OMAEAfter");
        var before = w.Log.Lines.Count;
        // One frame of 12 s is more than the 10.5 s this scene counts down, so the request must
        // come from this single step.
        w.Runtime.RunFrame(12f);
        Assert.Contains("scene load requested: WallEQuiz", w.Log.Lines.Skip(before));
    }

    [Fact]
    public void The_title_card_waits_without_a_button()
    {
        using var w = new GameWorld("Answer3");
        Assert.Equal("ok", w.Do("buttons").Trim());
        // Half a second short of the scene's 20 s, so the card must still be showing.
        w.Do("wait 19.5", "expect scene Answer3");
    }

    [Fact]
    public void Blood_runs_over_the_score_after_one_second()
    {
        using var w = new GameWorld(null);
        w.Runtime.LoadSceneNow("Score");
        // Three frames are 0.75 s; the fourth completes the second.
        for (var n = 0; n < 3; n++) w.Runtime.RunFrame(Step);
        Assert.False(w.Active("Blood"));
        w.Runtime.RunFrame(Step);
        Assert.True(w.Active("Blood"));
        w.Runtime.RunFrame(Step);
        Assert.Contains("blood_sting", w.Runtime.PlayedClips);
        Assert.Equal("1 問到達", w.Text("Score"));
    }

    [Fact]
    public void The_garbled_quiz_ends_the_hard_mode_tune_at_once()
    {
        using var w = new GameWorld("No3Quiz");
        Assert.NotNull(Sound.Instance(w.Runtime));
        w.Do("tap AnsButton1", "tap Next", "tap AnsButton1", "tap Next", "tap AnsButton1", "expect scene Answer3");
        Assert.NotNull(Sound.Instance(w.Runtime));
        // Just over the 20 s of Answer3, so that the load has also been carried out when the scene
        // is checked.
        w.Do("wait 20.1", "expect scene ChangeQuiz");
        Assert.Null(Sound.Instance(w.Runtime));
    }
}
