using Shizuku.Game.Content;
using Shizuku.Game.Novel;
using Shizuku.Platform.Core;

namespace Shizuku.Game.Quiz;

/// <summary>Shows the right answer of the current easy question on "AnswerWord" (with its reading where it has one).</summary>
public sealed class No1AnswerWord : Component
{
    private static readonly (string Question, string Word)[] words = EasyQuizBank.Load().Select(q => (q.Question, q.Word)).ToArray();

    [NeedsObject("QLabel", typeof(HyphenationJpn))]
    [NeedsObject("AnswerWord", typeof(HyphenationJpn))]
    public void Answerword()
    {
        var question = QuizParts.Question(Runtime);
        var target = Runtime.Find("AnswerWord")?.GetComponentInChildren<HyphenationJpn>();
        if (target is null) return;
        foreach (var (q, w) in words)
            if (string.Equals(q, question, StringComparison.Ordinal)) target.GetText = w;
    }
}
