using Shizuku.Platform.Core;

namespace Shizuku.Game.Horror;

/// <summary>Keeps the found doll trembling for 10.5 seconds, then sends the player to the wall of children.</summary>
public sealed class TimeNext : Component
{
    private float time = 10.5f;

    public GameObject? bive;

    public override void Update()
    {
        Runtime.Shake.Shake(bive, 0.03f, 0.02f, 3f);
        if (Countdown.Tick(ref time, Runtime.DeltaTime)) Runtime.LoadScene("WallEQuiz");
    }
}
