using Shizuku.Game.Content;
using Shizuku.Platform.Core;

namespace Shizuku.Game.Quiz;

/// <summary>Puts the current easy question's four choices, freshly shuffled, on "AnsButton1" … "AnsButton4".</summary>
public sealed class No1Choices : Component
{
    private static readonly (string Question, string[] Choices)[] table =
        EasyQuizBank.Load().Select(q => (q.Question, q.Choices)).ToArray();

    public static void No1AnswerLabelSet(Runtime runtime) => TheChoice.Fill(runtime, table, "AnsButton");
}
