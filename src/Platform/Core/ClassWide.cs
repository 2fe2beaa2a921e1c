using System.Reflection;

namespace Shizuku.Platform.Core;

/// <summary>
/// Marks the static method of a component class that puts its class-wide state back to its
/// first-use values. Tests call <see cref="ClassWide.ResetAll"/> so that no test sees another's state.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ClassWideResetAttribute : Attribute;

public static class ClassWide
{
    public static IEnumerable<MethodInfo> ResetMethods(Assembly assembly) =>
        assembly.GetTypes()
            .SelectMany(t => t.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(m => m.IsDefined(typeof(ClassWideResetAttribute)) && m.GetParameters().Length == 0);

    public static void ResetAll(params Assembly[] assemblies)
    {
        foreach (var a in assemblies)
            foreach (var m in ResetMethods(a))
                m.Invoke(null, null);
    }
}
