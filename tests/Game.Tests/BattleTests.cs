/*
 * Plays the two-player battle through its real scenes and checks the scoring, the locking of
 * buttons, the timing and the way to the result. Most steps go through BattlePlay, which reads the
 * question on screen, looks up its answer in the bank and taps or presses for either player. The
 * outcome is then read from the scene's texts and sprites and from the static counters of
 * BattleQuizMgr. Those counters outlive a scene change, which is why some tests set them directly
 * before or between scenes.
 */
using Shizuku.Game.Flow;
using Shizuku.Game.Novel;
using Shizuku.Game.Quiz.Battle;
using Shizuku.Platform.Core;
using Shizuku.Platform.UI;

namespace Shizuku.Game.Tests;

[Collection("game")]
public sealed class BattleTests
{
    /// <summary>
    /// Live and Dead are not opposites: a side with only some of its four buttons interactable is
    /// neither, so a half-locked side fails both checks.
    /// </summary>
    private static bool Live(GameWorld w, string prefix) =>
        Enumerable.Range(1, 4).All(i => w.Runtime.FindAny($"{prefix}{i}")!.GetComponent<Button>()!.interactable);

    private static bool Dead(GameWorld w, string prefix) =>
        Enumerable.Range(1, 4).All(i => !w.Runtime.FindAny($"{prefix}{i}")!.GetComponent<Button>()!.interactable);

    /// <summary>
    /// Reads whether the label's fader is still enabled; it stays on after a single miss and is off
    /// once the question is settled.
    /// </summary>
    private static bool Revealing(GameWorld w, string label) => w.Runtime.FindAny(label)!.GetComponent<TextFader>()!.enabledSelf;

    [Fact]
    public void A_right_tap_below_wins_the_point_locks_both_sides_and_the_next_question_comes_after_three_seconds()
    {
        using var w = new GameWorld();
        BattlePlay.Enter(w);
        Assert.Equal(("01", "01"), (w.Text("QuestionNumber1"), w.Text("QuestionNumber2")));
        // Both halves show the choices in the same order, so a position found on the lower buttons
        // also holds for the upper ones.
        Assert.Equal(Enumerable.Range(1, 4).Select(i => w.Text($"Button{i}/Text")), Enumerable.Range(1, 4).Select(i => w.Text($"button{i}/Text")));
        var first = BattlePlay.Question(w);
        Assert.Equal(first, w.Runtime.Find("QuestionText2")!.GetComponent<HyphenationJpn>()!.GetText);
        // Takes the sounds heard so far off the record, so that the exact comparison after the tap
        // sees only the sound of the answer.
        w.Do("played");

        BattlePlay.Tap(w, "Button", right: true);
        Assert.Equal("ok maru", w.Do("sprite JudgeImage1"));
        Assert.True(Dead(w, "Button") && Dead(w, "button"));
        // Each score stands on the screen twice, once for each player to read, and both copies
        // must change together.
        Assert.Equal(["1 P", "1 P", "0 P", "0 P"], new[] { "PointUnder1", "PointUnder2", "PointUp1", "PointUp2" }.Select(w.Text));
        Assert.False(Revealing(w, "QuestionText1") || Revealing(w, "QuestionText2"));
        Assert.True(w.Active("Time1") && w.Active("Time2"));
        Assert.Equal("ok right", w.Do("played"));

        // The two waits close in on the three seconds: at 2.9 the old question must still stand,
        // at 3.0 the next one must be there.
        w.Do("wait 2.9", "expect scene QuizScene");
        Assert.Equal(first, BattlePlay.Question(w));
        w.Do("wait 0.1", "expect scene QuizScene");
        Assert.NotEqual(first, BattlePlay.Question(w));
        Assert.Equal(("02", "1 P", "0 P"), (w.Text("QuestionNumber2"), w.Text("PointUnder2"), w.Text("PointUp1")));
        Assert.True(Live(w, "Button") && Live(w, "button"));
        Assert.False(w.Active("Time1"));
    }

    [Fact]
    public void A_miss_above_locks_only_that_side_and_a_right_tap_below_then_settles_the_question()
    {
        using var w = new GameWorld();
        BattlePlay.Enter(w);
        w.Do("played");
        BattlePlay.Tap(w, "button", right: false);
        Assert.Equal("ok batsu", w.Do("sprite JudgeImage2"));
        Assert.Equal("ok wrong_up", w.Do("played"));
        Assert.True(Dead(w, "button") && Live(w, "Button"));
        // These counters mark a miss by their side: the up player has used up the answer, the
        // under player has not.
        Assert.Equal((0, 1), (BattleQuizMgr.NextButtonDisplayUnder, BattleQuizMgr.NextButtonDisplayUp));
        Assert.True(Revealing(w, "QuestionText1") && Revealing(w, "QuestionText2"));

        // With one miss the question waits as long as the other player does not answer.
        w.Do("wait 10", "expect scene QuizScene", "expect inactive Time1", "expect inactive Time2");

        BattlePlay.Tap(w, "Button", right: true);
        Assert.Equal((1, 0), BattlePlay.Score);
        Assert.True(w.Active("Time1") && w.Active("Time2"));
        // The countdown starts from the answer that settles the question, so the ten seconds
        // waited before it take nothing off the 3.0.
        Assert.Equal("3.0秒", w.Text("Time2"));
        w.Do("wait 1");
        Assert.Equal(("2.0秒", "2.0秒"), (w.Text("Time1"), w.Text("Time2")));
    }

    [Fact]
    public void Two_misses_give_no_point_and_the_numbers_run_on_past_nine()
    {
        using var w = new GameWorld();
        BattlePlay.Enter(w);
        // Ten questions are needed to pass from one digit to two: the format "00" gives "09", then
        // "10", and after the loop the screen shows "11".
        for (var n = 1; n <= 10; n++)
        {
            var number = n.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
            Assert.Equal((number, number), (w.Text("QuestionNumber1"), w.Text("QuestionNumber2")));
            BattlePlay.Tap(w, "Button", right: false);
            // One miss leaves the question open, so no countdown shows yet; the second miss below
            // settles it and starts the three seconds.
            Assert.False(w.Active("Time1"));
            BattlePlay.Tap(w, "button", right: false);
            Assert.True(w.Active("Time1") && w.Active("Time2") && Dead(w, "Button") && Dead(w, "button"));
            Assert.False(Revealing(w, "QuestionText1") || Revealing(w, "QuestionText2"));
            w.Do("wait 3");
        }
        Assert.Equal((0, 0), BattlePlay.Score);
        Assert.Equal("11", w.Text("QuestionNumber1"));
        // The index counts from zero and the number on screen from one, so question 11 goes with
        // index 10.
        Assert.Equal(10, BattleQuizMgr.questionIndex);
    }

    [Fact]
    public void First_to_five_wins_the_result_faces_each_player_and_a_new_battle_starts_afresh()
    {
        using var w = new GameWorld();
        BattlePlay.Enter(w);
        // Each round plays two questions: the under player wins the first, then misses the second
        // and leaves it to the up player. Four rounds bring 4 : 4, one point short of the end for
        // both.
        for (var i = 0; i < 4; i++)
        {
            BattlePlay.Tap(w, "Button", right: true);
            w.Do("wait 3");
            BattlePlay.Tap(w, "Button", right: false);
            BattlePlay.Tap(w, "button", right: true);
            w.Do("wait 3");
        }
        Assert.Equal((4, 4), BattlePlay.Score);
        // A copy is taken, because the list is compared with the one of the next battle and a
        // reference could change along with it.
        var order = BattleQuizMgr.questionList.ToList();
        BattlePlay.Tap(w, "button", right: true);
        Assert.Equal("5 P", w.Text("PointUp1"));
        w.Do("wait 3", "expect scene BattleScore", "expect text ScoreUnder LOSE", "expect text ScoreUp WIN");
        Assert.Equal((4, 5), BattlePlay.Score);
        // The move to the result clears the question counters but keeps the score, which the
        // result scene still has to show.
        Assert.Equal((0, 0), (BattleQuizMgr.questionIndex, BattleQuizMgr.numberQuestions));
        Assert.Null(Sound.Instance(w.Runtime));
        w.Do("frames 2", "expect active UpHalf/Crown", "expect inactive UnderHalf/Crown", "expect text UpHalf/Points \"5 P　−　4 P\"");

        w.Do("tap Again", "expect scene QuizScene");
        Assert.Equal(("01", "0 P", "0 P"), (w.Text("QuestionNumber1"), w.Text("PointUnder1"), w.Text("PointUp2")));
        // The new battle must have the same questions in another order: the lists differ as they
        // stand and agree once sorted.
        Assert.NotEqual(order, BattleQuizMgr.questionList);
        Assert.Equal(order.Order(), BattleQuizMgr.questionList.Order());
    }

    [Fact]
    public void The_result_says_win_below_when_the_under_player_has_five()
    {
        // No battle is played here: the result scene takes the winner from the static counts, so
        // setting 5 and 2 before loading it is enough.
        using var w = new GameWorld();
        BattleQuizMgr.UnderCount = 5;
        BattleQuizMgr.UpCount = 2;
        w.Do("load BattleScore", "expect text ScoreUnder WIN", "expect text ScoreUp LOSE", "frames 1", "expect active UnderHalf/Crown");
        Assert.InRange(w.Runtime.Find("Result")!.GetComponent<BattleScoreScene>()!.I, 1, 3);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void Presses_of_both_players_in_one_frame_take_turns_by_question_number(int question, bool underFirst)
    {
        using var w = new GameWorld();
        BattlePlay.Enter(w);
        // Question 2 is reached by a miss on each side, which moves the battle on and leaves the
        // score at 0 : 0 for the check below.
        if (question == 2)
        {
            BattlePlay.Tap(w, "Button", right: false);
            BattlePlay.Tap(w, "button", right: false);
            w.Do("wait 3");
        }
        var right = BattlePlay.Position(w, right: true);
        // Both keys carry the right choice, so only the order of judging decides: for position 2
        // they are Digit2 and Digit8, and question 1 gives the under player the point, question 2
        // the up player.
        BattlePlay.PressTogether(w, BattlePlay.UnderKey(right), BattlePlay.UpKey(right));
        Assert.Equal(underFirst ? (1, 0) : (0, 1), BattlePlay.Score);
        Assert.Equal(underFirst, BattleKeys.UnderFirst(question));
        // The later press finds its buttons already dead: no mark on its judge image.
        Assert.Equal("ok none", w.Do(underFirst ? "sprite JudgeImage2" : "sprite JudgeImage1"));
    }

    [Fact]
    public void A_same_frame_miss_judged_first_leaves_the_other_player_the_point()
    {
        using var w = new GameWorld();
        BattlePlay.Enter(w);
        // Question 1: the under player's press is judged first; it is wrong, so the up player's right one still counts.
        BattlePlay.PressTogether(w, BattlePlay.UnderKey(BattlePlay.Position(w, right: false)), BattlePlay.UpKey(BattlePlay.Position(w, right: true)));
        // The point goes to the up player although question 1 judges the under player first: being
        // first locks out the other only with a right answer.
        Assert.Equal((0, 1), BattlePlay.Score);
        Assert.Equal("ok batsu", w.Do("sprite JudgeImage1"));
        Assert.Equal("ok maru", w.Do("sprite JudgeImage2"));
    }

    [Fact]
    public void The_gamepads_answer_for_their_players_and_do_not_move_the_focus()
    {
        using var w = new GameWorld();
        BattlePlay.Enter(w);
        Assert.False(w.Runtime.Input.PadMovesFocus);
        // Listed in button order, positions 1 to 4, hence the minus one on the index; the face
        // buttons further down follow the same layout of top, left, right, bottom.
        string[] dpad = ["up", "left", "right", "down"];
        w.Do("key pad2." + dpad[BattlePlay.Position(w, right: false) - 1]);
        Assert.Equal(1, BattleQuizMgr.NextButtonDisplayUp);
        Key[] pad1Faces = [Key.Pad1North, Key.Pad1West, Key.Pad1East, Key.Pad1South];
        BattlePlay.PressTogether(w, pad1Faces[BattlePlay.Position(w, right: true) - 1]);
        Assert.Equal((1, 0), BattlePlay.Score);
        w.Do("tap Strip/Quit", "expect scene Title");
        // The battle switches off focus movement by pad only for itself, so leaving it must bring
        // that back for the menus.
        Assert.True(w.Runtime.Input.PadMovesFocus);
    }

    [Fact]
    public void A_text_that_stands_twice_shows_its_later_choices_and_takes_the_same_answer_for_both()
    {
        using var w = new GameWorld();
        var bank = Content.BattleQuizBank.Load();
        var twice = bank.GroupBy(q => q.Question).Where(g => g.Count() == 2).ToList();
        foreach (var pair in twice)
        {
            // The list is cut to this one text and the counters are reset before the load, so the
            // scene can show no other question.
            BattleQuizMgr.questionList = [pair.Key];
            BattleQuizMgr.QuestionReset();
            w.Do("load QuizScene");
            var shown = Enumerable.Range(1, 4).Select(i => w.Text($"button{i}/Text")).Order();
            // GroupBy keeps the bank's order, so Last is the later entry; both sides are sorted
            // because the buttons are shuffled.
            Assert.Equal(pair.Last().Choices.Order(), shown);
            Assert.All(pair, q => Assert.True(Quiz.Battle.Array.IsRight(pair.Key, q.Answer)));
            BattlePlay.Tap(w, "button", right: true);
            Assert.Equal(1, BattleQuizMgr.UpCount);
            // The score outlives the scene, so without this the second pair would find UpCount at
            // 2 instead of 1.
            BattleQuizMgr.ResetScore();
        }
    }

    [Fact]
    public void A_battle_that_uses_up_the_bank_goes_on_with_it_shuffled_again()
    {
        using var w = new GameWorld();
        BattlePlay.Enter(w);
        // Only the index jumps to the last place; the question on screen stays and can still be
        // answered. The step after it then runs past the end of the list and must begin again at
        // 0.
        BattleQuizMgr.questionIndex = BattleQuizMgr.questionList.Count - 1;
        BattlePlay.Tap(w, "Button", right: false);
        BattlePlay.Tap(w, "button", right: false);
        w.Do("wait 3", "expect scene QuizScene");
        Assert.Equal(0, BattleQuizMgr.questionIndex);
        Assert.Equal(BattleQuizMgr.questionList[0], BattlePlay.Question(w));
    }
}
