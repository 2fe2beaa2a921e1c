using Shizuku.Game.Content;
using Shizuku.Game.Quiz;
using Shizuku.Game.Quiz.Battle;
using Shizuku.Platform.Scenes;
using Shizuku.Platform.Services;

namespace Shizuku.Game.Tests;

[Collection("game")]
public sealed class BattleBankTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(20261224)]
    public void The_choices_are_shuffled_as_the_shared_shuffle_does_with_the_same_draws(int seed)
    {
        var (shared, own) = (new Rng(seed), new Rng(seed));
        foreach (var q in BattleQuizBank.Load())
            Assert.Equal(q.Choices.Shuffle(shared).ToArray(), TheChoice.Shuffled(q.Choices, own));
        Assert.Equal(shared.NewUuid(), own.NewUuid());
    }

    [Fact]
    public void The_battle_bank_holds_200_questions_two_of_them_twice_with_the_same_answer()
    {
        var bank = BattleQuizBank.Load();
        Assert.Equal(200, bank.Count);
        Assert.Equal(198, bank.Select(q => q.Question).Distinct(StringComparer.Ordinal).Count());
        var twice = bank.GroupBy(q => q.Question, StringComparer.Ordinal).Where(g => g.Count() > 1).ToList();
        Assert.Equal(2, twice.Count);
        Assert.All(twice, g => Assert.Equal(2, g.Count()));
        Assert.All(twice, g => Assert.Single(g.Select(q => q.Answer).Distinct()));
        Assert.Contains(twice, g => g.Key.Contains("ノーベル賞", StringComparison.Ordinal));
        Assert.Contains(twice, g => g.Key.Contains("作曲", StringComparison.Ordinal));
        // The two entries of a text offer different sets, so the later one visibly wins on the buttons.
        Assert.All(twice, g => Assert.NotEqual(g.First().Choices.Order(), g.Last().Choices.Order()));
        Assert.All(bank, q =>
        {
            Assert.Equal(4, q.Choices.Distinct(StringComparer.Ordinal).Count());
            Assert.Single(q.Choices, c => c == q.Answer);
        });
    }

    private static string Entry(string question, string answer, string others = "\"b\", \"c\", \"d\"") =>
        $"  - {{ question: \"{question}\", choices: [\"{answer}\", {others}], answer: \"{answer}\" }}\n";

    private static string Bank(int count, params string[] extra)
    {
        var text = "questions:\n";
        for (var i = 0; i < count; i++) text += Entry("q" + i, "a");
        return text + string.Concat(extra);
    }

    public static TheoryData<string, int, string> Broken => new()
    {
        { Bank(199), 2, "200 questions are expected, found 199" },
        { "questions: nothing", 1, "\"questions:\"" },
        { Bank(198, Entry("q0", "a"), Entry("q0", "a")), 201, "stands more than twice" },
        { Bank(199, Entry("q5", "x")), 201, "stands twice with different answers (\"a\", \"x\")" },
        { Bank(199, Entry("new", "a", "\"a\", \"c\", \"d\"")), 201, "four different choices" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_battle_bank_is_refused_with_its_file_and_line(string yaml, int line, string message)
    {
        var e = Assert.Throws<ContentException>(() => BattleQuizBank.Parse(yaml, BattleQuizBank.File));
        Assert.Contains(message, e.Message);
        Assert.StartsWith($"{BattleQuizBank.File}:{line}:", e.Message);
    }

    [Fact]
    public void A_text_twice_with_the_same_answer_is_accepted()
    {
        var bank = BattleQuizBank.Parse(Bank(199, Entry("q3", "a", "\"x\", \"y\", \"z\"")), "b.yaml");
        Assert.Equal(200, bank.Count);
    }
}
