using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;
using Shizuku.Platform.Core;

namespace Shizuku.Game.Tests;

/// <summary>
/// Class-wide state is put back completely for tests: every game class with a static field that can
/// change has a reset, and after every such field has been disturbed and the resets have run, the
/// game's statics read as they do in a fresh load of the game (its own assembly context).
/// </summary>
[Collection("game")]
public sealed class ClassWideStateTests
{
    private static readonly Assembly GameAssembly = typeof(GameSetup).Assembly;

    [Fact]
    public void Every_game_class_with_changing_static_state_has_a_reset()
    {
        var withReset = ClassWide.ResetMethods(GameAssembly).Select(m => m.DeclaringType!).ToHashSet();
        var lacking = ClassWide.Classes(GameAssembly)
            .Where(t => MutableStatics(t).Any() && !withReset.Contains(t))
            .Select(t => $"{t}: {string.Join(", ", MutableStatics(t).Select(f => f.Name))}")
            .ToList();
        Assert.True(lacking.Count == 0, "static fields that change and no [ClassWideReset] in their class:\n" + string.Join("\n", lacking));
    }

    [Fact]
    public void After_the_resets_every_static_reads_as_in_a_fresh_load_of_the_game()
    {
        using (var w = new GameWorld())
        {
            QuizPlay.Enter(w, 3);
            w.Frames(30);
        }
        foreach (var t in ClassWide.Classes(GameAssembly))
            foreach (var f in MutableStatics(t)) Disturb(f);
        ClassWide.ResetAll(GameAssembly);

        var fresh = new AssemblyLoadContext("fresh game", isCollectible: true);
        try
        {
            var expected = Snapshot(fresh.LoadFromAssemblyPath(GameAssembly.Location));
            var actual = Snapshot(GameAssembly);
            var differ = expected.Keys.Where(k => actual.GetValueOrDefault(k) != expected[k])
                .Select(k => $"{k}: {actual.GetValueOrDefault(k)} after the reset, {expected[k]} when fresh").ToList();
            Assert.True(differ.Count == 0, string.Join("\n", differ));
        }
        finally
        {
            fresh.Unload();
        }
    }

    // Static fields a run can change: assignable ones, and read-only ones holding a collection.
    private static IEnumerable<FieldInfo> MutableStatics(Type t) => t.IsDefined(typeof(CompilerGeneratedAttribute)) ? [] :
        t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
            .Where(f => !f.IsLiteral && !f.IsDefined(typeof(ClassWideCacheAttribute)) && !IsCacheProperty(t, f)
                && (!f.IsInitOnly || IsCollection(f.FieldType)));

    private static bool IsCacheProperty(Type t, FieldInfo f) =>
        f.Name.StartsWith('<') && t.GetProperty(f.Name[1..f.Name.IndexOf('>')], BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)?.IsDefined(typeof(ClassWideCacheAttribute)) == true;

    // A collection that can be changed in place; read-only views, arrays and texts are taken as tables.
    private static bool IsCollection(Type type) =>
        !type.IsInterface && !type.IsArray && type != typeof(string)
        && (typeof(ICollection).IsAssignableFrom(type) || type.Name.StartsWith("ConditionalWeakTable", StringComparison.Ordinal)
            || type.GetInterfaces().Any(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(ICollection<>)));

    // Gives the field another value than any reset or first use would, where its type allows.
    private static void Disturb(FieldInfo f)
    {
        var v = f.GetValue(null);
        object? other = f.FieldType switch
        {
            var x when x == typeof(int) => (int)v! + 7,
            var x when x == typeof(float) => (float)v! + 7f,
            var x when x == typeof(double) => (double)v! + 7d,
            var x when x == typeof(bool) => !(bool)v!,
            var x when x == typeof(string) => "disturbed",
            _ => v,
        };
        if (v is IList list && !list.IsFixedSize && list.GetType().GetGenericArguments() is [var item] && item == typeof(string)) list.Add("disturbed");
        if (!f.IsInitOnly && !ReferenceEquals(other, v)) f.SetValue(null, other);
    }

    // Every static field of the game's classes, written as a text that compares across two loads.
    private static Dictionary<string, string> Snapshot(Assembly assembly)
    {
        var state = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var t in ClassWide.Classes(assembly))
        {
            RuntimeHelpers.RunClassConstructor(t.TypeHandle);
            foreach (var f in MutableStatics(t)) state[$"{t}.{f.Name}"] = Written(f.GetValue(null));
        }
        return state;
    }

    private static string Written(object? v) => v switch
    {
        null => "null",
        string s => $"\"{s}\"",
        IFormattable n => n.ToString(null, System.Globalization.CultureInfo.InvariantCulture),
        bool b => b ? "true" : "false",
        IEnumerable e => $"[{string.Join(", ", e.Cast<object?>().Select(Written))}]",
        _ => $"a {v.GetType().Name}",
    };
}
