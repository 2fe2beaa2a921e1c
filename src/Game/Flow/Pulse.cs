using System.Numerics;
using Shizuku.Platform.Core;

namespace Shizuku.Game.Flow;

/// <summary>Lets its object swell and settle, gently, to draw the eye (a ringing button, a badge).</summary>
public sealed class Pulse : Component
{
    private float phase;

    /// <summary>Swells per second; kept slow, well under the three flashes a second the game allows.</summary>
    public float speed = 1.2f;
    public float amount = 0.08f;

    public override void Update()
    {
        phase = (phase + Runtime.DeltaTime * speed) % 1f;
        var s = 1f + amount * 0.5f * (1f - MathF.Cos(MathF.Tau * phase));
        gameObject.LocalScale = new Vector2(s, s);
    }
}
