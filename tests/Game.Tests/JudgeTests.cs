/*
 * Checks that Judge compares the tapped button's text with three fixed answers, leaves the verdict
 * in the static ResultMgr and requests the Result scene.
 */
using Shizuku.Game.Content;
using Shizuku.Game.Quiz;
using Shizuku.Platform.UI;

namespace Shizuku.Game.Tests;

[Collection("game")]
public sealed class JudgeTests
{
    /// <summary>
    /// The match is exact: a trailing space or another spelling of the same word is wrong.
    /// </summary>
    [Theory]
    [InlineData("ベートーヴェン", "正解")]
    [InlineData("小野小町", "正解")]
    [InlineData("しお", "正解")]
    [InlineData("ベートーベン", "不正解")]
    [InlineData("小野小町 ", "不正解")]
    [InlineData("塩", "不正解")]
    [InlineData("", "不正解")]
    public void The_one_question_judge_accepts_its_three_texts_whatever_the_question(string tapped, string mark)
    {
        using var w = new GameWorld(null);
        Assert.Equal(["ベートーヴェン", "小野小町", "しお"], ChallengeContent.Load().Judge);
        var button = w.Runtime.CreateObject("AnsButton1");
        // Judge takes the answer from the label on the button's child, so that must exist before
        // JudgeAnswer is called.
        w.Runtime.CreateObject("Text", button).AddComponent<Label>().Text = tapped;
        var judge = button.AddComponent<Judge>();
        judge.JudgeAnswer();
        Assert.Equal(mark, ResultMgr.g_judgeData);
        // The verdict is logged just before the scene request.
        Assert.Equal(mark, w.Log.Lines[^2]);
        Assert.Equal("scene load requested: Result", w.Log.Lines[^1]);
    }

    [Fact]
    public void The_result_keeps_count_of_right_verdicts()
    {
        Assert.Equal(5, ResultMgr.SetScoreData(5));
        Assert.Equal(5, ResultMgr.GetScoreData());
        ResultMgr.SetJudgeData("正解");
        Assert.Equal("正解", ResultMgr.g_judgeData);
    }
}
