/*
 * Follows the challenge from the introductory quiz (Quiz) through the fish kanji (Quiz2) and the
 * idiom board (Quiz3) to the phone call, or to the score when the hearts run out. PlayIntro
 * answers the opening questions as told, and each test goes on from there. The misses are carried
 * between scenes in the static QuizMgr.qCount, which the hearts on screen have to match.
 */
using Shizuku.Game.Content;
using Shizuku.Game.Quiz;

namespace Shizuku.Game.Tests;

[Collection("game")]
public sealed class ChallengeChainTests
{
    private static string Question(GameWorld w) => w.Runtime.Find("QLabel")!.GetComponent<Novel.HyphenationJpn>()!.GetText;

    /// <summary>
    /// Finds the answer by the text on screen, so that text must stand exactly once in the intro,
    /// or Single throws. For a wrong answer it returns the first button that does not carry the
    /// right one.
    /// </summary>
    private static string Button(GameWorld w, bool right)
    {
        var item = ChallengeContent.Load().Intro.Single(q => q.Question == Question(w));
        for (var i = 1; i <= 4; i++)
            if ((w.Text($"Quiz/AnsButton{i}/Text") == item.Answer) == right) return $"Quiz/AnsButton{i}";
        throw new InvalidOperationException("no such button");
    }

    /// <summary>
    /// The right kanji is fixed as 鯛 but its button is not, so the eight buttons are searched; a
    /// wrong pick is the first that shows another kanji.
    /// </summary>
    private static string Fish(GameWorld w, bool right)
    {
        for (var i = 1; i <= 8; i++)
            if ((w.Text($"AnsButton{i}/Text") == "鯛") == right) return $"AnsButton{i}";
        throw new InvalidOperationException("no such button");
    }

    /// <summary>From the mode menu into the challenge, answering the three questions as given.</summary>
    private static void PlayIntro(GameWorld w, params bool[] answers)
    {
        w.Do("pref set NextSceneOpen int 1", "tap StartButton", "tap Button1", "expect scene Quiz");
        // Runs once for each answer given: with only two, the third question is left on screen for
        // the test to answer itself.
        for (var n = 0; n < answers.Length; n++)
        {
            Assert.Equal($"0{n + 1}", w.Text("NumberQ"));
            // The intro questions come in the order of the content, without a shuffle, so the loop
            // index finds the expected one.
            Assert.Equal(ChallengeContent.Load().Intro[n].Question, Question(w));
            w.Do($"tap {Button(w, answers[n])}", "expect text Time 2");
            Assert.Equal(answers[n] ? "ok maru" : "ok batsu", w.Do("sprite JudgeImage"));
            Assert.Equal("ok false", w.Do("interactable Quiz/AnsButton3"));
            Assert.Contains(answers[n] ? "right" : "wrong", w.Do("played"));
            Assert.Equal(ChallengeContent.Load().Intro[n].Word, w.Runtime.Find("AnswerWord")!.GetComponent<Novel.HyphenationJpn>()!.GetText);
            w.Do("wait 2.5");
        }
    }

    [Fact]
    public void One_miss_is_carried_into_the_fish_kanji_where_another_costs_a_second_heart_and_the_board_leads_to_the_phone()
    {
        using var w = new GameWorld();
        PlayIntro(w, true, false, true);
        // Hearts go out from the highest number down: the first miss hides ハートのマーク2, the second
        // ハートのマーク1, the third ハートのマーク.
        w.Do("expect scene Quiz2", "expect inactive Hearts/ハートのマーク2", "expect active Hearts/ハートのマーク1");
        Assert.Equal(1, QuizMgr.qCount);
        var kanji = Enumerable.Range(1, 8).Select(i => w.Text($"AnsButton{i}/Text")).Order().ToList();
        Assert.Equal(ChallengeContent.Load().Fish.Kanji.Order(), kanji);

        w.Do($"tap {Fish(w, right: false)}", "expect active Batsu", "expect inactive Maru");
        w.Do("expect inactive Hearts/ハートのマーク2", "expect inactive Hearts/ハートのマーク1", "expect active Hearts/ハートのマーク");
        Assert.Equal("ok false", w.Do("interactable AnsButton8"));
        Assert.Equal("鯛", w.Runtime.Find("AnswerWord")!.GetComponent<Novel.HyphenationJpn>()!.GetText);
        // The kanji stays for three seconds after the answer: still there at 2.9, gone by 3.05.
        w.Do("wait 2.9", "expect scene Quiz2", "wait 0.15", "expect scene Quiz3");

        w.Do("expect inactive Hearts/ハートのマーク1", "expect active Hearts/ハートのマーク");
        var tiles = Enumerable.Range(1, 33).Select(i => w.Text($"AnsButton{i}/Text")).ToList();
        Assert.Equal(ChallengeContent.Load().Idioms.Order(), tiles.Order());
        // The board leads on by time, at about ten seconds (9.85 + 0.15), whatever tiles are
        // tapped, and the taps add no miss: the count below is still 2.
        w.Do("tap AnsButton5", "tap AnsButton5", "tap AnsButton20", "wait 9.85", "expect scene Quiz3", "wait 0.15", "expect scene Call");
        Assert.Equal(2, QuizMgr.qCount);
    }

    [Fact]
    public void A_right_fish_shows_the_circle_and_costs_nothing()
    {
        using var w = new GameWorld();
        PlayIntro(w, true, true, true);
        w.Do("expect scene Quiz2", $"tap {Fish(w, right: true)}", "expect active Maru", "expect active Hearts/ハートのマーク2");
        w.Do("wait 3", "expect scene Quiz3");
        Assert.Equal(0, QuizMgr.qCount);
    }

    [Fact]
    public void Two_misses_and_a_wrong_fish_end_the_chain_in_the_score_with_the_count_reset()
    {
        using var w = new GameWorld();
        PlayIntro(w, false, false, true);
        w.Do("expect scene Quiz2", "expect inactive Hearts/ハートのマーク1", "expect active Hearts/ハートのマーク");
        // This is the third miss, after two in the intro, so the last heart goes and the chain
        // leads to the score instead of the board.
        w.Do($"tap {Fish(w, right: false)}", "expect inactive Hearts/ハートのマーク", "wait 3.05");
        w.Do("expect scene No1Score", "expect text Score ゲームオーバー");
        Assert.Equal(0, QuizMgr.qCount);
        // The preference still reads the 1 that PlayIntro set, so a lost chain leaves it in place.
        Assert.Equal("ok 1", w.Do("pref get NextSceneOpen"));
    }

    [Fact]
    public void Three_misses_end_the_introductory_quiz_with_the_odd_counters_it_leaves()
    {
        using var w = new GameWorld();
        PlayIntro(w, false, false);
        w.Do("expect scene Quiz", "expect inactive Hearts/ハートのマーク1");
        w.Do($"tap {Button(w, false)}", "expect inactive Hearts/ハートのマーク", "wait 2.5");
        w.Do("expect scene No1Score", "expect text Score ゲームオーバー");
        // Losing on the third question clears the misses and the question number but leaves
        // questionIndex at 1; a change to the reset shows up here.
        Assert.Equal((0, 0, 1), (QuizMgr.qCount, QuizMgr.numberQuestions, QuizMgr.questionIndex));
    }

    [Fact]
    public void The_next_question_handler_knows_only_the_question_3()
    {
        using var w = new GameWorld("Quiz");
        // The handler is called directly, without an answer, so only the text in QLabel decides
        // where it leads.
        var next = w.Runtime.CreateObject("Next").AddComponent<QuizSelect>();
        next.NextQuiz();
        w.Frames(1);
        w.Do("expect scene Quiz");
        // Any text but "3" stays in Quiz and moves on to the second question, which is index 1 and
        // number 2.
        Assert.Equal((1, 2), (QuizMgr.questionIndex, QuizMgr.numberQuestions));
        Novel.HyphenationJpn label = w.Runtime.Find("QLabel")!.GetComponent<Novel.HyphenationJpn>()!;
        // The label is overwritten with the bare text "3", the one case that leads on to Quiz2.
        label.GetText = "3";
        w.Runtime.CreateObject("Next").AddComponent<QuizSelect>().NextQuiz();
        w.Frames(1);
        w.Do("expect scene Quiz2");
    }
}
