/*
 * Checks the paths and handler targets that ValueConverter left unresolved, now that the whole
 * object tree exists. It first indexes objects by path, then walks the component fields and tests
 * each reference, list and binding. Nothing is resolved or stored in the blueprint: the outcome is
 * only the errors added. A fault is thrown inside Check and caught per field, so one bad field
 * does not hide the faults of the next.
 */
using Shizuku.Platform.Core;

namespace Shizuku.Platform.Scenes;

public sealed partial class SceneCompiler
{
    // References and bindings must point at exactly one thing the scene will hold: where two
    // objects share a path, or two components could take an unnamed binding, nothing may guess.
    private static void CheckReferences(SceneBlueprint bp, List<ContentException> errors)
    {
        var byPath = new Dictionary<string, ObjectBlueprint>(StringComparer.Ordinal);
        // Holds only paths used more than once. With three objects at "A/B", byPath keeps the
        // first and this list ends up with all three, because it is seeded from byPath when the
        // second one arrives.
        var shared = new Dictionary<string, List<ObjectBlueprint>>(StringComparer.Ordinal);
        foreach (var o in bp.AllObjects())
            if (!byPath.TryAdd(o.Path, o))
            {
                if (!shared.TryGetValue(o.Path, out var list)) shared[o.Path] = list = [byPath[o.Path]];
                list.Add(o);
            }
        // Gathered once: a scene of many objects and bindings must not take quadratic time.
        var holders = new Dictionary<Type, List<ObjectBlueprint>>();
        // The distinct component types of the scene, so that asking whether a type is present at
        // all need not visit the objects again.
        var held = bp.AllObjects().SelectMany(x => x.Components).Select(c => c.Type).ToHashSet();
        foreach (var o in bp.AllObjects())
            foreach (var c in o.Components)
                foreach (var (field, value) in c.Fields)
                {
                    // The first fault in a list value ends the check of that field, since the
                    // throw leaves the recursion; later items are then not looked at.
                    try
                    {
                        Check(value, o, c, field.Name);
                    }
                    catch (ContentException e)
                    {
                        errors.Add(e);
                    }
                }

        void Check(FieldValue v, ObjectBlueprint o, ComponentBlueprint c, string field)
        {
            var where = $"object \"{o.Name}\": component {c.Type.Name}: field \"{field}\"";
            switch (v)
            {
                case RefValue r:
                    // Must come before the lookup: byPath would quietly answer with the first of
                    // several objects that share the path.
                    Unique(r.Path, o.File, r.Line);
                    if (!byPath.TryGetValue(r.Path, out var target))
                        throw new ContentException(o.File, r.Line, $"{where}: no object at path \"{r.Path}\" in scene {bp.Name}");
                    // A GameObject reference needs only the object. Other types need a component
                    // there that is assignable to the field's type, so a derived component
                    // satisfies a field of its base type.
                    if (r.Type != typeof(GameObject) && !target.Components.Exists(tc => r.Type.IsAssignableFrom(tc.Type)))
                        throw new ContentException(o.File, r.Line, $"{where}: object \"{r.Path}\" has no {r.Type.Name}");
                    break;
                case ListValue l:
                    foreach (var i in l.Items) Check(i, o, c, field);
                    break;
                case BindingValue b:
                    var type = b.Type;
                    if (b.ArgPath is not null) Unique(b.ArgPath, o.File, b.Line);
                    if (b.TargetPath is not null) Unique(b.TargetPath, o.File, b.Line);
                    if (b.ArgPath is not null && !byPath.ContainsKey(b.ArgPath))
                        throw new ContentException(o.File, b.Line, $"{where}: handler {type.Name}.{b.Method.Name}: no object at path \"{b.ArgPath}\"");
                    // A static handler needs no component to run on, so target rules do not apply;
                    // its paths were already checked above.
                    if (b.Method.IsStatic) break;
                    // The target is decided in order: the object named by target, then a matching
                    // component on the binding's own object, then the only other object in the
                    // scene that holds one. The own object wins even when others hold the type
                    // too.
                    if (b.TargetPath is not null)
                    {
                        if (!byPath.TryGetValue(b.TargetPath, out var t) || !t.Components.Exists(tc => type.IsAssignableFrom(tc.Type)))
                            throw new ContentException(o.File, b.Line, $"{where}: handler {type.Name}.{b.Method.Name}: no {type.Name} at \"{b.TargetPath}\"");
                    }
                    else if (!o.Components.Exists(tc => type.IsAssignableFrom(tc.Type)))
                    {
                        if (!held.Any(type.IsAssignableFrom))
                            throw new ContentException(o.File, b.Line, $"{where}: handler {type.Name}.{b.Method.Name}: the scene holds no {type.Name}");
                        // Counts objects, not components, and finds at least one here because the
                        // test above has passed. Two or more are ambiguous and need an explicit
                        // target.
                        var all = Holders(type);
                        if (all.Count > 1)
                            throw new ContentException(o.File, b.Line, $"{where}: handler {type.Name}.{b.Method.Name}: {all.Count} objects hold a {type.Name} ({string.Join(", ", all.Take(4).Select(h => $"\"{h.Path}\""))}{(all.Count > 4 ? ", …" : "")}); say which with target:");
                    }
                    break;
            }
        }

        void Unique(string path, string file, int line)
        {
            if (shared.TryGetValue(path, out var list))
                throw new ContentException(file, line, $"the path \"{path}\" names {list.Count} objects (lines {string.Join(", ", list.Take(4).Select(x => x.Line))}); rename all but one");
        }

        // Scans the scene once for each handler type asked about and keeps the result, so many
        // bindings to one type share a single scan.
        List<ObjectBlueprint> Holders(Type type)
        {
            if (!holders.TryGetValue(type, out var list))
                holders[type] = list = bp.AllObjects().Where(x => x.Components.Exists(tc => type.IsAssignableFrom(tc.Type))).ToList();
            return list;
        }
    }
}
