using System.Runtime.CompilerServices;
using Shizuku.Platform.Core;

namespace Shizuku.Game.Flow;

/// <summary>
/// A component that exists at most once, reached through a class-wide registration. A copy made
/// while the registration is live destroys its own object in its creation step; a registration
/// whose object has been destroyed since counts as empty. The registration is kept apart for each
/// runtime, so two runtimes (two tests side by side) never see or release each other's copy.
/// </summary>
public abstract class KeepOne<TSelf, TRegistration> : Component
    where TSelf : KeepOne<TSelf, TRegistration>
    where TRegistration : class
{
    private sealed class Slot
    {
        public TRegistration? Instance;
    }

    private static readonly ConditionalWeakTable<Runtime, Slot> slots = new();

    /// <summary>The live registration in that runtime, or null.</summary>
    public static TRegistration? Instance(Runtime runtime) => SlotOf(runtime).Instance is { } r && IsLive(r) ? r : null;

    /// <summary>What this copy registers: the component itself or an object.</summary>
    protected abstract TRegistration Registration { get; }

    /// <summary>What a live registration is compared with; equal means this copy is the registered one.</summary>
    protected virtual object Comparand => Registration;

    protected virtual bool SurvivesLoads => false;

    /// <summary>False when this copy found another one registered and is on its way out.</summary>
    protected bool IsKept { get; private set; }

    public override void Awake()
    {
        var slot = SlotOf(Runtime);
        if (IsLive(slot.Instance) && !ReferenceEquals(slot.Instance, Comparand))
        {
            Runtime.Destroy(gameObject);
            return;
        }
        slot.Instance = Registration;
        IsKept = true;
        if (SurvivesLoads) Runtime.DontDestroyOnLoad(gameObject);
    }

    /// <summary>Destroys the registered object (if it still exists) and clears the registration.</summary>
    protected static void Release(Runtime runtime)
    {
        var slot = SlotOf(runtime);
        if (IsLive(slot.Instance)) runtime.Destroy(ObjectOf(slot.Instance!));
        slot.Instance = null;
    }

    /// <summary>Clears the registration only; the object stays.</summary>
    protected static void Forget(Runtime runtime) => SlotOf(runtime).Instance = null;

    [ClassWideReset]
    private static void ForgetAll() => slots.Clear();

    private static Slot SlotOf(Runtime runtime) => slots.GetValue(runtime, static _ => new Slot());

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
