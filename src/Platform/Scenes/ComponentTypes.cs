using System.Reflection;
using Shizuku.Platform.Core;

namespace Shizuku.Platform.Scenes;

/// <summary>The component classes scene files may name, by their class name.</summary>
public sealed class ComponentTypes
{
    private readonly Dictionary<string, Type> byName = new(StringComparer.Ordinal);

    public ComponentTypes(params Assembly[] assemblies)
    {
        foreach (var t in assemblies.Append(typeof(Component).Assembly).Distinct().SelectMany(a => a.GetTypes()))
        {
            if (t.IsAbstract || !t.IsSubclassOf(typeof(Component)) || t.GetConstructor(Type.EmptyTypes) is null) continue;
            if (byName.TryGetValue(t.Name, out var other) && other != t)
                throw new InvalidOperationException($"two component classes are named {t.Name}: {other.FullName} and {t.FullName}");
            byName[t.Name] = t;
        }
    }

    public Type? Find(string name) => byName.GetValueOrDefault(name);

    /// <summary>Any class (component or not) by simple name, for class-wide handlers and script calls.</summary>
    public IEnumerable<Type> All => byName.Values;
}
