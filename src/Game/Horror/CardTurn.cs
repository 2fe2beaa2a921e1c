using System.Numerics;
using Shizuku.Platform.Core;

namespace Shizuku.Game.Horror;

/// <summary>Turns its object round its upright axis now and then, like a card flipped over and back, then rests.</summary>
public sealed class CardTurn : Component
{
    private float t;

    public float turnSeconds = 0.9f;
    public float restSeconds = 1.6f;

    public override void Update()
    {
        t = (t + Runtime.DeltaTime) % (turnSeconds + restSeconds);
        var turn = t < turnSeconds ? t / turnSeconds : 0f;
        // A whole turn: the card narrows to its edge twice and comes round again.
        var width = MathF.Abs(MathF.Cos(turn * MathF.Tau));
        gameObject.LocalScale = new Vector2(MathF.Max(width, 0.02f), 1f);
    }
}
