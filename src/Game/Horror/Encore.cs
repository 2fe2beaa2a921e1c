using Shizuku.Platform.Core;

namespace Shizuku.Game.Horror;

/// <summary>An encore timer that nothing reads; scene files may still hold it.</summary>
public sealed class Encore : Component
{
    public float time = 100f;
}
