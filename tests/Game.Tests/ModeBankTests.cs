/*
 * Checks the question data of two quiz modes from two sides: the shipped content is loaded and
 * compared with known texts and counts, and small YAML texts written here must be accepted or
 * refused by the parsers. The challenge texts are put together from four pieces (Intro, Fish,
 * Idioms, Judge) joined by line breaks, and Broken spoils one spot per refused case. A refusal has
 * to carry both its reason and its place, which begins with the file name handed to Parse.
 */
using Shizuku.Game.Content;
using Shizuku.Platform.Scenes;

namespace Shizuku.Game.Tests;

public sealed class ModeBankTests
{
    [Fact]
    public void The_easy_bank_holds_ten_unique_questions_each_with_one_right_choice_and_one_shows_a_reading()
    {
        var bank = EasyQuizBank.Load();
        Assert.Equal(10, bank.Count);
        Assert.Equal(10, bank.Select(q => q.Question).Distinct(StringComparer.Ordinal).Count());
        // Counts the choices equal to the answer, so a question fails both when its answer is
        // absent (0) and when it is listed twice (2).
        Assert.All(bank, q => Assert.Single(q.Choices, c => c == q.Answer));
        // Word repeats the answer except in one question, where it adds the reading in brackets.
        var reading = Assert.Single(bank, q => q.Word != q.Answer);
        Assert.Equal(("西瓜", "西瓜(スイカ)"), (reading.Answer, reading.Word));
        Assert.Contains(bank, q => q.Question == "世界一長い川はどれ？" && q.Answer == "ナイル川");
    }

    [Fact]
    public void The_challenge_content_holds_its_questions_fish_board_and_judge_texts()
    {
        var c = ChallengeContent.Load();
        Assert.Equal(["世界でいちばん多い血液型は？", "日本でいちばん高い山は？", "甲子園球場がある都道府県はどこ？"], c.Intro.Select(q => q.Question));
        Assert.Equal("O型", c.Intro[0].Answer);
        Assert.Equal("兵庫県", c.Intro[2].Answer);
        Assert.Equal(("お祝いの席に「タイ」は欠かせない。「　」の漢字は何？", "鯛"), (c.Fish.Question, c.Fish.Answer));
        Assert.Equal(8, c.Fish.Kanji.Distinct().Count());
        Assert.Equal(33, c.Idioms.Length);
        // 33 tiles with 31 different idioms means two repeated tiles; Idioms(33, 2) below builds
        // the same shape.
        Assert.Equal(31, c.Idioms.Distinct().Count());
        Assert.Contains("一期一会", c.Idioms);
        Assert.Contains("温故知新", c.Idioms);
    }

    private const string Intro = """
        intro:
          - { question: "q1", choices: ["a", "b", "c", "d"], answer: "a" }
          - { question: "q2", choices: ["a", "b", "c", "d"], answer: "a" }
          - { question: "q3", choices: ["a", "b", "c", "d"], answer: "a" }
        garbled: { question: "g", word: "w" }
        """;

    private const string Fish = """
        fish: { question: "f", kanji: ["鯛", "鮪", "鰯", "鯖", "鮭", "鯉", "鰹", "鰻"], answer: "鯛" }
        """;

    /// <summary>
    /// Builds count quoted tiles, of which the last twice repeat the first ones. For (33, 2) the
    /// indexes 0 to 30 give 一00二 to 一30二, then 31 and 32 wrap round to 一00二 and 一01二: 33 tiles, 31
    /// different. (33, 3) leaves only 30 different ones.
    /// </summary>
    private static string Idioms(int count, int twice) =>
        "idioms: [" + string.Join(", ", Enumerable.Range(0, count).Select(i => $"\"語{(i < count - twice ? i : i - (count - twice)):00}字\""))
            .Replace("語", "一").Replace("字", "二") + "]";

    private const string Judge = "judge: [\"モーツァルト\", \"松尾芭蕉\", \"しょうゆ\"]";

    /// <summary>
    /// Pairs a text with a part of the expected message; an empty message marks the sound text. The
    /// Replace calls must match the pieces above character for character, or the text stays sound
    /// and its case fails for want of an exception.
    /// </summary>
    public static TheoryData<string, string> Broken() => new()
    {
        { Intro + "\n" + Fish + "\n" + Idioms(33, 2) + "\n" + Judge, "" },
        { Intro.Replace("  - { question: \"q3\", choices: [\"a\", \"b\", \"c\", \"d\"], answer: \"a\" }\n", "") + "\n" + Fish + "\n" + Idioms(33, 2) + "\n" + Judge, "3 introductory questions are expected, found 2" },
        { Intro + "\n" + Fish.Replace("\"鰻\"", "\"鯛\"") + "\n" + Idioms(33, 2) + "\n" + Judge, "8 different single kanji" },
        { Intro + "\n" + Fish.Replace("answer: \"鯛\"", "answer: \"鮫\"") + "\n" + Idioms(33, 2) + "\n" + Judge, "must be one of the kanji" },
        { Intro + "\n" + Fish + "\n" + Idioms(32, 2) + "\n" + Judge, "33 idiom tiles are expected, found 32" },
        { Intro + "\n" + Fish + "\n" + Idioms(33, 3) + "\n" + Judge, "31 idioms, two of them twice" },
        { Intro + "\n" + Fish + "\n" + Idioms(33, 2) + "\njudge: [\"a\", \"a\", \"b\"]", "three different texts" },
        { Intro + "\n" + Fish + "\n" + Idioms(33, 2) + "\n" + Judge + "\nextra: 1", "unknown entry \"extra\"" },
        { Intro + "\n" + Fish + "\n" + Judge, "\"idioms:\" is missing" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void Broken_challenge_content_is_refused_with_its_place(string yaml, string message)
    {
        if (message.Length == 0)
        {
            // The unspoilt text must parse, which shows that the refusals in the other cases come
            // from their own change.
            Assert.Equal(33, ChallengeContent.Parse(yaml, "quiz/challenge.yaml").Idioms.Length);
            return;
        }
        var e = Assert.Throws<ContentException>(() => ChallengeContent.Parse(yaml, "quiz/challenge.yaml"));
        Assert.Contains(message, e.Message);
        Assert.StartsWith("quiz/challenge.yaml:", e.Message);
    }

    [Theory]
    [InlineData("questions: []", "10 questions are expected, found 0")]
    [InlineData("qs: []", "\"questions:\"")]
    public void A_broken_easy_bank_names_its_line(string yaml, string message)
    {
        var e = Assert.Throws<ContentException>(() => EasyQuizBank.Parse(yaml, "quiz/easy.yaml"));
        Assert.Contains(message, e.Message);
        Assert.StartsWith("quiz/easy.yaml:1:", e.Message);
    }
}
