using Shizuku.Platform.Core;

namespace Shizuku.Platform.Tests.Components;

/// <summary>A countdown as the game's are: its field falls by the frame time every frame.</summary>
public sealed class Ticker : Component
{
    public float time = 10f;

    public override void Update() => time -= Runtime.DeltaTime;
}
