using System.Numerics;
using Shizuku.Platform.Core;

namespace Shizuku.Platform.Scenes;

/// <summary>Turns a scene file into a validated blueprint; every error names the file and line.</summary>
public sealed partial class SceneCompiler(ComponentTypes types, ValueConverter values, IReadOnlyDictionary<string, Template> templates)
{
    // Templates being expanded: one that uses itself would otherwise recurse until the stack overflows.
    private readonly HashSet<string> expanding = new(StringComparer.Ordinal);

    private static readonly HashSet<string> ObjectKeys = ["name", "active", "rect", "position", "scale", "rotation", "components", "children", "use", "params"];

    public SceneBlueprint Compile(string name, string file, YNode root)
    {
        expanding.Clear();
        if (root is not YMap map) throw new ContentException(file, root.Line, "a scene file holds a mapping with \"objects\"");
        foreach (var (k, _) in map.Entries)
            if (k.Value is not ("scene" or "extends" or "params" or "objects"))
                throw new ContentException(file, k.Line, $"unknown scene key \"{k.Value}\" (expected scene, extends, params, objects)");
        if (map.Get("scene") is YScalar declared && declared.Value != name)
            throw new ContentException(file, declared.Line, $"the file declares scene \"{declared.Value}\" but is named for \"{name}\"");
        var nodes = new List<(YNode Node, string File)>();
        if (map.Get("extends") is { } ext)
        {
            var t = TemplateNamed(ext, file);
            if (TemplateExpander.Expand(t, map.Get("params") as YMap, file, ext.Line) is not YSeq objs)
                throw new ContentException(t.File, t.Body.Line, $"template \"{t.Name}\" used by extends must hold a list of objects");
            nodes.AddRange(objs.Items.Select(o => (o, t.File)));
        }
        if (map.Get("objects") is { } own)
        {
            if (own is not YSeq seq) throw new ContentException(file, own.Line, "\"objects\" must be a list");
            nodes.AddRange(seq.Items.Select(o => (o, file)));
        }
        var roots = nodes.Select(n => CompileObject(n.Node, n.File, null)).ToList();
        var bp = new SceneBlueprint(name, file, roots);
        CheckReferences(bp);
        CheckNeeds(bp);
        return bp;
    }

    private Template TemplateNamed(YNode node, string file)
    {
        var n = node is YScalar s ? s.Value : throw new ContentException(file, node.Line, "a template name is expected");
        return templates.TryGetValue(n, out var t) ? t
            : throw new ContentException(file, node.Line, $"unknown template \"{n}\"");
    }

    private ObjectBlueprint CompileObject(YNode node, string file, ObjectBlueprint? parent)
    {
        if (node is not YMap m) throw new ContentException(file, node.Line, "an object is a mapping with at least \"name\"");
        foreach (var (k, _) in m.Entries)
            if (!ObjectKeys.Contains(k.Value))
                throw new ContentException(file, k.Line, $"unknown object key \"{k.Value}\" (expected {string.Join(", ", ObjectKeys)})");
        ObjectBlueprint o;
        if (m.Get("use") is { } use)
        {
            var t = TemplateNamed(use, file);
            if (!expanding.Add(t.Name)) throw new ContentException(file, use.Line, $"template \"{t.Name}\" uses itself");
            var body = TemplateExpander.Expand(t, m.Get("params") as YMap, file, use.Line);
            try
            {
                o = CompileObject(body, t.File, parent);
            }
            catch (ContentException e) when (e.File != file)
            {
                throw new ContentException(e.File, e.Line, $"{e.Detail} (template \"{t.Name}\" used at {file}:{use.Line})");
            }
            expanding.Remove(t.Name);
        }
        else
        {
            var nameNode = m.Get("name") as YScalar ?? throw new ContentException(file, m.Line, "object without a \"name\"");
            o = new ObjectBlueprint { Name = nameNode.Value, Line = m.Line, File = file, Parent = parent };
        }
        if (m.Get("name") is YScalar nm) o.Name = nm.Value;
        if (o.Name.Length == 0 || o.Name.Contains('/')) throw new ContentException(file, m.Line, $"object name \"{o.Name}\" must be non-empty and hold no '/'");
        ApplyPlacement(o, m, file);
        if (m.Get("components") is { } comps)
        {
            if (comps is not YSeq cs) throw new ContentException(file, comps.Line, $"object \"{o.Name}\": \"components\" must be a list");
            foreach (var c in cs.Items) o.Components.Add(CompileComponent(c, file, o));
        }
        if (m.Get("children") is { } kids)
        {
            if (kids is not YSeq ks) throw new ContentException(file, kids.Line, $"object \"{o.Name}\": \"children\" must be a list");
            foreach (var k in ks.Items) o.Children.Add(CompileObject(k, file, o));
        }
        return o;
    }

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
            if (fk.Value == "enabled")
            {
                cb.Enabled = (bool)values.Constant(fv, typeof(bool), file, $"object \"{owner.Name}\": component {type.Name}: enabled")!;
                continue;
            }
            var field = ComponentFields.Find(type, fk.Value)
                ?? throw new ContentException(file, fk.Line, $"object \"{owner.Name}\": component {type.Name}: unknown field \"{fk.Value}\"");
            var where = $"object \"{owner.Name}\": component {type.Name}: field \"{field.Name}\"";
            cb.Fields.Add((field, values.Read(fv, field.Type, file, where)));
        }
        return cb;
    }
}
