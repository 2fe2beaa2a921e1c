namespace Shizuku.Platform.Core;

/// <summary>
/// What a component looks up in its scene, declared on its class so that the scene check can refuse
/// a scene that holds the component without it (with the file and line of the component). Finding
/// things in code stays as it is ("a missing object is not acted on"); the declaration makes the
/// shipped scenes agree with the code. Declarations are inherited. Declared on a handler instead,
/// a need holds for the scenes that bind a button or slider to that handler.
/// </summary>
public abstract class SceneNeedAttribute : Attribute
{
    /// <summary>The problem with the scene, or null when it holds what is needed.</summary>
    internal abstract string? Check(SceneView scene, SceneView.Node owner);
}

/// <summary>
/// An object the component finds by name or by path ("Parent/Child"), anywhere in the scene, and
/// the components that must be on it or below it. Exactly one object of the scene may answer to it:
/// with two, the code would act on whichever comes first.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Method, AllowMultiple = true, Inherited = true)]
public sealed class NeedsObjectAttribute(string nameOrPath, params Type[] components) : SceneNeedAttribute
{
    public string NameOrPath { get; } = nameOrPath;
    public IReadOnlyList<Type> Components { get; } = components;

    internal override string? Check(SceneView scene, SceneView.Node owner)
    {
        var found = scene.Named(NameOrPath);
        if (found.Count == 0) return $"looks up the object \"{NameOrPath}\", which the scene does not hold";
        if (found.Count > 1) return $"looks up the object \"{NameOrPath}\", but {found.Count} objects answer to it (lines {string.Join(", ", found.Select(f => f.Line))}); rename all but one";
        foreach (var t in Components)
            if (!found[0].HoldsBelow(t)) return $"needs a {t.Name} on the object \"{NameOrPath}\" or below it";
        return null;
    }
}

/// <summary>Components the component uses on its own object, by position: <paramref name="count"/> of them at least.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = true)]
public sealed class NeedsOwnAttribute(Type component, int count = 1) : SceneNeedAttribute
{
    public Type Component { get; } = component;
    public int Count { get; } = count;

    internal override string? Check(SceneView scene, SceneView.Node owner)
    {
        var n = owner.CountOwn(Component);
        return n >= Count ? null : $"needs {Count} {Component.Name} on its own object, which holds {n}";
    }
}

/// <summary>A component the component finds among its object's children (at any depth).</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = true)]
public sealed class NeedsChildAttribute(Type component) : SceneNeedAttribute
{
    public Type Component { get; } = component;

    internal override string? Check(SceneView scene, SceneView.Node owner) =>
        owner.Children.Any(c => c.HoldsBelow(Component)) ? null : $"needs a {Component.Name} on a child of its object";
}

/// <summary>A component the component finds somewhere in its scene.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Method, AllowMultiple = true, Inherited = true)]
public sealed class NeedsInSceneAttribute(Type component) : SceneNeedAttribute
{
    public Type Component { get; } = component;

    internal override string? Check(SceneView scene, SceneView.Node owner) =>
        scene.Nodes.Any(n => n.CountOwn(Component) > 0) ? null : $"needs a {Component.Name} somewhere in the scene";
}

/// <summary>The shape of a scene as the needs see it: objects with their paths, lines and component types.</summary>
internal sealed class SceneView
{
    // Objects by their own name: a find's last path step must match it.
    private readonly Dictionary<string, List<Node>> byName = new(StringComparer.Ordinal);

    public SceneView(IReadOnlyList<Node> nodes)
    {
        Nodes = nodes;
        foreach (var n in nodes)
        {
            if (!byName.TryGetValue(n.Name, out var list)) byName[n.Name] = list = [];
            list.Add(n);
        }
    }

    public sealed class Node(string name, string path, int line, IReadOnlyList<Type> components)
    {
        public string Name { get; } = name;
        public string Path { get; } = path;
        public int Line { get; } = line;
        public IReadOnlyList<Type> Components { get; } = components;
        public List<Node> Children { get; } = [];

        public int CountOwn(Type t) => Components.Count(t.IsAssignableFrom);

        public bool HoldsBelow(Type t) => CountOwn(t) > 0 || Children.Any(c => c.HoldsBelow(t));
    }

    public IReadOnlyList<Node> Nodes { get; }

    /// <summary>The objects that a find by this name or path could return, as the runtime's finder matches them.</summary>
    public List<Node> Named(string nameOrPath)
    {
        var last = nameOrPath[(nameOrPath.LastIndexOf('/') + 1)..];
        return byName.TryGetValue(last, out var list)
            ? list.Where(n => n.Path == nameOrPath || n.Path.EndsWith("/" + nameOrPath, StringComparison.Ordinal)).ToList()
            : [];
    }
}
