using Shizuku.Platform.Core;

namespace Shizuku.Platform.Tests.Components;

/// <summary>
/// A keep-one component as the game writes them: a class-wide registration, a second copy that
/// destroys its own object in its creation step, and the kept copy surviving loads.
/// </summary>
public sealed class Keeper : Component
{
    private static Keeper? instance;

    public static Keeper? Instance => Exists(instance) ? instance : null;

    public override void Awake()
    {
        if (Exists(instance) && instance != this)
        {
            Runtime.Destroy(gameObject);
            return;
        }
        instance = this;
        Runtime.DontDestroyOnLoad(gameObject);
    }

    /// <summary>Destroys the kept copy; the registration empties itself once the object is gone.</summary>
    public static void Release()
    {
        if (Exists(instance)) instance!.Runtime.Destroy(instance.gameObject);
    }

    [ClassWideReset]
    private static void Reset() => instance = null;
}
