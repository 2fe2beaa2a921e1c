/*
 * Plays rounds of the main quiz from the title to the result and checks hearts, score, countdown,
 * stored progress and the answer display. QuizPlay finds the right or a wrong button by looking up
 * the displayed question in the bank, so the tests do not depend on the order of questions or
 * choices. The round's counters and AllTime.time are static and outlive a scene change, which the
 * retry tests rely on. For the same reason the class shares the "game" collection and runs one
 * test at a time.
 */
using Shizuku.Game.Content;
using Shizuku.Game.Flow;
using Shizuku.Game.Novel;
using Shizuku.Game.Quiz;
using Shizuku.Platform.UI;

namespace Shizuku.Game.Tests;

[Collection("game")]
public sealed class QuizRoundTests
{
    [Fact]
    public void A_round_answered_right_ten_times_is_cleared_and_opens_the_next_category()
    {
        using var w = new GameWorld();
        QuizPlay.Enter(w, 1);
        var seen = new List<string>();
        for (var n = 1; n <= 10; n++)
        {
            Assert.Equal(n.ToString("00", System.Globalization.CultureInfo.InvariantCulture), w.Text("NumberQ"));
            seen.Add(QuizPlay.Question(w));
            // The button is looked up before the tap, while the question to be answered is still
            // on display.
            var button = QuizPlay.ButtonFor(w, right: true);
            w.Do($"tap {button}");
            // Do answers with "ok " before the value; [3..] cuts that off.
            Assert.Equal("maru", w.Do("sprite JudgeImage")[3..]);
            // The choices are locked during the pause after an answer, so a second tap cannot
            // count.
            Assert.Equal("ok false", w.Do("interactable AnsButton1"));
            Assert.Contains("right", w.Do("played"));
            w.Do("wait 2.5");
        }
        Assert.Equal(10, seen.Distinct().Count());
        w.Do("expect scene TheScore", "expect text Score ゲームクリア", "expect text Category \"1. 四字熟語・漢字\"", "expect text Rights \"10問中 10問正解\"");
        w.Do("expect active Retry");
        Assert.Equal("ok score_bg", w.Do("sprite Background"));
        Assert.Equal("ok 1", w.Do("pref get Quiz"));

        // A restart keeps the stored progress: with 1 stored, category 2 is open and category 3 is
        // not.
        using var again = w.Restart();
        again.Do("tap StartButton", "tap MainQuiz", "expect active Button2", "expect inactive Button3");
    }

    /// <summary>
    /// Seven right answers and three misses make up the ten questions. The hearts go out in the
    /// order 2, 1, 3, so the round is lost on the very last question.
    /// </summary>
    [Fact]
    public void The_third_miss_on_the_tenth_question_loses_the_round()
    {
        using var w = new GameWorld();
        QuizPlay.Enter(w, 2);
        for (var n = 1; n <= 7; n++) QuizPlay.Answer(w, right: true);
        QuizPlay.Answer(w, right: false);
        Assert.False(w.Active("Hearts/ハートのマーク2"));
        Assert.True(w.Active("Hearts/ハートのマーク1"));
        QuizPlay.Answer(w, right: false);
        Assert.False(w.Active("Hearts/ハートのマーク1"));
        Assert.False(w.Active("Hearts/ハートのマーク2"));
        Assert.True(w.Active("Hearts/ハートのマーク3"));
        Assert.Equal("10", w.Text("NumberQ"));
        // Taps without QuizPlay.Answer, whose waiting would run past the pause in which the last
        // heart and the mark are checked.
        w.Do($"tap {QuizPlay.ButtonFor(w, false)}");
        Assert.False(w.Active("Hearts/ハートのマーク3"));
        Assert.Equal("ok batsu", w.Do("sprite JudgeImage"));
        w.Do("wait 2.5", "expect scene TheScore", "expect text Score ゲームオーバー", "expect text Rights \"10問中 7問正解\"", "expect active Retry");
        Assert.Equal("ok score_over_bg", w.Do("sprite Background"));
        // The counters are back at question 1 with no right answers once the result is shown,
        // ready for a retry.
        Assert.Equal((1, 0), (TheQuiz.numberQuestions, TheQuiz.qCount));
        // The 1 was stored by Enter to open category 2; a lost round must not raise it.
        Assert.Equal("ok 1", w.Do("pref get Quiz"));
    }

    [Fact]
    public void Running_out_of_time_says_so_and_offers_the_categories_where_the_retry_was()
    {
        using var w = new GameWorld();
        QuizPlay.Enter(w, 4);
        QuizPlay.Answer(w, right: true);
        QuizPlay.Answer(w, right: false);
        w.Do("wait 60", "expect scene TheQuiz");
        // The countdown starts at 90 and runs on during the pauses: two answers take 2 x 2.5
        // seconds and the wait 60, which leaves about 25. The next wait of 30.1 therefore runs it
        // out.
        Assert.InRange(AllTime.time, 24f, 25.5f);
        w.Do("wait 30.1", "expect scene TheScore", "expect text Score ゲームオーバー", "expect text Detail 時間切れ！");
        w.Do("expect text Category \"4. スポーツ\"", "expect text Rights \"2問中 1問正解\"", "expect inactive Retry");
        Assert.Equal("ok score_over_bg", w.Do("sprite Background"));
        var menu = w.Runtime.FindAny("Categories")!.Rect.Y;
        Assert.True(menu > w.Runtime.FindAny("ToTitle")!.Rect.Y);
        Assert.Equal(-150f, menu);

        // The retry itself keeps the countdown at 0, so the result comes back at once.
        w.Do("call GameStart.TheQuizScene", "frames 2", "expect scene TheScore", "expect text Detail 時間切れ！");
        Assert.Equal(0f, AllTime.time);
        // The counters were reset after the first result, so this second one has no answered
        // question to report.
        w.Do("expect text Rights \"0問中 0問正解\"");
        // Choosing a category from the menu fills the countdown again, which the retry does not
        // do.
        w.Do("tap Categories", "expect scene QuizSelect", "tap Button4", "expect scene TheQuiz", "frames 30", "expect scene TheQuiz");
        Assert.InRange(AllTime.time, 89f, 90f);
    }

    [Fact]
    public void A_retry_after_losing_by_misses_keeps_the_category_and_the_time_left()
    {
        using var w = new GameWorld();
        QuizPlay.Enter(w, 3);
        for (var i = 0; i < 3; i++) QuizPlay.Answer(w, right: false);
        w.Do("expect scene TheScore");
        var left = AllTime.time;
        w.Do("tap Retry", "expect scene TheQuiz");
        Assert.True(w.Active("Hearts/ハートのマーク1") && w.Active("Hearts/ハートのマーク2"));
        Assert.Equal(3, TheQuiz.SelectedCategory());
        // Three answers have used about 7.5 of the 90 seconds. The retry goes on from there, with
        // 0.1 allowed for the first frames, while the hearts are full again.
        Assert.InRange(AllTime.time, left - 0.1f, left);
    }

    /// <summary>
    /// The stored value is the category cleared last, not the highest one: clearing 3 after 7 turns
    /// the 7 into a 3.
    /// </summary>
    [Fact]
    public void Clearing_category_three_after_seven_stores_three()
    {
        using var w = new GameWorld();
        // Enter only raises the stored value when it is below category - 1; 6 is already enough
        // for category 7.
        w.Do("pref set Quiz int 6");
        QuizPlay.Enter(w, 7);
        for (var i = 0; i < 10; i++) QuizPlay.Answer(w, right: true);
        Assert.Equal("ok 7", w.Do("pref get Quiz"));
        w.Do("tap Categories", "tap Button3", "expect scene TheQuiz");
        for (var i = 0; i < 10; i++) QuizPlay.Answer(w, right: true);
        Assert.Equal("ok 3", w.Do("pref get Quiz"));
    }

    [Fact]
    public void The_pause_countdown_waits_for_a_tap_and_the_answer_word_shows_after_it()
    {
        using var w = new GameWorld();
        QuizPlay.Enter(w, 1);
        // Three seconds without a tap change nothing: the pause countdown is running only after an
        // answer.
        w.Do("wait 3", "expect scene TheQuiz", "expect text \"Text (3)\" ");
        var item = QuizPlay.Current(w);
        Assert.Equal("", w.Text("AnswerWord"));
        w.Do($"tap {QuizPlay.ButtonFor(w, false)}");
        // The label may hold line breaks put in for display, so they are removed before the
        // comparison.
        Assert.Equal(item.Word, w.Text("AnswerWord").Replace("\n", ""));
        Assert.Equal("2", w.Text("Text (3)"));
        w.Do("wait 1.2");
        Assert.Equal("1", w.Text("Text (3)"));
    }

    [Fact]
    public void Every_answer_word_fits_its_box_on_one_line()
    {
        using var w = new GameWorld("TheQuiz");
        var question = w.Runtime.Find("QLabel")!.GetComponent<HyphenationJpn>()!;
        var word = w.Runtime.Find("AnswerWord")!;
        var label = word.GetComponent<Label>()!;
        foreach (var item in MainQuizBank.All)
        {
            // Answerword may shrink the font to fit a long word, so the full size is restored for
            // each item; otherwise one long word would make the following ones small.
            label.FontSize = 48;
            // The word is found through the question on display, so setting its text is enough to
            // choose the item.
            question.GetText = item.Question;
            word.GetComponent<HyphenationJpn>()!.GetText = "";
            w.Do("call Answer.Answerword");
            // An exact match also rules out an inserted line break, so the width below is that of
            // a single line.
            Assert.Equal(item.Word, label.Text);
            Assert.True(w.Runtime.Text.PreferredWidth(label.Text, label.FontSize) <= word.Rect.Width, $"「{item.Word}」 does not fit");
            Assert.InRange(label.FontSize, 28, 48);
        }
    }

    [Theory]
    [InlineData("1")]
    [InlineData("4")]
    public void Number_keys_answer_like_a_tap(string key)
    {
        using var w = new GameWorld();
        QuizPlay.Enter(w, 5);
        w.Do($"key {key}");
        Assert.Equal(1, TheQuiz.Click);
        // One key press counts as one answer, and the question number moves from 1 to 2 at once,
        // before the pause is over.
        Assert.Equal(2, TheQuiz.numberQuestions);
    }

    [Fact]
    public void A_question_shown_again_gets_its_choices_in_a_new_order()
    {
        using var w = new GameWorld();
        QuizPlay.Enter(w, 1);
        var orders = new HashSet<string>();
        for (var i = 0; i < 8; i++)
        {
            TheChoice.AnswerLabel(w.Runtime);
            orders.Add(string.Join("|", Enumerable.Range(1, 4).Select(n => w.Text($"AnsButton{n}/Text"))));
        }
        // Asks for just two different orders in eight draws, because a shuffle may repeat itself.
        // If the 24 orders of four choices are equally likely, eight equal draws have a chance of
        // 1 in 24 to the 7th power.
        Assert.True(orders.Count > 1);
        Assert.All(orders, o => Assert.Contains(QuizPlay.Current(w).Answer, o.Split('|')));
    }
}
