/*
 * Builds a lightweight view of the scene, one node per object, then puts the needs declared on
 * component types and on bound handler methods to it. A need answers null when it is met;
 * otherwise its text becomes an error at the component's or the binding's line. The nodes are all
 * made before the first check, so a need can look at objects that come later in the file. Compile
 * runs this only when reading and reference checks left no error.
 */
using System.Reflection;
using Shizuku.Platform.Core;

namespace Shizuku.Platform.Scenes;

public sealed partial class SceneCompiler
{
    // Every component's declared needs must be met by the scene that holds it.
    private static void CheckNeeds(SceneBlueprint bp, List<ContentException> errors)
    {
        var nodes = new List<SceneView.Node>();
        var byBlueprint = new Dictionary<ObjectBlueprint, SceneView.Node>();
        foreach (var r in bp.Roots) Add(r, null);
        var view = new SceneView(nodes);
        foreach (var o in bp.AllObjects())
            foreach (var c in o.Components)
                foreach (var need in c.Type.GetCustomAttributes<SceneNeedAttribute>(inherit: true))
                    if (need.Check(view, byBlueprint[o]) is { } problem)
                        errors.Add(new ContentException(o.File, c.Line, $"object \"{o.Name}\": component {c.Type.Name} {problem}{Where(bp, o)}"));
        foreach (var o in bp.AllObjects())
            foreach (var c in o.Components)
                foreach (var (field, value) in c.Fields)
                    foreach (var b in Bindings(value))
                        foreach (var need in b.Method.GetCustomAttributes<SceneNeedAttribute>(inherit: true))
                            if (need.Check(view, byBlueprint[o]) is { } problem)
                                errors.Add(new ContentException(o.File, b.Line, $"object \"{o.Name}\": component {c.Type.Name}: field \"{field.Name}\": handler {b.Type.Name}.{b.Method.Name} {problem}{Where(bp, o)}"));

        void Add(ObjectBlueprint o, SceneView.Node? parent)
        {
            // A node carries component types but no field values, so a need can judge only what
            // the scene holds and where.
            var n = new SceneView.Node(o.Name, o.Path, o.Line, o.Components.Select(c => c.Type).ToList());
            nodes.Add(n);
            parent?.Children.Add(n);
            // The checks above index this map directly, so each object that AllObjects yields must
            // be reachable from Roots through Children.
            byBlueprint[o] = n;
            foreach (var ch in o.Children) Add(ch, n);
        }
    }

    /// <summary>
    /// Recurses because bindings sit inside list values; other values hold none and yield an empty
    /// sequence.
    /// </summary>
    private static IEnumerable<BindingValue> Bindings(FieldValue v) => v switch
    {
        BindingValue b => [b],
        ListValue l => l.Items.SelectMany(Bindings),
        _ => [],
    };

    // A component written in a template is checked in every scene that uses it: say which.
    private static string Where(SceneBlueprint bp, ObjectBlueprint o) => o.File == bp.File ? "" : $" (in scene {bp.Name}, {bp.File})";
}
