/*
 * Compile gathers object nodes from the extended template and the file's own list, turns each into
 * an ObjectBlueprint tree, and then checks references and needs across the finished scene.
 * Compiled and CompileObject call each other for children, while CompileObject calls itself for a
 * template body. Faults that spoil only a part are added to Errors directly; those that make a
 * step impossible are thrown and caught at the nearest Collect, Compiled or field. Errors,
 * expanding and the counters belong to one run and are reset by Compile, so an instance handles
 * one file at a time and its errors must be read before the next call.
 */
using System.Numerics;
using Shizuku.Platform.Core;

namespace Shizuku.Platform.Scenes;

/// <summary>
/// Turns a scene file into a validated blueprint; every error names the file and line, and every
/// error of a file is found: a broken object, component or field is skipped and the rest still read.
/// Template expansion is bounded in depth and in the objects it makes, so a hostile chain of
/// templates ends in an error, not in a stack overflow or an endless expansion.
/// </summary>
public sealed partial class SceneCompiler(ComponentTypes types, ValueConverter values, IReadOnlyDictionary<string, Template> templates)
{
    /// <summary>
    /// Limits templates nested in templates, not children nested in objects: depth grows only when
    /// a body is compiled. Uses at depth 0 to 15 pass, and a seventeenth nested use is refused.
    /// </summary>
    public const int MaxTemplateDepth = 16;
    public const int MaxObjects = 20_000;

    // Templates being expanded: one that uses itself would otherwise recurse until the stack overflows.
    private readonly HashSet<string> expanding = new(StringComparer.Ordinal);
    /// <summary>
    /// Counts objects attempted in this run, broken ones included, because it rises before the
    /// object is read.
    /// </summary>
    private int objects;
    /// <summary>
    /// Keeps the limit error to a single entry, however many further objects are refused.
    /// </summary>
    private bool overLimit;

    /// <summary>The errors of the last file compiled; its blueprint is only sound when this is empty.</summary>
    public List<ContentException> Errors { get; } = [];

    private static readonly HashSet<string> ObjectKeys = ["name", "active", "rect", "position", "scale", "rotation", "components", "children", "use", "params"];

    /// <summary>
    /// Throws only when the root is not a usable mapping. Other faults go to Errors and a blueprint
    /// still comes back, possibly with parts missing, so a caller must look at Errors before using
    /// it.
    /// </summary>
    public SceneBlueprint Compile(string name, string file, YNode root)
    {
        expanding.Clear();
        Errors.Clear();
        objects = 0;
        overLimit = false;
        if (root is YScalar { IsNull: true } or YMap { Entries.Count: 0 })
            throw new ContentException(file, root.Line, "the scene file is empty: it holds a mapping with \"objects\"");
        if (root is not YMap map) throw new ContentException(file, root.Line, "a scene file holds a mapping with \"objects\"");
        foreach (var (k, _) in map.Entries)
            if (k.Value is not ("scene" or "extends" or "params" or "objects"))
                Errors.Add(new ContentException(file, k.Line, $"unknown scene key \"{k.Value}\" (expected scene, extends, params, objects)"));
        if (map.Get("scene") is YScalar declared && declared.Value != name)
            Errors.Add(new ContentException(file, declared.Line, $"the file declares scene \"{declared.Value}\" but is named for \"{name}\""));
        var nodes = new List<(YNode Node, string File)>();
        // Inherited objects are added before the file's own. If the template fails, the error is
        // kept and the file's own objects are still read.
        if (map.Get("extends") is { } ext)
            Collect(() =>
            {
                var t = TemplateNamed(ext, file);
                if (TemplateExpander.Expand(t, map.Get("params") as YMap, file, ext.Line) is not YSeq objs)
                    throw new ContentException(t.File, t.Body.Line, $"template \"{t.Name}\" used by extends must hold a list of objects");
                // Each node travels with the file it was written in, so later errors point into
                // the template and not into the scene.
                nodes.AddRange(objs.Items.Select(o => (o, t.File)));
            });
        if (map.Get("objects") is { } own)
        {
            if (own is YSeq seq) nodes.AddRange(seq.Items.Select(o => (o, file)));
            else Errors.Add(new ContentException(file, own.Line, "\"objects\" must be a list"));
        }
        // Reported only when nothing else went wrong, since a failed extends or a malformed list
        // also leaves no nodes.
        if (nodes.Count == 0 && Errors.Count == 0) Errors.Add(new ContentException(file, map.Line, "the scene is empty: it holds no objects"));
        var roots = new List<ObjectBlueprint>();
        foreach (var n in nodes)
            if (Compiled(n.Node, n.File, null, 0) is { } o) roots.Add(o);
        var bp = new SceneBlueprint(name, file, roots);
        CheckReferences(bp, Errors);
        // A skipped broken object would only show up again as something a component lacks.
        if (Errors.Count == 0) CheckNeeds(bp, Errors);
        return bp;
    }

    /// <summary>
    /// Runs a step and keeps its ContentException as an error. What the step did before it threw
    /// stays done, and other exception types pass through.
    /// </summary>
    private void Collect(Action step)
    {
        try
        {
            step();
        }
        catch (ContentException e)
        {
            Errors.Add(e);
        }
    }

    // One object, or null (and its error kept) when it cannot be read; the file goes on.
    private ObjectBlueprint? Compiled(YNode node, string file, ObjectBlueprint? parent, int depth)
    {
        // The count rises before the test, so object 20,000 is still made and 20,001 is refused.
        // Returning here also keeps the refused object's children from being visited, which ends a
        // runaway expansion.
        if (++objects > MaxObjects)
        {
            if (!overLimit) Errors.Add(new ContentException(node.File ?? file, node.Line, $"the scene makes more than {MaxObjects} objects"));
            overLimit = true;
            return null;
        }
        try
        {
            return CompileObject(node, file, parent, depth);
        }
        catch (ContentException e)
        {
            Errors.Add(e);
            return null;
        }
    }

    private Template TemplateNamed(YNode node, string file)
    {
        var n = node is YScalar s ? s.Value : throw new ContentException(file, node.Line, "a template name is expected");
        return templates.TryGetValue(n, out var t) ? t
            : throw new ContentException(file, node.Line, $"unknown template \"{n}\"");
    }

    /// <summary>
    /// Makes an object either from its own name or, with "use", from a template body. In the second
    /// case the body is compiled first and the keys at the use are then laid over it: name and
    /// placement replace, components and children are appended.
    /// </summary>
    private ObjectBlueprint CompileObject(YNode node, string file, ObjectBlueprint? parent, int depth)
    {
        if (node is not YMap m) throw new ContentException(node.File ?? file, node.Line, "an object is a mapping with at least \"name\"");
        foreach (var (k, _) in m.Entries)
            if (!ObjectKeys.Contains(k.Value))
                Errors.Add(new ContentException(file, k.Line, $"unknown object key \"{k.Value}\" (expected {string.Join(", ", ObjectKeys)})"));
        ObjectBlueprint o;
        if (m.Get("use") is { } use)
        {
            var t = TemplateNamed(use, file);
            if (depth >= MaxTemplateDepth)
                throw new ContentException(file, use.Line, $"templates are used within templates more than {MaxTemplateDepth} deep");
            // The set holds the chain of templates now open, not those seen so far. The finally
            // below takes the name out again, so two siblings may use the same template while a
            // template inside itself is refused.
            if (!expanding.Add(t.Name)) throw new ContentException(file, use.Line, $"template \"{t.Name}\" uses itself");
            var body = TemplateExpander.Expand(t, m.Get("params") as YMap, file, use.Line);
            // Marks where the errors of this body begin, so that the loop below adds the place of
            // use only to those and not to earlier ones.
            var before = Errors.Count;
            try
            {
                // Calls itself directly and not through Compiled: the body stands in for the using
                // object and must not count as a second one, and its failure must reach the catch
                // below. The parent is passed on unchanged for the same reason.
                o = CompileObject(body, t.File, parent, depth + 1);
            }
            catch (ContentException e) when (e.File != file)
            {
                // Only errors from another file get the place of use added; one in the using file,
                // such as a bad parameter value written there, already points to the right line.
                throw Used(e, t, file, use.Line);
            }
            finally
            {
                expanding.Remove(t.Name);
            }
            for (var i = before; i < Errors.Count; i++)
                if (Errors[i].File != file) Errors[i] = Used(Errors[i], t, file, use.Line);
        }
        else
        {
            var nameNode = m.Get("name") as YScalar ?? throw new ContentException(file, m.Line, "object without a \"name\"");
            o = new ObjectBlueprint { Name = nameNode.Value, Line = m.Line, File = file, Parent = parent };
        }
        // For a template use the name is optional and replaces the one from the body; the check
        // that follows then covers the final name.
        if (m.Get("name") is YScalar nm) o.Name = nm.Value;
        if (o.Name.Length == 0 || o.Name.Contains('/')) throw new ContentException(file, m.Line, $"object name \"{o.Name}\" must be non-empty and hold no '/'");
        // A bad placement value skips the placement keys after it, but components and children are
        // still read.
        Collect(() => ApplyPlacement(o, m, file));
        if (m.Get("components") is { } comps)
        {
            // Each component is collected on its own, so a broken one is left out and the next
            // still read.
            if (comps is not YSeq cs) Errors.Add(new ContentException(file, comps.Line, $"object \"{o.Name}\": \"components\" must be a list"));
            else foreach (var c in cs.Items) Collect(() => o.Components.Add(CompileComponent(c, file, o)));
        }
        if (m.Get("children") is { } kids)
        {
            // Children get the same depth, as nesting objects is not nesting templates. A child
            // that could not be read comes back null and is left out.
            if (kids is not YSeq ks) Errors.Add(new ContentException(file, kids.Line, $"object \"{o.Name}\": \"children\" must be a list"));
            else foreach (var k in ks.Items)
                    if (Compiled(k, file, o, depth) is { } child) o.Children.Add(child);
        }
        return o;
    }

    /// <summary>
    /// Adds the place of use once. When template A uses B, an error in B is marked with the line in
    /// A; at the outer use of A the text already ends that way and is returned unchanged.
    /// </summary>
    private static ContentException Used(ContentException e, Template t, string file, int line) =>
        e.Detail.EndsWith(')') && e.Detail.Contains(" used at ", StringComparison.Ordinal) ? e
            : new ContentException(e.File, e.Line, $"{e.Detail} (template \"{t.Name}\" used at {file}:{line})");

    /// <summary>
    /// Sets only the keys that are present, so a template's placement survives where the use says
    /// nothing. The casts rely on Constant returning exactly the requested type or throwing.
    /// </summary>
    private void ApplyPlacement(ObjectBlueprint o, YMap m, string file)
    {
        if (m.Get("active") is { } a) o.Active = (bool)values.Constant(a, typeof(bool), file, $"object \"{o.Name}\": active")!;
        if (m.Get("rect") is { } r) o.Rect = (RectBox)values.Constant(r, typeof(RectBox), file, $"object \"{o.Name}\": rect")!;
        if (m.Get("position") is { } p) o.Position = (Vector3)values.Constant(p, typeof(Vector3), file, $"object \"{o.Name}\": position")!;
        if (m.Get("scale") is { } s) o.Scale = (Vector2)values.Constant(s, typeof(Vector2), file, $"object \"{o.Name}\": scale")!;
        if (m.Get("rotation") is { } rot) o.Rotation = (float)values.Constant(rot, typeof(float), file, $"object \"{o.Name}\": rotation")!;
    }

    private ComponentBlueprint CompileComponent(YNode node, string file, ObjectBlueprint owner)
    {
        // A bare type name is rewritten as a mapping of one entry with an empty value, so both
        // ways of writing a component follow the same path below.
        if (node is YScalar bare) node = new YMap(bare.Line, [new(bare, new YScalar(bare.Line, "", false))]);
        if (node is not YMap m || m.Entries.Count != 1)
            throw new ContentException(file, node.Line, $"object \"{owner.Name}\": a component is written as \"- TypeName: {{ field: value }}\"");
        var (typeKey, body) = m.Entries[0];
        var type = types.Find(typeKey.Value)
            ?? throw new ContentException(file, typeKey.Line, $"object \"{owner.Name}\": unknown component \"{typeKey.Value}\"");
        var cb = new ComponentBlueprint(type, typeKey.Line);
        if (body is YScalar { IsNull: true }) return cb;
        if (body is not YMap fields) throw new ContentException(file, body.Line, $"object \"{owner.Name}\": component {type.Name}: fields must be a mapping");
        foreach (var (fk, fv) in fields.Entries)
        {
            // Taken before the field lookup because it sets the component itself, not one of its
            // fields. A bad value here throws out of the method and drops the component, whereas a
            // bad field is only skipped.
            if (fk.Value == "enabled")
            {
                cb.Enabled = (bool)values.Constant(fv, typeof(bool), file, $"object \"{owner.Name}\": component {type.Name}: enabled")!;
                continue;
            }
            var field = ComponentFields.Find(type, fk.Value);
            if (field is null)
            {
                Errors.Add(new ContentException(file, fk.Line, $"object \"{owner.Name}\": component {type.Name}: unknown field \"{fk.Value}\""));
                continue;
            }
            var where = $"object \"{owner.Name}\": component {type.Name}: field \"{field.Name}\"";
            try
            {
                cb.Fields.Add((field, values.Read(fv, field.Type, file, where)));
            }
            catch (ContentException e)
            {
                Errors.Add(e);
            }
        }
        return cb;
    }
}
