/*
 * Turns a scene blueprint into live objects in the runtime, in passes. Create first makes the
 * whole tree and its components, noting each object by path and each component as pending. Then
 * Resolve works out the field values, which may refer to objects anywhere in the tree, and last
 * the components written as disabled are switched off. The lookups rely on a validated blueprint:
 * a path or component that is missing throws in the middle of the build.
 */
using System.Collections;
using Shizuku.Platform.Core;
using Shizuku.Platform.UI;

namespace Shizuku.Platform.Scenes;

/// <summary>Creates a scene's objects from its blueprint, then fills in references and bindings.</summary>
public static class SceneBuilder
{
    // A build's own lists are kept for the next one (one pair per thread: tests build on several at
    // once), so that a scene change allocates the scene's objects and little besides.
    [ThreadStatic] private static Dictionary<string, GameObject>? keptMade;
    /// <summary>
    /// Components in creation order with the blueprints they came from, waiting for their fields to
    /// be set.
    /// </summary>
    [ThreadStatic] private static List<(Component Component, ObjectBlueprint Object, ComponentBlueprint Blueprint)>? keptPending;

    /// <summary>
    /// The kept collections are taken and their slots set to null for the length of the build, so a
    /// build started on the same thread meanwhile makes its own pair instead of clearing this one.
    /// </summary>
    public static void Build(SceneBlueprint bp, Runtime runtime)
    {
        var made = keptMade ?? new Dictionary<string, GameObject>(StringComparer.Ordinal);
        var pending = keptPending ?? [];
        (keptMade, keptPending) = (null, null);
        try
        {
            foreach (var r in bp.Roots) Create(r, null);
            // This cannot be merged into Create: a field may name an object that comes later in
            // the tree and does not exist yet at that point.
            foreach (var (c, o, cb) in pending)
                foreach (var (field, value) in cb.Fields)
                    field.Set(c, Resolve(value, field.Type, o));
            foreach (var (c, _, cb) in pending)
                if (!cb.Enabled) c.enabledSelf = false;
        }
        finally
        {
            // Cleared even when the build throws; otherwise the kept collections would hold on to
            // the objects and mix them into the next build.
            made.Clear();
            pending.Clear();
            (keptMade, keptPending) = (made, pending);
        }

        // The parent is made before its children, because CreateObject needs it.
        void Create(ObjectBlueprint o, GameObject? parent)
        {
            var go = runtime.CreateObject(o.Name, parent);
            go.SetActive(o.Active);
            go.Rect = o.Rect;
            go.LocalPosition = o.Position;
            go.LocalScale = o.Scale;
            go.Rotation = o.Rotation;
            // Siblings may share a name and so a path; the first one keeps the entry, and
            // references to that path reach it.
            made.TryAdd(o.Path, go);
            foreach (var cb in o.Components)
            {
                // Needs a constructor without parameters, which ComponentTypes demands of the
                // classes it registers.
                var c = (Component)Activator.CreateInstance(cb.Type)!;
                go.AddComponentSilently(c);
                pending.Add((c, o, cb));
            }
            foreach (var ch in o.Children) Create(ch, go);
        }

        // The type decides what a reference means: a GameObject field gets the object itself,
        // another gets the first component there that fits the type.
        object? Resolve(FieldValue v, Type type, ObjectBlueprint owner) => v switch
        {
            ConstValue k => k.Value,
            MixerValue => runtime.Mixer,
            RefValue r => type == typeof(GameObject) ? made[r.Path] : made[r.Path].Components.First(type.IsInstanceOfType),
            BindingValue b => MakeBinding(b, owner),
            ListValue l => MakeList(l, type, owner),
            _ => null,
        };

        object MakeList(ListValue l, Type type, ObjectBlueprint owner)
        {
            // Items are resolved against the element type, so a list of references follows the
            // same rule as a single field.
            var items = l.Items.Select(i => Resolve(i, l.ElementType, owner)).ToList();
            if (l.IsArray)
            {
                var arr = Array.CreateInstance(l.ElementType, items.Count);
                for (var i = 0; i < items.Count; i++) arr.SetValue(items[i], i);
                return arr;
            }
            // A field that is not an array is created as its own declared type, which must
            // therefore be a concrete list class.
            var list = (IList)Activator.CreateInstance(type)!;
            foreach (var i in items) list.Add(i);
            return list;
        }

        // A static method gets no target. Otherwise the named object is used; without a name, the
        // owner's own components come first, then those of the other objects in the scene.
        Binding MakeBinding(BindingValue b, ObjectBlueprint owner)
        {
            var type = b.Type;
            Component? target = null;
            if (!b.Method.IsStatic)
            {
                if (b.TargetPath is not null) target = made[b.TargetPath].Components.First(type.IsInstanceOfType);
                else
                    target = made[owner.Path].Components.FirstOrDefault(type.IsInstanceOfType)
                        ?? made.Values.SelectMany(g => g.Components).First(type.IsInstanceOfType);
            }
            return new Binding(target, b.Method, b.ArgPath is null ? null : made[b.ArgPath]);
        }
    }
}
