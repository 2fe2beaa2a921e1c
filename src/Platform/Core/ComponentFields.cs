/*
 * Finds by reflection which members of a type a scene file may set, and wraps each one as a getter
 * and setter pair. Find searches the list that For returns, and For builds that list on a type's
 * first request and then serves it from a static cache.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Shizuku.Platform.Core;

/// <summary>A member of a component that scene files may set: a public field or a public settable property.</summary>
public sealed record ComponentField(string Name, Type Type, Func<object, object?> Get, Action<object, object?> Set);

/// <summary>Marks a public member that scene files must not set (runtime state).</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class NotInSceneAttribute : Attribute;

public static class ComponentFields
{
    /// <summary>
    /// Threads racing on one type may each run Build, but a single list is kept and handed to them
    /// all.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, IReadOnlyList<ComponentField>> cache = new();

    public static IReadOnlyList<ComponentField> For(Type type) => cache.GetOrAdd(type, Build);

    /// <summary>
    /// An exact name wins; otherwise a match that ignores case counts only if it is unique. With
    /// members Speed and speed, "speed" finds the second and "SPEED" gives null.
    /// </summary>
    public static ComponentField? Find(Type type, string name)
    {
        var all = For(type);
        foreach (var f in all) if (f.Name == name) return f;
        ComponentField? ci = null;
        foreach (var f in all)
            if (string.Equals(f.Name, name, StringComparison.OrdinalIgnoreCase))
            {
                if (ci is not null) return null;
                ci = f;
            }
        return ci;
    }

    private static List<ComponentField> Build(Type type)
    {
        var list = new List<ComponentField>();
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance;
        foreach (var f in type.GetFields(flags))
        {
            if (f.IsInitOnly || f.IsDefined(typeof(NotInSceneAttribute))) continue;
            list.Add(new ComponentField(f.Name, f.FieldType, f.GetValue, f.SetValue));
        }
        foreach (var p in type.GetProperties(flags))
        {
            if (p.SetMethod is not { IsPublic: true } || p.GetMethod is null || p.GetIndexParameters().Length > 0) continue;
            // Settable properties declared by Component itself, such as enabledSelf, are left out,
            // while those of its subclasses stay.
            if (p.IsDefined(typeof(NotInSceneAttribute)) || p.DeclaringType == typeof(Component)) continue;
            list.Add(new ComponentField(p.Name, p.PropertyType, p.GetValue, p.SetValue));
        }
        return list;
    }
}
