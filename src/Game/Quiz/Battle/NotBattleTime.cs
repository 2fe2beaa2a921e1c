using Shizuku.Platform.Core;
using Shizuku.Platform.UI;

namespace Shizuku.Game.Quiz.Battle;

/// <summary>The second half's copy of the battle countdown: it shows the same time and never moves the battle on.</summary>
[NeedsChild(typeof(Label))]
public sealed class NotBattleTime : Component
{
    public float time = 3.0f;

    public override void Awake() => BattleTimeScript.Show(this, time);

    public override void Update()
    {
        time = MathF.Max(time - Runtime.DeltaTime, 0);
        BattleTimeScript.Show(this, time);
    }
}
