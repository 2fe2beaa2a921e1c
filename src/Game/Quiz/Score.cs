using Shizuku.Platform.Assets;
using Shizuku.Platform.Core;
using Shizuku.Platform.UI;

namespace Shizuku.Game.Quiz;

/// <summary>
/// The score screen of "Score": how far the introductory count reached, up to five stars for it,
/// and the best reach kept in the stored "HIGHSCORE" (only ever raised, never shown).
/// </summary>
[NeedsObject("Score", typeof(Label))]
[NeedsObject("StarLabel", typeof(Label))]
public sealed class Score : Component
{
    public override void Start()
    {
        var best = Runtime.Store.GetInt("HIGHSCORE", 1);
        var n = QuizMgr.GetQuestionData();
        if (best < n)
        {
            Runtime.Store.SetInt("HIGHSCORE", n);
            Runtime.Store.Save();
        }
        if (Runtime.Find("Score")?.GetComponentInChildren<Label>() is { } score)
        {
            score.Color = new Color32(0, 0, 0, 255);
            score.Text = Runtime.Strings.Format("reached", n);
        }
        if (Runtime.Find("StarLabel")?.GetComponentInChildren<Label>() is { } stars) stars.Text = Runtime.Strings.Format("stars", Stars(n));
    }

    public static int Stars(int n) => n >= 50 ? 5 : n >= 40 ? 4 : n >= 30 ? 3 : n >= 20 ? 2 : n >= 10 ? 1 : 0;
}
