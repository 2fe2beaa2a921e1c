using Shizuku.Game.Flow;
using Shizuku.Platform.Core;
using Shizuku.Platform.UI;

namespace Shizuku.Game.Quiz.Battle;

/// <summary>The battle's result: WIN on the half of the player with 5 points, LOSE on the other; now and then an interstitial.</summary>
[NeedsObject("ScoreUnder", typeof(Label))]
[NeedsObject("ScoreUp", typeof(Label))]
public sealed class BattleScoreScene : Component
{
    public Label? ScoreUnder;
    public Label? ScoreUp;
    public int I;

    public override void Start()
    {
        I = Runtime.Random.Range(1, 4);
        ScoreUnder = Runtime.Find("ScoreUnder")?.GetComponentInChildren<Label>();
        ScoreUp = Runtime.Find("ScoreUp")?.GetComponentInChildren<Label>();
        var underWins = BattleQuizMgr.UnderCount >= 5;
        var (win, lose) = (Runtime.Strings["battle.win"], Runtime.Strings["battle.lose"]);
        if (ScoreUnder is not null) ScoreUnder.Text = underWins ? win : lose;
        if (ScoreUp is not null) ScoreUp.Text = underWins ? lose : win;
    }

    public override void Update()
    {
        if (I == 1 && Interstcel.IsLoaded) Interstcel.Show();
    }
}
