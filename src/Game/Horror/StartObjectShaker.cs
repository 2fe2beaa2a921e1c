using Shizuku.Platform.Core;

namespace Shizuku.Game.Horror;

/// <summary>Sets up to six objects trembling for thirty seconds from the start of the scene, each by its own amount.</summary>
public sealed class StartObjectShaker : Component
{
    public GameObject? shakeObj;
    public GameObject? shakeObj2;
    public GameObject? shakeObj3;
    public GameObject? shakeObj4;
    public GameObject? shakeObj5;
    public GameObject? shakeObj6;

    public override void Start()
    {
        var shake = Runtime.Shake;
        shake.Shake(shakeObj, 0.05f, 0.05f, 30f);
        shake.Shake(shakeObj2, 0.2f, 0.2f, 30f);
        shake.Shake(shakeObj3, 0.05f, 0.05f, 30f);
        shake.Shake(shakeObj4, 0.1f, 0.1f, 30f);
        shake.Shake(shakeObj5, 0.05f, 0.05f, 30f);
        shake.Shake(shakeObj6, 0.05f, 0.05f, 30f);
    }
}
