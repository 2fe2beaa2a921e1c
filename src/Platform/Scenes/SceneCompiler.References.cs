using Shizuku.Platform.Core;

namespace Shizuku.Platform.Scenes;

public sealed partial class SceneCompiler
{
    // References and bindings must point at something the scene will hold.
    private static void CheckReferences(SceneBlueprint bp, List<ContentException> errors)
    {
        var byPath = new Dictionary<string, ObjectBlueprint>(StringComparer.Ordinal);
        foreach (var o in bp.AllObjects()) byPath.TryAdd(o.Path, o);
        // Gathered once: a scene of many objects and bindings must not take quadratic time.
        var held = bp.AllObjects().SelectMany(x => x.Components).Select(c => c.Type).ToHashSet();
        foreach (var o in bp.AllObjects())
            foreach (var c in o.Components)
                foreach (var (field, value) in c.Fields)
                {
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
                    if (!byPath.TryGetValue(r.Path, out var target))
                        throw new ContentException(o.File, r.Line, $"{where}: no object at path \"{r.Path}\" in scene {bp.Name}");
                    if (r.Type != typeof(GameObject) && !target.Components.Exists(tc => r.Type.IsAssignableFrom(tc.Type)))
                        throw new ContentException(o.File, r.Line, $"{where}: object \"{r.Path}\" has no {r.Type.Name}");
                    break;
                case ListValue l:
                    foreach (var i in l.Items) Check(i, o, c, field);
                    break;
                case BindingValue b:
                    var type = b.Type;
                    if (b.ArgPath is not null && !byPath.ContainsKey(b.ArgPath))
                        throw new ContentException(o.File, b.Line, $"{where}: handler {type.Name}.{b.Method.Name}: no object at path \"{b.ArgPath}\"");
                    if (b.Method.IsStatic) break;
                    if (b.TargetPath is not null)
                    {
                        if (!byPath.TryGetValue(b.TargetPath, out var t) || !t.Components.Exists(tc => type.IsAssignableFrom(tc.Type)))
                            throw new ContentException(o.File, b.Line, $"{where}: handler {type.Name}.{b.Method.Name}: no {type.Name} at \"{b.TargetPath}\"");
                    }
                    else if (!held.Any(type.IsAssignableFrom))
                        throw new ContentException(o.File, b.Line, $"{where}: handler {type.Name}.{b.Method.Name}: the scene holds no {type.Name}");
                    break;
            }
        }
    }
}
