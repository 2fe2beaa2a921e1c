using Shizuku.Game.Flow;
using Shizuku.Platform.Core;

namespace Shizuku.Game.Horror;

/// <summary>The black-out of the stair escape: the phone shudders, the picture shakes, and 1.5 s later the player is back at the foot.</summary>
public sealed class BlackNext : Component
{
    public GameObject? shakeObj;
    private float time = 1.5f;

    public override void Start()
    {
        Sound2.DeleteInstance(Runtime);
        Runtime.Services.Vibration.Vibrate(1500);
    }

    public override void Update()
    {
        Runtime.Shake.Shake(shakeObj, 0.2f, 0.2f, 30f);
        time = MathF.Max(0f, time - Runtime.DeltaTime);
        if (time == 0f) Runtime.LoadScene("ReStart");
    }
}
