using Shizuku.Platform.Core;

namespace Shizuku.Game.Flow;

/// <summary>Holder of the third life heart of the main quiz; lives in its scene, registered class-wide.</summary>
public sealed class HeartBox3 : KeepOne<HeartBox3, GameObject>
{
    protected override GameObject Registration => gameObject;

    public static void DestroyInstance() => Release();
    public static void Null() => Forget();

    [ClassWideReset]
    internal static void ResetClassWide() => Forget();
}
