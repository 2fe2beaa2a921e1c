using Shizuku.Game.Content;
using Shizuku.Platform.Core;

namespace Shizuku.Game.Quiz;

/// <summary>
/// Shows the right answer of a known question on "AnswerWord": the introductory questions, the
/// garbled one and the fish kanji. An empty question empties the answer too.
/// </summary>
public sealed class AnswerWord : Component
{
    private static readonly (string Question, string Word)[] pairs = Pairs(ChallengeContent.Load());

    private static (string, string)[] Pairs(ChallengeContent c) =>
        [.. c.Intro.Select(q => (q.Question, q.Word)), c.Garbled, (c.Fish.Question, c.Fish.Answer)];

    [NeedsObject("QLabel", typeof(Novel.HyphenationJpn))]
    [NeedsObject("AnswerWord", typeof(Novel.HyphenationJpn))]
    public void Answerword()
    {
        var question = QuizParts.Question(Runtime);
        var target = Runtime.Find("AnswerWord")?.GetComponentInChildren<Novel.HyphenationJpn>();
        if (target is null || question is null) return;
        if (question.Length == 0)
        {
            target.GetText = "";
            return;
        }
        foreach (var (q, w) in pairs)
            if (string.Equals(q, question, StringComparison.Ordinal)) target.GetText = w;
    }
}
