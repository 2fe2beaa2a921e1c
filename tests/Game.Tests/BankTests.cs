/*
 * Guards the content of the quiz bank and the way it is read, along with the small helpers around
 * it: shuffling, membership, answer lookup and number texts. Some tests go over the real questions
 * and pin their counts and form, others feed small or damaged YAML to the parser and check the
 * message and line. Parse throws when it is given no error list and otherwise collects the errors
 * in it.
 */
using Shizuku.Game.Content;
using Shizuku.Game.Quiz;
using Shizuku.Platform.Scenes;
using Shizuku.Platform.Services;

namespace Shizuku.Game.Tests;

[Collection("game")]
public sealed class BankTests
{
    [Fact]
    public void The_main_bank_holds_ten_categories_of_ten_unique_questions_with_one_right_choice_each()
    {
        var banks = MainQuizBank.Load();
        Assert.Equal(10, banks.Count);
        Assert.All(banks, c => Assert.Equal(10, c.Count));
        var all = banks.SelectMany(c => c).ToList();
        // Answers are looked up by the text of the question, so a text used twice would leave it
        // open which answer counts.
        Assert.Equal(100, all.Select(q => q.Question).Distinct(StringComparer.Ordinal).Count());
        Assert.All(all, q =>
        {
            Assert.Equal(4, q.Choices.Distinct(StringComparer.Ordinal).Count());
            Assert.Single(q.Choices, c => c == q.Answer);
        });
        // These two counts pin the content itself: 19 questions whose word differs from the
        // answer, and 97 whose answer is listed first. An edit of the bank that shifts them has to
        // be matched here.
        Assert.Equal(19, all.Count(q => q.Word != q.Answer));
        Assert.Equal(97, all.Count(q => q.Choices[0] == q.Answer));
        var sample = all[0];
        // The word is the answer put into its setting: 一 fills both gaps and gives 一朝一夕.
        Assert.Equal(("わずかな期間のことを「〇朝〇夕」というが、〇の中は何？", "一", "一朝一夕"), (sample.Question, sample.Answer, sample.Word));
        Assert.Equal(["一", "三", "五", "十"], sample.Choices);
    }

    // The shape of a choice must not tell the answer: the one choice written on two lines, the one
    // choice without the ending all the others share (「の滝」), or a question whose clue holds its gap.
    [Fact]
    public void No_choice_gives_itself_away_by_its_shape()
    {
        Assert.All(MainQuizBank.All, q =>
        {
            var twoLines = q.Choices.Where(c => c.Contains('\n', StringComparison.Ordinal)).ToList();
            // A lone choice on two lines is allowed as long as it is a wrong one.
            Assert.False(twoLines.Count == 1 && twoLines[0] == q.Answer, $"{q.Question}: only the answer is on two lines");
            foreach (var ending in new[] { "の滝", "湖", "島", "川", "山", "岳", "点", "年", "祭", "料理", "温泉", "海" })
            {
                // Fails only when three of the four choices share the ending and the odd one out
                // is the answer, such as three names in 川 beside an answer without it. If the
                // answer is among the three, the question passes.
                var with = q.Choices.Count(c => c.EndsWith(ending, StringComparison.Ordinal));
                Assert.False(with == 3 && !q.Answer.EndsWith(ending, StringComparison.Ordinal), $"{q.Question}: only the answer lacks 「{ending}」");
            }
        });
    }

    // Category 2's answer words are the whole proverb, for every question alike.
    [Fact]
    public void The_proverbs_answer_words_are_whole_proverbs()
    {
        Assert.All(MainQuizBank.Load()[1], q =>
        {
            var gap = q.Question.IndexOf('「', StringComparison.Ordinal);
            var proverb = q.Question[(gap + 1)..q.Question.IndexOf('」', gap)];
            // Every gap is filled with the same answer, so a proverb with two gaps must repeat it.
            Assert.Equal(proverb.Replace("〇", q.Answer, StringComparison.Ordinal), q.Word);
        });
    }

    [Theory]
    [InlineData("categories: []", 1, "10 categories are expected")]
    [InlineData("nothing: here", 1, "\"categories:\"")]
    public void A_broken_bank_names_its_line(string yaml, int line, string message)
    {
        // Without an error list the problem is thrown, and its message starts with file and line
        // so that an author can find the place.
        var e = Assert.Throws<ContentException>(() => MainQuizBank.Parse(yaml, "quiz/main.yaml"));
        Assert.Equal(line, e.Line);
        Assert.Contains(message, e.Message);
        Assert.StartsWith($"quiz/main.yaml:{line}:", e.Message);
    }

    [Fact]
    public void Every_error_of_the_bank_is_reported_with_its_line()
    {
        var text = GameContent.Files.Read("quiz/main.yaml");
        var lines = text.Split('\n');
        // Finds the first line of each key by position, so the test keeps working when the bank's
        // text moves.
        var firstWord = Array.FindIndex(lines, l => l.TrimStart().StartsWith("word:", StringComparison.Ordinal));
        var firstTopic = Array.FindIndex(lines, l => l.TrimStart().StartsWith("topic:", StringComparison.Ordinal));
        lines[firstWord] = lines[firstWord].Replace("word:", "wrod:", StringComparison.Ordinal);
        lines[firstTopic] = lines[firstTopic].Replace("topic:", "topik:", StringComparison.Ordinal);
        var errors = new List<ContentException>();
        // One misspelt key belongs to a category and one to a question; the first error found must
        // not stop the reading before the second.
        MainQuizBank.Parse(string.Join('\n', lines), "quiz/main.yaml", errors);
        // Array indexes start at 0 and reported lines at 1. Sorting them, and joining both
        // messages below, keeps the test independent of the order in which errors are found.
        Assert.Equal([firstTopic + 1, firstWord + 1], errors.Select(e => e.Line).Order());
        Assert.Contains("unknown category key \"topik\"", errors[0].Message + errors[1].Message);
    }

    /// <summary>
    /// The rows cover too few choices, a repeated one, an answer that is not offered, one that
    /// differs by a trailing space, a missing question and an unknown key.
    /// </summary>
    [Theory]
    [InlineData("{ question: \"q\", choices: [\"a\", \"b\", \"c\"], answer: \"a\" }", "four different choices")]
    [InlineData("{ question: \"q\", choices: [\"a\", \"a\", \"c\", \"d\"], answer: \"a\" }", "four different choices")]
    [InlineData("{ question: \"q\", choices: [\"a\", \"b\", \"c\", \"d\"], answer: \"e\" }", "exactly one of its choices")]
    [InlineData("{ question: \"q\", choices: [\"a\", \"b\", \"c\", \"d\"], answer: \"a \" }", "exactly one of its choices")]
    [InlineData("{ choices: [\"a\", \"b\", \"c\", \"d\"], answer: \"a\" }", "non-empty \"question\"")]
    [InlineData("{ question: \"q\", choices: [\"a\", \"b\", \"c\", \"d\"], answer: \"a\", wrod: \"b\" }", "unknown question key \"wrod\"")]
    public void A_broken_question_is_refused(string yaml, string message)
    {
        var node = YamlReader.Read(yaml, "q.yaml");
        var e = Assert.Throws<ContentException>(() => MainQuizBank.ReadItem(node, "q.yaml", []));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void Shuffle_returns_the_same_elements_in_a_new_order_and_leaves_the_input()
    {
        // Both shuffles draw from the same generator, so the second continues its sequence and
        // gives another order. The fixed seed makes that outcome repeatable.
        var random = new Rng(5);
        var input = Enumerable.Range(0, 20).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToList();
        var copy = input.ToList();
        var a = IEnumerableExtension.Shuffle(input, random).ToList();
        var b = IEnumerableExtension.Shuffle(input, random).ToList();
        Assert.Equal(copy, input);
        // Sorting both sides shows that nothing was lost or doubled, whatever the new order is.
        Assert.Equal(input.Order(), a.Order());
        Assert.NotEqual(a, b);
        Assert.Equal(["x"], IEnumerableExtension.Shuffle(new[] { "x" }, random));
        Assert.Empty(IEnumerableExtension.Shuffle(Array.Empty<string>(), random));
    }

    /// <summary>
    /// Nothing is trimmed or normalised: a trailing space or a full-width Ｏ makes a different text,
    /// and an empty list matches nothing.
    /// </summary>
    [Theory]
    [InlineData("O型", new[] { "A型", "O型" }, true)]
    [InlineData("O型", new[] { "O型", "O型" }, true)]
    [InlineData("O型", new string[0], false)]
    [InlineData("O型", new[] { "O型 " }, false)]
    [InlineData("O型", new[] { "Ｏ型" }, false)]
    public void IsAny_is_exact_membership(string s, string[] values, bool expected) => Assert.Equal(expected, s.IsAny(values));

    /// <summary>
    /// A question that is not found, even for one trailing space, counts as a wrong answer and does
    /// not throw.
    /// </summary>
    [Theory]
    [InlineData("わずかな期間のことを「〇朝〇夕」というが、〇の中は何？", "一", true)]
    [InlineData("わずかな期間のことを「〇朝〇夕」というが、〇の中は何？", "三", false)]
    [InlineData("わずかな期間のことを「〇朝〇夕」というが、〇の中は何？ ", "一", false)]
    [InlineData("知らない問題", "一", false)]
    public void The_answer_key_matches_text_exactly(string question, string tapped, bool right) =>
        Assert.Equal(right, Answer.IsRight(question, tapped));
}

public sealed class FormatTests
{
    /// <summary>
    /// The expected text comes from the runtime's own F0 format, so both must agree on the hard
    /// cases: exact halves, where rounding rules differ, a value just under a half, and 89.99,
    /// which rounds up to 90.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.49f)]
    [InlineData(0.5f)]
    [InlineData(1.5f)]
    [InlineData(2.5f)]
    [InlineData(89.99f)]
    [InlineData(90f)]
    [InlineData(2.4999998f)]
    public void Countdown_texts_match_the_whole_seconds_format(float v) =>
        Assert.Equal(v.ToString("F0", System.Globalization.CultureInfo.InvariantCulture), Services.Formats.F0(v));

    /// <summary>
    /// 9 and 10 are the two sides of the change: below ten a zero is added, from ten on the number
    /// stands as it is.
    /// </summary>
    [Theory]
    [InlineData(1, "01")]
    [InlineData(9, "09")]
    [InlineData(10, "10")]
    [InlineData(11, "11")]
    public void Question_numbers_below_ten_get_a_leading_zero(int n, string text) => Assert.Equal(text, Services.Formats.TwoDigits(n));
}
