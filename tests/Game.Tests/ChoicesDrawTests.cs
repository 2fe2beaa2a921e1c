/*
 * Compares TheChoice.Draw, which returns the choices of one question, with the plain way of
 * shuffling every set in the table and picking one, using two generators of the same seed.
 */
using Shizuku.Game.Content;
using Shizuku.Game.Quiz;
using Shizuku.Platform.Services;

namespace Shizuku.Game.Tests;

public sealed class ChoicesDrawTests
{
    // The main bank, with one question standing twice (its later set wins) and one that is nowhere.
    [Theory]
    [InlineData(3, 0)]
    [InlineData(11, 57)]
    [InlineData(20261224, 99)]
    [InlineData(5, -1)]
    public void The_question_gets_the_set_a_shuffle_of_every_set_gives_it_and_the_same_draws_follow(int seed, int asked)
    {
        var sets = MainQuizBank.All.Select(q => (q.Question, q.Choices)).ToList();
        sets.Insert(30, (sets[57].Question, sets[12].Choices));
        var table = sets.ToArray();
        var question = asked < 0 ? "どこにもない問題" : table[asked].Question;
        var (whole, drawn) = (new Rng(seed), new Rng(seed));
        var all = table.Select(s => (s.Question, Choices: s.Choices.Shuffle(whole).ToArray())).ToArray();
        // A question that is nowhere gives the default tuple, so null choices are expected from
        // Draw as well.
        var expected = all.LastOrDefault(s => s.Question == question).Choices;
        Assert.Equal(expected, TheChoice.Draw(drawn, table, question));
        // Equal next values show that both ways used up the same number of draws.
        Assert.Equal(whole.NewUuid(), drawn.NewUuid());
    }
}
