using Shizuku.Platform.Core;

namespace Shizuku.Game.Horror;

/// <summary>Three seconds after the doll has come, the room gives way to her close-up.</summary>
#pragma warning disable CS8981 // the scene files know this component by its lower-case name
public sealed class back : Component
{
    private float time = 3f;

    public GameObject? Ningyo;

    public override void Update()
    {
        if (PushScene.Count < PushScene.DollTap) return;
        if (!Countdown.Tick(ref time, Runtime.DeltaTime)) return;
        Runtime.LoadScene("OMAEAfter");
        Ningyo?.SetActive(false);
    }
}
#pragma warning restore CS8981
