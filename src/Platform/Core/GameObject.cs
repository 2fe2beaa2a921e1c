/*
 * Keeps the scene tree and turns changes in it into component activation. An object is active when
 * it is alive and its own flag and those of its ancestors are on. SetActive and SetParent change
 * that state and then call RefreshActivation, which passes the result to the Runtime for this
 * object and everything below it. Objects without a parent are registered with the Runtime as
 * roots, so a parent change must keep both lists in step.
 */
using System.Numerics;

namespace Shizuku.Platform.Core;

/// <summary>A named node of a scene: children, components, a world position and a UI rectangle.</summary>
public sealed partial class GameObject
{
    private readonly List<GameObject> children = [];
    private readonly List<Component> components = [];
    private bool activeSelf = true;
    /// <summary>
    /// The state RefreshActivation last applied, which can lag behind activeInHierarchy;
    /// AddComponent reads it to decide whether to activate a newcomer at once.
    /// </summary>
    private bool lastActive;

    internal GameObject(Runtime runtime, string name)
    {
        Runtime = runtime;
        Name = name;
    }

    public Runtime Runtime { get; }
    public string Name { get; set; }
    public GameObject? Parent { get; private set; }
    public IReadOnlyList<GameObject> Children => children;
    public IReadOnlyList<Component> Components => components;

    /// <summary>Offset from the parent in world units (y up). UI objects move by it too, at the canvas scale.</summary>
    public Vector3 LocalPosition { get; set; }

    public Vector3 Position
    {
        // Only offsets are summed up the parent chain; LocalScale and Rotation play no part.
        get => Parent is null ? LocalPosition : Parent.Position + LocalPosition;
        set => LocalPosition = Parent is null ? value : value - Parent.Position;
    }

    public Vector2 LocalScale { get; set; } = Vector2.One;
    public float Rotation { get; set; }

    /// <summary>UI rectangle: centre offset from the parent's centre in canvas pixels (y up), and size.</summary>
    public RectBox Rect { get; set; } = new(0, 0, 100, 100);

    public bool IsAlive { get; private set; } = true;
    internal bool PendingDestroy { get; set; }
    public bool SurvivesLoads { get; internal set; }

    public bool activeSelfFlag => activeSelf;
    public bool activeInHierarchy => IsAlive && activeSelf && (Parent?.activeInHierarchy ?? true);

    public static bool Exists(GameObject? o) => o is not null && o.IsAlive;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        RefreshActivation();
    }

    public string Path => Parent is null ? Name : Parent.Path + "/" + Name;

    public void SetParent(GameObject? parent)
    {
        // The old link must be undone before Parent is overwritten, since it tells which list
        // holds this object. LocalPosition is kept, so an object at 1 moved under a parent at 5
        // ends up at 6.
        Parent?.children.Remove(this);
        if (Parent is null) Runtime.RemoveRoot(this);
        Parent = parent;
        if (parent is null) Runtime.AddRoot(this);
        else parent.children.Add(this);
        RefreshActivation();
    }

    /// <summary>
    /// Links a new object without removing it from an earlier place or refreshing activation.
    /// </summary>
    internal void AttachInitial(GameObject? parent)
    {
        Parent = parent;
        if (parent is null) Runtime.AddRoot(this);
        else parent.children.Add(this);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component c)
    {
        c.gameObject = this;
        components.Add(c);
        if (lastActive) Runtime.Activate(c, this);
        return c;
    }

    internal void AddComponentSilently(Component c)
    {
        c.gameObject = this;
        components.Add(c);
    }

    /// <summary>Runs the creation, enable and disable steps that a change of active state calls for.</summary>
    internal void RefreshActivation()
    {
        if (!Runtime.ActivationEnabled) return;
        var now = activeInHierarchy;
        // Runs even when the state has not changed, because a component's enabledSelf setter also
        // comes through here. Count is read on each pass, so a component added meanwhile is still
        // reached.
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (now) Runtime.Activate(c, this);
            else Runtime.Deactivate(c);
        }
        lastActive = now;
        // Children follow once this object's own components are done and lastActive is set.
        for (var i = 0; i < children.Count; i++) children[i].RefreshActivation();
    }

    /// <summary>
    /// Clearing IsAlive also makes the descendants inactive in the hierarchy; the object stays in
    /// its parent's list until DetachForDestroy.
    /// </summary>
    internal void MarkDead()
    {
        IsAlive = false;
        lastActive = false;
    }

    internal void DetachForDestroy()
    {
        // Parent itself is left set, so Path still gives the full path afterwards.
        if (Parent is null) Runtime.RemoveRoot(this);
        else Parent.children.Remove(this);
    }

    public override string ToString() => Path;
}
