/*
 * Plays the ten-question easy round through its buttons and checks its rules: the third miss
 * loses, a cleared round can raise NextSceneOpen, and hearts go out in order. The helpers read the
 * question on screen, look it up in the question bank and find a right or wrong button, so the
 * tests do not depend on the shuffle. Round state sits in static fields of No1Quiz that outlive a
 * scene and a world, which is why some tests set or check them directly. The last test covers the
 * separate score screen and its stored best.
 */
using Shizuku.Game.Content;
using Shizuku.Game.Quiz;

namespace Shizuku.Game.Tests;

[Collection("game")]
public sealed class EasyModeTests
{
    private static string Question(GameWorld w) => w.Runtime.Find("QLabel")!.GetComponent<Novel.HyphenationJpn>()!.GetText;

    /// <summary>
    /// Finds a button by comparing its text with the bank's answer. With right set it returns the
    /// matching button, otherwise the first that differs: if the answer is on AnsButton1, the wrong
    /// choice is AnsButton2. Single throws when the question on screen is not in the bank exactly
    /// once.
    /// </summary>
    private static string Button(GameWorld w, bool right)
    {
        var item = EasyQuizBank.Load().Single(q => q.Question == Question(w));
        for (var i = 1; i <= 4; i++)
            if ((w.Text($"AnsButton{i}/Text") == item.Answer) == right) return $"AnsButton{i}";
        throw new InvalidOperationException("no such button");
    }

    private static void Enter(GameWorld w) => w.Do("tap StartButton", "expect scene Select", "tap EasyMode", "expect scene No1Quiz");

    /// <summary>
    /// Clearing the round lifts a missing or zero value to 1 and leaves 1, 2 and 3 as they are, so
    /// progress already made is not lowered.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    public void Ten_answers_with_two_misses_clear_the_round_and_open_the_challenge_only_from_0(int? stored, int after)
    {
        using var w = new GameWorld();
        // A null row skips this, so the round also runs with no stored value at all.
        if (stored is { } s) w.Do($"pref set NextSceneOpen int {s}");
        Enter(w);
        var seen = new List<string>();
        for (var n = 1; n <= 10; n++)
        {
            Assert.Equal(n.ToString("00", System.Globalization.CultureInfo.InvariantCulture), w.Text("NumberQ"));
            seen.Add(Question(w));
            // Questions 3 and 7 are missed on purpose: two misses are the most a round survives.
            var right = n is not (3 or 7);
            w.Do($"tap {Button(w, right)}", "expect text \"Text (3)\" 2");
            Assert.Equal(right ? "ok maru" : "ok batsu", w.Do("sprite JudgeImage"));
            Assert.Contains(right ? "right" : "wrong", w.Do("played"));
            // Once an answer is given the buttons are locked, so a second tap cannot count during
            // the wait.
            Assert.Equal("ok false", w.Do("interactable AnsButton4"));
            Assert.Equal(EasyQuizBank.Load().Single(q => q.Question == seen[^1]).Word, w.Runtime.Find("AnswerWord")!.GetComponent<Novel.HyphenationJpn>()!.GetText);
            // This outlasts the countdown to the next question, or to the score after the tenth.
            w.Do("wait 2.5");
        }
        Assert.Equal(10, seen.Distinct().Count());
        w.Do("expect scene No1Score", "expect text Score ゲームクリア");
        Assert.Equal($"ok {after}", w.Do("pref get NextSceneOpen"));
        // Reaching the score has already put the static counters back, so the next round starts
        // clean.
        Assert.Equal((1, 0, 0), (No1Quiz.numberQuestions, No1Quiz.qCount, No1Quiz.questionIndex));

        w.Do("tap Modes", "expect scene Select", "expect active Button1");
        using var again = w.Restart();
        again.Do("tap StartButton", "expect active Button1", "tap Button1", "expect scene Quiz");
    }

    [Fact]
    public void The_third_miss_on_the_tenth_question_loses_the_round_and_each_miss_costs_the_hearts_in_order()
    {
        using var w = new GameWorld();
        Enter(w);
        for (var n = 1; n <= 9; n++)
        {
            // Questions 2 and 5 are missed here, which leaves one heart for the tenth.
            w.Do($"tap {Button(w, n is not (2 or 5))}");
            if (n == 2) w.Do("expect inactive Hearts/ハートのマーク2", "expect active Hearts/ハートのマーク1");
            if (n == 5) w.Do("expect inactive Hearts/ハートのマーク1", "expect active Hearts/ハートのマーク");
            w.Do("wait 2.5");
        }
        w.Do("expect text NumberQ 10", "expect inactive Hearts/ハートのマーク2", "expect inactive Hearts/ハートのマーク1");
        w.Do($"tap {Button(w, false)}", "expect inactive Hearts/ハートのマーク", "wait 2.5");
        w.Do("expect scene No1Score", "expect text Score ゲームオーバー");
        // A lost round must not even create the key, which is stricter than checking for a zero.
        Assert.False(w.Store.HasKey("NextSceneOpen"));
    }

    [Fact]
    public void A_third_miss_early_ends_the_round_at_once()
    {
        using var w = new GameWorld();
        Enter(w);
        for (var n = 1; n <= 3; n++) w.Do($"tap {Button(w, false)}", "wait 2.5");
        w.Do("expect scene No1Score", "expect text Score ゲームオーバー");
        w.Do("tap Retry", "expect scene No1Quiz", "expect text NumberQ 01", "expect active Hearts/ハートのマーク2");
    }

    [Fact]
    public void Arriving_from_the_challenge_chain_shows_game_over_and_leaves_the_progress()
    {
        using var w = new GameWorld(null);
        w.Do("pref set NextSceneOpen int 0", "load No1Score", "expect text Score ゲームオーバー");
        Assert.Equal("ok 0", w.Do("pref get NextSceneOpen"));
    }

    [Fact]
    public void The_menu_resets_and_reshuffles_while_the_easy_entry_only_reshuffles()
    {
        using var w = new GameWorld();
        // ToList takes a copy, since the static list itself may be shuffled in place and would
        // then equal itself.
        var first = No1Quiz.questionList.ToList();
        No1Quiz.questionIndex = 4;
        No1Quiz.qCount = 1;
        No1Quiz.numberQuestions = 5;
        w.Do("tap StartButton", "expect scene Select");
        Assert.Equal((0, 0, 1), (No1Quiz.questionIndex, No1Quiz.qCount, No1Quiz.numberQuestions));
        Assert.NotEqual(first, No1Quiz.questionList);
        // Sorted, both lists must match: the shuffle changes the order but loses or repeats no
        // question.
        Assert.Equal(first.Order(), No1Quiz.questionList.Order());

        No1Quiz.questionIndex = 12;
        No1Quiz.qCount = 1;
        var before = No1Quiz.questionList.ToList();
        // The miss set above is still counted on entry, so the round opens with one heart already
        // gone while the number shows 01.
        w.Do("tap EasyMode", "expect scene No1Quiz", "expect text NumberQ 01", "expect inactive Hearts/ハートのマーク2");
        Assert.Equal((12, 1), (No1Quiz.questionIndex, No1Quiz.qCount));
        Assert.NotEqual(before, No1Quiz.questionList);
        // Index 12 leads to entry 2, as 12 modulo 10 gives, so an index beyond the ten questions
        // wraps round.
        Assert.Equal(No1Quiz.questionList[2], Question(w));
    }

    [Fact]
    public void Moving_on_at_once_takes_the_same_decision_as_the_countdown()
    {
        using var w = new GameWorld();
        Enter(w);
        w.Do($"tap {Button(w, false)}");
        // Calls the step directly on a component made for the purpose, without waiting for the
        // countdown. The miss must remain counted once.
        w.Runtime.CreateObject("Next").AddComponent<No1QuizSelect1>().NextQuiz();
        w.Frames(1);
        w.Do("expect scene No1Quiz", "expect text NumberQ 02");
        Assert.Equal(1, No1Quiz.qCount);
    }

    /// <summary>
    /// Stars are the reach divided by ten and rounded down: 9 gives 0, 10 gives 1 and 49 gives 4. A
    /// reach of 1 with no best stores nothing, and a stored best changes only for a higher reach,
    /// so 60 survives 49 and 20 becomes 50.
    /// </summary>
    [Theory]
    [InlineData(null, 1, 1, "0", false)]
    [InlineData(null, 9, 9, "0", true)]
    [InlineData(null, 10, 10, "1", true)]
    [InlineData(60, 49, 60, "4", false)]
    [InlineData(20, 50, 50, "5", true)]
    [InlineData(50, 50, 50, "5", false)]
    public void The_score_gives_stars_by_the_reach_and_only_raises_the_best(int? best, int n, int stored, string stars, bool written)
    {
        using var w = new GameWorld(null);
        if (best is { } b) w.Do($"pref set HIGHSCORE int {b}");
        QuizMgr.numberQuestions = n;
        var score = w.Runtime.CreateObject("Score");
        var label = w.Runtime.CreateObject("Text", score).AddComponent<Platform.UI.Label>();
        var starLabel = w.Runtime.CreateObject("StarLabel").AddComponent<Platform.UI.Label>();
        // Score is added last, when both labels it writes to exist, and the next frame lets it
        // run.
        w.Runtime.CreateObject("Screen").AddComponent<Score>();
        w.Frames(1);
        Assert.Equal($"{n} 問到達", label.Text);
        Assert.Equal(new Platform.Assets.Color32(0, 0, 0, 255), label.Color);
        Assert.Equal("☆ ＋ " + stars, starLabel.Text);
        // The key also exists when nothing was written, if the row stored a best beforehand.
        Assert.Equal(written || best is not null, w.Store.HasKey("HIGHSCORE"));
        if (w.Store.HasKey("HIGHSCORE")) Assert.Equal(stored, w.Store.GetInt("HIGHSCORE", 0));
    }
}
