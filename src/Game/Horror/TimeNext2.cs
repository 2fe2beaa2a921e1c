using Shizuku.Platform.Core;

namespace Shizuku.Game.Horror;

/// <summary>
/// The cheerful stage card: after 12 seconds its jingle object gives way to a shaking horror
/// object, after 15 the arrow game begins. Both timers run from the scene's start.
/// </summary>
public sealed class TimeNext2 : Component
{
    private float time = 12f;
    private float time2 = 15f;

    public GameObject? Horror;
    public GameObject? BGM;

    public override void Update()
    {
        if (Countdown.Tick(ref time, Runtime.DeltaTime))
        {
            BGM?.SetActive(false);
            Horror?.SetActive(true);
            Runtime.Shake.Shake(Horror, 0.1f, 0.1f, 10f);
        }
        if (Countdown.Tick(ref time2, Runtime.DeltaTime)) Runtime.LoadScene("Escape");
    }
}
