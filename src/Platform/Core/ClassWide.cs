using System.Reflection;

namespace Shizuku.Platform.Core;

/// <summary>
/// Marks the static method of a component class that puts its class-wide state back to its
/// first-use values. Tests call <see cref="ClassWide.ResetAll"/> so that no test sees another's state.
/// A reset declared on a generic base class runs once for every class of the assembly built on it.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ClassWideResetAttribute : Attribute;

public static class ClassWide
{
    /// <summary>Every class whose statics the assembly's code can reach: its own closed classes and the generic bases they are built on.</summary>
    public static IEnumerable<Type> Classes(Assembly assembly)
    {
        var seen = new HashSet<Type>();
        foreach (var t in assembly.GetTypes())
        {
            if (t.ContainsGenericParameters) continue;
            for (var b = t; b is not null && b != typeof(object); b = b.BaseType)
                if ((b == t || b.IsConstructedGenericType) && seen.Add(b)) yield return b;
        }
    }

    public static IEnumerable<MethodInfo> ResetMethods(Assembly assembly) =>
        Classes(assembly)
            .SelectMany(t => t.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(m => m.IsDefined(typeof(ClassWideResetAttribute)) && m.GetParameters().Length == 0);

    public static void ResetAll(params Assembly[] assemblies)
    {
        foreach (var a in assemblies)
            foreach (var m in ResetMethods(a))
                m.Invoke(null, null);
    }
}
