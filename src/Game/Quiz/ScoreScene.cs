using Shizuku.Game.Flow;
using Shizuku.Platform.Audio;
using Shizuku.Platform.Core;
using Shizuku.Platform.UI;

namespace Shizuku.Game.Quiz;

/// <summary>Result of a main-quiz round: cleared or over; a clear stores the category as "Quiz".</summary>
[NeedsObject("Score", typeof(Label))]
public sealed class ScoreScene : Component
{
    public AudioSource? clearSound;
    public AudioSource? overSound;
    public Label? detail;

    public override void Start()
    {
        Sound.DeleteInstance(Runtime);
        var label = Runtime.Find("Score")?.GetComponentInChildren<Label>();
        if (TheQuiz.numberQuestions != 11 || TheQuiz.qCount > 2)
        {
            if (label is not null) label.Text = Runtime.Strings["score.over"];
            if (detail is not null) detail.Text = Runtime.Strings["score.retry"];
            overSound?.Play();
            return;
        }
        if (label is not null) label.Text = Runtime.Strings["score.clear"];
        if (detail is not null) detail.Text = TheQuiz.qCount == 0 ? Runtime.Strings["score.perfect"] : Runtime.Strings.Format("score.misses", TheQuiz.qCount);
        clearSound?.Play();
        for (var n = 10; n >= 1; n--)
        {
            if (TheQuiz.Flag(n) != 1) continue;
            Runtime.Store.SetInt("Quiz", n);
            Runtime.Store.Save();
            return;
        }
    }

    public override void Update()
    {
        if (Interstcel.IsLoaded) Interstcel.Show();
    }
}
