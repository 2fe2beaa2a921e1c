using Shizuku.Platform.Core;

namespace Shizuku.Game.Flow;

/// <summary>
/// Holder of one life heart of the main quiz: lives in its scene, registered class-wide. Each of
/// the three hearts has its own holder class, so each keeps its own registration.
/// </summary>
public abstract class HeartHolder<TSelf> : KeepOne<TSelf, GameObject>
    where TSelf : HeartHolder<TSelf>
{
    protected override GameObject Registration => gameObject;

    public static void DestroyInstance(Runtime runtime) => Release(runtime);
    public static void Null(Runtime runtime) => Forget(runtime);
}
