namespace Shizuku.Platform.Core;

/// <summary>
/// Base of every scripted piece placed on a scene object.
/// Life of a component, in order:
///   Awake      once, when its object first becomes active in the hierarchy (not before: an object
///              that is inactive in the scene file has components that were not created yet);
///   OnEnable   each time it becomes active and enabled;
///   Start      once, at the beginning of the first frame it takes part in, before its first Update;
///   Update     once per frame while active and enabled;
///   OnDisable  each time it stops being active and enabled;
///   OnDestroy  once, at the end of the frame in which its object was destroyed.
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    public GameObject gameObject { get; internal set; } = null!;

    internal bool awoken;
    internal bool started;
    internal bool enabledCalled;
    internal bool destroyed;

    public Runtime Runtime => gameObject.Runtime;

    /// <summary>False once the component or its object has been destroyed.</summary>
    public bool IsAlive => !destroyed && gameObject.IsAlive;

    public bool enabledSelf
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            gameObject.RefreshActivation();
        }
    }

    public bool IsActiveAndEnabled => enabled && gameObject.activeInHierarchy && !destroyed;

    public virtual void Awake() { }
    public virtual void OnEnable() { }
    public virtual void Start() { }
    public virtual void Update() { }
    public virtual void OnDisable() { }
    public virtual void OnDestroy() { }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>() where T : class => gameObject.GetComponentInChildren<T>();

    /// <summary>Null-safe liveness test: a destroyed component or object counts as absent.</summary>
    public static bool Exists(Component? c) => c is not null && c.IsAlive;
}
