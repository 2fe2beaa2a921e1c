using Shizuku.Game.Content;
using Shizuku.Platform.Core;

namespace Shizuku.Game.Quiz;

/// <summary>Puts the current introductory question's four choices, freshly shuffled, on its answer buttons.</summary>
public sealed class Choices : Component
{
    private static readonly (string Question, string[] Choices)[] table =
        ChallengeContent.Load().Intro.Select(q => (q.Question, q.Choices)).ToArray();

    public static void AnswerLabelSet(Runtime runtime) => TheChoice.Fill(runtime, table, "AnsButton", "Quiz/QLabel");
}
