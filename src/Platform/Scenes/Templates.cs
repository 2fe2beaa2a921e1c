/*
 * Expand lays the values given at a use over the template's defaults, then Substitute walks the
 * body and builds a new tree with the parameters filled in. The body itself is not altered, since
 * changed nodes are copies, so one template can be expanded many times with different values.
 * Values given at a use carry the file they were written in, which lets later errors point to the
 * use.
 */
namespace Shizuku.Platform.Scenes;

/// <summary>A reusable piece of scene: one object, or a list of objects for a whole scene.</summary>
public sealed record Template(string Name, string File, YMap Params, YNode Body);

/// <summary>Expands "$param" values and "${param}" inside strings with the values given where a template is used.</summary>
public static class TemplateExpander
{
    public static YNode Expand(Template t, YMap? given, string useFile, int useLine)
    {
        var values = new Dictionary<string, YNode>(StringComparer.Ordinal);
        // The defaults also define which names exist: a given name missing from them is refused
        // below, so it cannot go unnoticed.
        foreach (var (k, v) in t.Params.Entries) values[k.Value] = v;
        if (given is not null)
            foreach (var (k, v) in given.Entries)
            {
                if (!values.ContainsKey(k.Value))
                    throw new ContentException(useFile, k.Line, $"template \"{t.Name}\" has no parameter \"{k.Value}\" (it has: {string.Join(", ", values.Keys)})");
                // A value handed on through several templates already has a file and keeps it, so
                // its errors lead to where it was first written.
                values[k.Value] = v.File is null ? v with { File = useFile } : v;
            }
        return Substitute(t.Body, values, t, useFile, useLine);
    }

    private static YNode Substitute(YNode node, Dictionary<string, YNode> values, Template t, string useFile, int useLine)
    {
        switch (node)
        {
            // A scalar that is wholly "$name" is replaced by the parameter's node, which may be a
            // list or a mapping. The "${" form is left to the next case, which can only build
            // text.
            case YScalar s when s.Value.StartsWith('$') && !s.Value.StartsWith("${", StringComparison.Ordinal):
                return values.TryGetValue(s.Value[1..], out var v) ? v
                    : throw new ContentException(t.File, s.Line, $"template \"{t.Name}\" uses unknown parameter \"{s.Value[1..]}\" (used at {useFile}:{useLine})");
            case YScalar s when s.Value.Contains("${", StringComparison.Ordinal):
                var text = s.Value;
                YNode? given = null;
                // With n given as 3, "Slot${n}" becomes "Slot3". Only scalar values can fill a
                // hole; a list or mapping leaves it open and so ends in the error below.
                foreach (var (k, v2) in values)
                {
                    var hole = "${" + k + "}";
                    if (v2 is not YScalar sv || !text.Contains(hole, StringComparison.Ordinal)) continue;
                    text = text.Replace(hole, sv.Value, StringComparison.Ordinal);
                    // When several given values go into one text, the first one met lends it its
                    // line and file.
                    if (sv.File is not null) given ??= sv;
                }
                if (text.Contains("${", StringComparison.Ordinal))
                    throw new ContentException(t.File, s.Line, $"template \"{t.Name}\": unknown parameter in \"{s.Value}\" (used at {useFile}:{useLine})");
                // A text made from a value given at the use is that value's fault when it does not fit.
                return given is null ? s with { Value = text } : s with { Value = text, Line = given.Line, File = given.File };
            case YSeq q:
                return q with { Items = q.Items.Select(i => Substitute(i, values, t, useFile, useLine)).ToList() };
            case YMap m:
                // Keys are substituted as well as values, but a key must still be a scalar
                // afterwards.
                return m with
                {
                    Entries = m.Entries.Select(e => new KeyValuePair<YScalar, YNode>(
                        Substitute(e.Key, values, t, useFile, useLine) as YScalar ?? throw new ContentException(t.File, e.Key.Line, "a key parameter must be a plain value"),
                        Substitute(e.Value, values, t, useFile, useLine))).ToList(),
                };
            default:
                return node;
        }
    }
}
