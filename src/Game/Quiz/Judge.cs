using Shizuku.Game.Content;
using Shizuku.Platform.Core;

namespace Shizuku.Game.Quiz;

/// <summary>
/// A one-question judge on an answer button: right when the button shows one of three accepted
/// texts, whatever the question. The verdict goes to the result screen, which loads next.
/// </summary>
[NeedsChild(typeof(Platform.UI.Label))]
public sealed class Judge : Component
{
    private static readonly string[] accepted = ChallengeContent.Load().Judge;

    public void JudgeAnswer()
    {
        var tapped = TheChoice.ChildLabel(gameObject)?.Text ?? "";
        var mark = tapped.IsAny(accepted) ? "正解" : "不正解";
        Runtime.Log.Write(mark);
        ResultMgr.SetJudgeData(mark);
        Runtime.LoadScene("Result");
    }
}
