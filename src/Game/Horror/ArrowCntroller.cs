using System.Numerics;
using Shizuku.Platform.Core;

namespace Shizuku.Game.Horror;

/// <summary>One falling arrow: it drops 0.65 units a second, goes below the screen, and a touch on the heart restarts the round.</summary>
[NeedsObject("色ハート")]
public sealed class ArrowCntroller : Component
{
    private const float HitDistance = 0.44f;
    private GameObject? player;

    public override void Start() => player = Runtime.Find("色ハート");

    public override void Update()
    {
        var go = gameObject;
        go.LocalPosition += Down(go.Rotation) * (0.65f * Runtime.DeltaTime);
        if (go.Position.Y < -2.8f) Runtime.Destroy(go);
        if (!GameObject.Exists(player)) return;
        var d = new Vector2(go.Position.X - player!.Position.X, go.Position.Y - player.Position.Y);
        if (d.Length() >= HitDistance) return;
        Runtime.Destroy(go);
        Runtime.LoadScene("Escape");
    }

    // Down along the arrow's own vertical axis (rotation in degrees, counter-clockwise).
    private static Vector3 Down(float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * (MathF.PI / 180f));
        return new Vector3(sin, -cos, 0f);
    }
}
