/*
 * Read turns a YAML node into a FieldValue according to the field's declared type. Constants are
 * converted at once by Constant, which the compiler also calls for placement and enabled. Object
 * paths and handler targets are only recorded, because the scene's objects are not all known yet;
 * CheckReferences tests them later. A value that does not fit throws a ContentException, and the
 * compiler decides how much to skip.
 */
using System.Globalization;
using System.Numerics;
using System.Reflection;
using Shizuku.Platform.Assets;
using Shizuku.Platform.Audio;
using Shizuku.Platform.Core;
using Shizuku.Platform.UI;

namespace Shizuku.Platform.Scenes;

/// <summary>Reads field values of scene files into the types the component fields declare.</summary>
public sealed class ValueConverter(ComponentTypes types, AssetLibrary assets)
{
    public FieldValue Read(YNode node, Type type, string file, string where)
    {
        // Must be tested before the general list case, which would also match List<Binding> and
        // then try to read each item as a plain constant.
        if (type == typeof(List<Binding>))
        {
            // Nested lists flatten, so a template's handler parameter may hold several handlers.
            var items = node is YSeq s ? s.Items.SelectMany(i => i is YSeq inner ? inner.Items : [i]).ToList() : [node];
            return new ListValue(node.Line, typeof(Binding), false, items.Select(i => ReadBinding(i, file, where)).ToList<FieldValue>());
        }
        // Only the line is kept for a mixer field; the node's content is not read.
        if (type == typeof(AudioMixer)) return new MixerValue(node.Line);
        // An explicit null means no object and becomes a constant null; otherwise the text is kept
        // as a path without checking that it exists.
        if (type == typeof(GameObject) || typeof(Component).IsAssignableFrom(type))
            return node is YScalar { IsNull: true } ? new ConstValue(node.Line, null) : new RefValue(node.Line, Scalar(node, file, where, "an object path"), type);
        var element = ElementType(type);
        if (element is not null)
        {
            if (node is not YSeq seq) throw Error(file, node, where, $"a list of {element.Name} is expected");
            // Items go back through Read, so a list of components becomes a list of references,
            // and nested lists work too.
            return new ListValue(node.Line, element, type.IsArray, seq.Items.Select(i => Read(i, element, file, where)).ToList());
        }
        return new ConstValue(node.Line, Constant(node, type, file, where));
    }

    /// <summary>
    /// Returns a value of exactly the requested type or throws, which callers rely on when they
    /// cast. Types not handled here are refused at the end, so a new field type needs its own case.
    /// </summary>
    public object? Constant(YNode node, Type type, string file, string where)
    {
        if (type == typeof(string))
        {
            // A null text becomes an empty string, so a string field does not receive null from a
            // scene file.
            if (node is YScalar { IsNull: true }) return "";
            return Scalar(node, file, where, "a text");
        }
        if (type == typeof(Vector2)) { var f = Numbers(node, 2, file, where); return new Vector2(f[0], f[1]); }
        // The third number may be left out: [3, 4] gives (3, 4, 0).
        if (type == typeof(Vector3)) { var f = Numbers(node, 3, file, where); return new Vector3(f[0], f[1], f.Length > 2 ? f[2] : 0); }
        if (type == typeof(RectBox)) { var f = Numbers(node, 4, file, where); return new RectBox(f[0], f[1], f[2], f[3]); }
        // The remaining types are written as a single scalar, so lists and mappings are turned
        // away here.
        var text = Scalar(node, file, where, $"a {type.Name}");
        // Invariant culture keeps a file's meaning the same on every machine. "1.5" fails here,
        // and so does a number too large for an int.
        if (type == typeof(int))
            return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : throw Error(file, node, where, $"\"{text}\" is not a whole number");
        // Parsing alone would let "NaN" and infinities through, so the finite test is needed as
        // well.
        if (type == typeof(float))
            return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f2) && float.IsFinite(f2) ? f2 : throw Error(file, node, where, $"\"{text}\" is not a number");
        if (type == typeof(bool))
            return text switch { "true" => true, "false" => false, _ => throw Error(file, node, where, $"\"{text}\" is not true or false") };
        // TryParse also accepts numbers in text form, even ones with no matching member; IsDefined
        // refuses those.
        if (type.IsEnum)
            return Enum.TryParse(type, text, ignoreCase: true, out var e) && Enum.IsDefined(type, e!) ? e
                : throw Error(file, node, where, $"\"{text}\" is not one of {string.Join(", ", Enum.GetNames(type))}");
        if (type == typeof(Color32))
            return Color32.TryParse(text, out var c) ? c : throw Error(file, node, where, $"\"{text}\" is not a colour (#RRGGBB or #RRGGBBAA)");
        if (type == typeof(Sprite))
            return assets.GetSprite(text) ?? throw Error(file, node, where, $"unknown sprite \"{text}\"");
        if (type == typeof(AudioClip))
            return assets.GetClip(text) ?? throw Error(file, node, where, $"unknown sound clip \"{text}\"");
        throw Error(file, node, where, $"fields of type {type.Name} cannot be set in a scene file");
    }

    /// <summary>
    /// Accepts a plain "Type.Handler" or a mapping with call and optional target and arg. Type and
    /// method are resolved here, while the two paths are only carried along.
    /// </summary>
    private BindingValue ReadBinding(YNode node, string file, string where)
    {
        string call;
        string? target = null, arg = null;
        if (node is YMap m)
        {
            foreach (var (k, _) in m.Entries)
                if (k.Value is not ("call" or "target" or "arg")) throw Error(file, k, where, $"unknown binding key \"{k.Value}\" (expected call, target, arg)");
            call = Scalar(m.Get("call") ?? throw Error(file, m, where, "a binding needs \"call: Type.Handler\""), file, where, "Type.Handler");
            target = m.Get("target") is { } t ? Scalar(t, file, where, "an object path") : null;
            arg = m.Get("arg") is { } a ? Scalar(a, file, where, "an object path") : null;
        }
        else call = Scalar(node, file, where, "Type.Handler");
        // Splits at the last dot, so "A.B.Run" gives type "A.B" and method "Run". A missing dot
        // yields -1 and a leading one 0, and both are refused.
        var dot = call.LastIndexOf('.');
        if (dot <= 0) throw Error(file, node, where, $"handler \"{call}\" must be written Type.Handler");
        var typeName = call[..dot];
        var methodName = call[(dot + 1)..];
        var type = types.Find(typeName) ?? throw Error(file, node, where, $"unknown component \"{typeName}\" in handler \"{call}\"");
        var candidates = type.GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static)
            .Where(x => x.Name == methodName && Binding.Bindable(x)).ToList();
        // Among overloads, prefers the one whose taking of a GameObject agrees with whether arg is
        // given. If none agrees, the first candidate is taken, and the check below refuses it when
        // arg would have nowhere to go.
        var method = candidates.FirstOrDefault(x => (arg is not null) == x.GetParameters().Any(p => p.ParameterType == typeof(GameObject)))
            ?? candidates.FirstOrDefault();
        if (method is null) throw Error(file, node, where, $"unknown handler \"{call}\" (no public method {methodName} taking nothing, a slider or an object)");
        if (arg is not null && !method.GetParameters().Any(p => p.ParameterType == typeof(GameObject)))
            throw Error(file, node, where, $"handler \"{call}\" takes no object, but the binding gives one");
        return new BindingValue(node.Line, type, method, target, arg);
    }

    /// <summary>
    /// Gives the item type of an array or a List, and null for other types, which Read then treats
    /// as constants.
    /// </summary>
    private static Type? ElementType(Type t)
    {
        if (t.IsArray) return t.GetElementType();
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>)) return t.GetGenericArguments()[0];
        return null;
    }

    private static string Scalar(YNode node, string file, string where, string expected) =>
        node is YScalar s ? s.Value : throw Error(file, node, where, $"{expected} is expected, not a {(node is YSeq ? "list" : "mapping")}");

    /// <summary>
    /// Requires exactly count items, except that a count of 3 also accepts 2 for positions without
    /// a depth.
    /// </summary>
    private static float[] Numbers(YNode node, int count, string file, string where)
    {
        if (node is not YSeq s || s.Items.Count < (count == 3 ? 2 : count) || s.Items.Count > count)
            throw Error(file, node, where, $"a list of {count} numbers is expected");
        // A bad item is reported at its own line, not at that of the list.
        return s.Items.Select(i =>
            i is YScalar n && float.TryParse(n.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f)
                ? f : throw Error(file, i, where, "a number is expected")).ToArray();
    }

    // A value given where a template is used keeps the file it was written in.
    private static ContentException Error(string file, YNode node, string where, string message) =>
        new(node.File ?? file, node.Line, $"{where}: {message}");
}
