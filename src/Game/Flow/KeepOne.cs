using Shizuku.Platform.Core;

namespace Shizuku.Game.Flow;

/// <summary>
/// A component that exists at most once, reached through a class-wide registration. A copy made
/// while the registration is live destroys its own object in its creation step; a registration
/// whose object has been destroyed since counts as empty.
/// </summary>
public abstract class KeepOne<TSelf, TRegistration> : Component
    where TSelf : KeepOne<TSelf, TRegistration>
    where TRegistration : class
{
    protected static TRegistration? instance;

    public static TRegistration? Instance => IsLive(instance) ? instance : null;

    /// <summary>What this copy registers: the component itself or an object.</summary>
    protected abstract TRegistration Registration { get; }

    /// <summary>What a live registration is compared with; equal means this copy is the registered one.</summary>
    protected virtual object Comparand => Registration;

    protected virtual bool SurvivesLoads => false;

    /// <summary>False when this copy found another one registered and is on its way out.</summary>
    protected bool IsKept { get; private set; }

    public override void Awake()
    {
        if (IsLive(instance) && !ReferenceEquals(instance, Comparand))
        {
            Runtime.Destroy(gameObject);
            return;
        }
        instance = Registration;
        IsKept = true;
        if (SurvivesLoads) Runtime.DontDestroyOnLoad(gameObject);
    }

    /// <summary>Destroys the registered object (if it still exists) and clears the registration.</summary>
    protected static void Release()
    {
        if (IsLive(instance)) Runtime.Current.Destroy(ObjectOf(instance!));
        instance = null;
    }

    /// <summary>Clears the registration only; the object stays.</summary>
    protected static void Forget() => instance = null;

    private static bool IsLive(TRegistration? r) => r switch
    {
        null => false,
        GameObject g => g.IsAlive,
        Component c => c.IsAlive,
        _ => true,
    };

    private static GameObject ObjectOf(TRegistration r) => r switch
    {
        GameObject g => g,
        Component c => c.gameObject,
        _ => throw new InvalidOperationException($"cannot release a {r.GetType().Name}"),
    };
}
