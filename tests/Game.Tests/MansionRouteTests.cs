/*
 * Plays the horror branch by script, from the mode menu or from a single room, and checks the
 * verdicts, the order of the scenes and the question asked on Escape. An "expect scene" after a
 * step stops the test at the first wrong turn, so a failure names the place. Timed rooms are
 * passed by waiting on the fixed frame clock.
 */
using Shizuku.Game.Horror;
using Shizuku.Game.Quiz;

namespace Shizuku.Game.Tests;

/// <summary>Into the mansion as a player goes: from the mode menu's second button to the stairs.</summary>
[Collection("game")]
public sealed class MansionRouteTests
{
    /// <summary>
    /// Button 2 carries the garbled text and is the only wrong choice, yet either verdict leads on
    /// to DOGURA1.
    /// </summary>
    [Theory]
    [InlineData("AnsButton1", "正解", "maru")]
    [InlineData("AnsButton3", "正解", "maru")]
    [InlineData("AnsButton4", "正解", "maru")]
    [InlineData("AnsButton2", "不正解", "batsu")]
    public void The_garbled_quiz_takes_each_hard_mode_answer_and_refuses_the_garbled_one(string button, string mark, string sprite)
    {
        using var w = new GameWorld("ChangeQuiz");
        w.Do($"tap {button}", "expect scene Result");
        Assert.Equal(mark, ResultMgr.g_judgeData);
        Assert.Equal("ok " + sprite, w.Do("sprite JudgeImage"));
        Assert.Equal(mark, w.Text("JudgeLabel"));
        w.Do("tap Next", "expect scene DOGURA1");
    }

    [Fact]
    public void The_hint_of_the_garbled_quiz_is_the_garbled_answer_itself()
    {
        using var w = new GameWorld("ChangeQuiz");
        Assert.Equal("", w.Text("AnswerWord"));
        w.Do("tap HintButton");
        // Compared with the button's own label and not a written text, so the test holds when the
        // content changes.
        Assert.Equal(w.Text("AnsButton2"), w.Text("AnswerWord"));
    }

    [Fact]
    public void From_the_fake_all_clear_through_every_room_to_the_stairs()
    {
        using var w = new GameWorld();
        // Progress 2 is the least that shows Button2, and entering through it raises the stored
        // value to 3.
        w.Do("pref set NextSceneOpen int 2", "tap StartButton", "tap Button2", "expect scene EX_Scene");
        Assert.Equal("ok 3", w.Do("pref get NextSceneOpen"));
        w.Do("tap ExStage", "expect scene No3Quiz", "tap AnsButton2", "expect scene Answer", "tap Next", "expect scene No3Quiz2",
            "tap AnsButton3", "expect scene Answer2", "tap Next", "expect scene No3Quiz3", "tap AnsButton4", "expect scene Answer3",
            "wait 20.1", "expect scene ChangeQuiz", "tap AnsButton4", "expect scene Result", "tap Next", "expect scene DOGURA1");
        foreach (var next in new[] { "DOGURA2", "DOGURA3", "DOGURA4", "DOGURA4.5" }) w.Do("tap Page/Answer1", $"expect scene {next}");
        w.Do("tap Continue", "expect scene DOGURA5", "tap Silence", "expect scene OMAE");
        // The number of taps comes from the game's own constant, so the test follows if it
        // changes.
        for (var i = 0; i < PushScene.DollTap; i++) w.Do("tap Chair");
        // Waits run a little past the scene changes they wait for, so that the frame that makes
        // the change is surely included.
        w.Do("wait 3.1", "expect scene OMAEAfter", "tap Flee", "expect scene WallEQuiz", "tap ChoiceC", "expect scene NextStage",
            "wait 15.1", "expect scene Escape");
        // Steered below the line where arrows vanish, as the hint suggests, the heart waits the round out.
        w.Do("key left", "key left");
        for (var i = 0; i < 30; i++) w.Do("key down");
        w.Do("wait 30.1", "expect scene Score", "wait 1.1", "expect active Blood", "tap ToStairs", "expect scene Start");
    }

    [Theory]
    [InlineData("Answer3")]
    [InlineData("DOGURA4.5")]
    [InlineData("OMAE")]
    [InlineData("NextStage")]
    [InlineData("Escape")]
    [InlineData("Score")]
    public void Escape_asks_whether_to_quit_in_every_room_and_no_leaves_the_player_where_they_were(string scene)
    {
        using var w = new GameWorld(scene);
        w.Do("key escape");
        Assert.StartsWith("ok open", w.Do("question"));
        // Answering no must close the question and leave the scene as it was; the scene is
        // compared last, after both keys have been handled.
        w.Do("key n");
        Assert.Equal("ok closed", w.Do("question"));
        Assert.Equal(scene, w.Scene);
    }
}
