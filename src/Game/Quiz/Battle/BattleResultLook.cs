using Shizuku.Platform.Assets;
using Shizuku.Platform.Core;
using Shizuku.Platform.UI;

namespace Shizuku.Game.Quiz.Battle;

/// <summary>
/// Dresses one half of the battle result after its verdict: the winner's half gets the crown and
/// gold letters, the other grey ones; both show the final points, the half's own player first.
/// </summary>
public sealed class BattleResultLook : Component
{
    private static readonly Color32 Gold = new(232, 150, 20);
    private static readonly Color32 Grey = new(154, 148, 166);

    public Label? result;
    public GameObject? crown;
    public Label? points;
    public bool under;

    private string shown = "";

    public override void Update()
    {
        if (result is null || result.Text == shown) return;
        shown = result.Text;
        var win = shown == Runtime.Strings["battle.win"];
        result.Color = win ? Gold : Grey;
        crown?.SetActive(win);
        var (own, other) = under ? (BattleQuizMgr.UnderCount, BattleQuizMgr.UpCount) : (BattleQuizMgr.UpCount, BattleQuizMgr.UnderCount);
        if (points is not null) points.Text = Runtime.Strings.Format("battle.final", BattleQuizMgr.Points(Runtime, own), BattleQuizMgr.Points(Runtime, other));
    }
}
