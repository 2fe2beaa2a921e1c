using Shizuku.Platform.Core;

namespace Shizuku.Game.Horror;

/// <summary>The poet's title card holds the player for 20 seconds before the quiz comes back wrong.</summary>
public sealed class KomachiTitle : Component
{
    private float time = 20f;

    public override void Update()
    {
        if (Countdown.Tick(ref time, Runtime.DeltaTime)) Runtime.LoadScene("ChangeQuiz");
    }
}
