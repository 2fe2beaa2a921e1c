/*
 * Drives two tap counters and a verdict screen through real scenes. The counts live in static
 * members of PushScene, Here and ResultMgr, which is why the class belongs to the "game"
 * collection. The chair's count starts again on a new visit, while the hidden face's count lasts
 * until its hundredth tap.
 */
using Shizuku.Game.Horror;
using Shizuku.Game.Quiz;

namespace Shizuku.Game.Tests;

/// <summary>The doll room's chair, the hidden face on the wall, and the verdict of the one-question judge.</summary>
[Collection("game")]
public sealed class TapCounterTests
{
    [Fact]
    public void The_doll_sits_down_at_the_23rd_tap_and_her_close_up_follows_3_seconds_later()
    {
        using var w = new GameWorld("OMAE");
        w.Frames(1);
        Assert.Equal("0", w.Text("Count"));
        for (var i = 0; i < 22; i++) w.Do("tap Chair");
        Assert.False(w.Active("Ningyo"));
        // Waiting at 22 taps shows that time alone does not bring the doll.
        w.Do("wait 5", "expect scene OMAE");
        w.Do("tap Chair", "expect active Ningyo");
        Assert.Equal("23", w.Text("Count"));
        Assert.Contains("doll_chime", w.Do("played"));
        // 1.5 + 1.4 seconds is just short of the three, and the further 0.2 passes them. The extra
        // tap in between still counts, but must neither hide the doll nor start the delay again:
        // that would put the change at 4.5 seconds.
        w.Do("wait 1.5", "tap Chair", "expect active Ningyo", "wait 1.4", "expect scene OMAE");
        Assert.Equal("24", w.Text("Count"));
        w.Do("wait 0.2", "expect scene OMAEAfter");
    }

    [Fact]
    public void A_new_visit_of_the_doll_room_counts_from_zero()
    {
        using var w = new GameWorld("OMAE");
        for (var i = 0; i < 10; i++) w.Do("tap Chair");
        w.Do("load OMAE");
        // The static count is already zero right after the load; the label follows a frame later.
        Assert.Equal(0, PushScene.Count);
        w.Frames(1);
        Assert.Equal("0", w.Text("Count"));
    }

    [Fact]
    public void The_100th_tap_on_the_hidden_face_skips_to_the_score_and_the_count_starts_again()
    {
        using var w = new GameWorld("WallEQuiz");
        w.Frames(1);
        // At zero this label is empty, unlike the chair's, which shows 0.
        Assert.Equal("", w.Text("TrueCount"));
        for (var i = 0; i < 99; i++) w.Do("tap TinyFace");
        Assert.Equal("99", w.Text("TrueCount"));
        Assert.Equal(99, Here.TrueCount);
        var before = w.Log.Lines.Count;
        // Pressed directly rather than by a tap command, so the count and the request can be read
        // before another frame runs. The scene itself changes in the next frame.
        w.Runtime.FindAny("TinyFace")!.GetComponent<Platform.UI.Button>()!.Press();
        Assert.Equal(0, Here.TrueCount);
        Assert.Contains("scene load requested: Score", w.Log.Lines.Skip(before));
        w.Frames(1);
        Assert.Equal("Score", w.Scene);
        w.Do("load WallEQuiz", "tap TinyFace");
        Assert.Equal("1", w.Text("TrueCount"));
    }

    [Fact]
    public void Hidden_face_taps_last_across_visits_of_the_wall()
    {
        using var w = new GameWorld("WallEQuiz");
        for (var i = 0; i < 40; i++) w.Do("tap TinyFace");
        // No tap follows the load, so the 40 on the label can only come from the earlier visit.
        w.Do("load WallEQuiz");
        w.Frames(1);
        Assert.Equal("40", w.Text("TrueCount"));
    }

    /// <summary>
    /// Without a mark the screen still shows the right-answer picture and label, but nothing is
    /// added to the score.
    /// </summary>
    [Theory]
    [InlineData("正解", "maru", "正解", 1)]
    [InlineData("不正解", "batsu", "不正解", 0)]
    [InlineData(null, "maru", "正解", 0)]
    public void The_verdict_screen_shows_the_judge_mark_and_counts_right_verdicts(string? mark, string sprite, string label, int counted)
    {
        using var w = new GameWorld(null);
        // Set before the load, as the screen takes its verdict from this static data.
        ResultMgr.SetJudgeData(mark!);
        w.Runtime.LoadSceneNow("Result");
        Assert.Equal("ok " + sprite, w.Do("sprite JudgeImage"));
        Assert.Equal(label, w.Text("JudgeLabel"));
        Assert.Equal(counted, ResultMgr.GetScoreData());
    }
}
