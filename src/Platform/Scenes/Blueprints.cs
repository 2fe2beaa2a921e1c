using System.Numerics;
using System.Reflection;
using Shizuku.Platform.Core;

namespace Shizuku.Platform.Scenes;

/// <summary>A validated scene, ready to be instantiated as often as it is loaded.</summary>
public sealed class SceneBlueprint(string name, string file, List<ObjectBlueprint> roots)
{
    public string Name { get; } = name;
    public string File { get; } = file;
    public List<ObjectBlueprint> Roots { get; } = roots;

    public IEnumerable<ObjectBlueprint> AllObjects() => Roots.SelectMany(r => r.Walk());

    /// <summary>
    /// The names of the sprites and clips the scene's fields are given, and every text they are
    /// given (a component may look a picture up by a name it is given): what the scene will draw
    /// and play, as far as its file tells.
    /// </summary>
    public IEnumerable<string> AssetNames() => AllObjects().SelectMany(o => o.Components).SelectMany(c => c.Fields).SelectMany(f => Named(f.Value));

    /// <summary>
    /// The pictures the scene shows only in place of another (see <see cref="ShownInPlaceOfAttribute"/>),
    /// each with the one it replaces: the picture of the image its component's other field refers to.
    /// </summary>
    public IEnumerable<(string Picture, string InPlaceOf)> Alternatives()
    {
        foreach (var c in AllObjects().SelectMany(o => o.Components))
            foreach (var (field, value) in c.Fields)
                if (value is ConstValue { Value: Assets.Sprite look } && c.Type.GetMember(field.Name).FirstOrDefault()?.GetCustomAttribute<ShownInPlaceOfAttribute>() is { } mark
                    && c.Fields.FirstOrDefault(f => f.Field.Name == mark.Image).Value is RefValue image
                    && AllObjects().FirstOrDefault(o => o.Path == image.Path) is { } target)
                    foreach (var shown in target.Components.Where(t => image.Type.IsAssignableFrom(t.Type)).SelectMany(t => t.Fields))
                        if (shown.Value is ConstValue { Value: Assets.Sprite replaced }) yield return (look.Name, replaced.Name);
    }

    /// <summary>The component classes the scene's objects are made with.</summary>
    public IEnumerable<Type> ComponentTypes() => AllObjects().SelectMany(o => o.Components).Select(c => c.Type).Distinct();

    private static IEnumerable<string> Named(FieldValue value) => value switch
    {
        ConstValue { Value: Assets.Sprite s } => [s.Name],
        ConstValue { Value: Assets.AudioClip c } => [c.Name],
        ConstValue { Value: string text } => [text],
        ListValue list => list.Items.SelectMany(Named),
        _ => [],
    };
}

public sealed class ObjectBlueprint
{
    public required string Name;
    public required int Line;
    public required string File;
    public bool Active = true;
    public RectBox Rect = new(0, 0, 100, 100);
    public Vector3 Position;
    public Vector2 Scale = Vector2.One;
    public float Rotation;
    public List<ComponentBlueprint> Components = [];
    public List<ObjectBlueprint> Children = [];
    public ObjectBlueprint? Parent;

    public string Path => Parent is null ? Name : Parent.Path + "/" + Name;

    /// <summary>This object and every one below it, in file order; a loop, so deep trees cost no stack and no nested iterators.</summary>
    public IEnumerable<ObjectBlueprint> Walk()
    {
        var pending = new Stack<ObjectBlueprint>();
        pending.Push(this);
        while (pending.TryPop(out var o))
        {
            yield return o;
            for (var i = o.Children.Count - 1; i >= 0; i--) pending.Push(o.Children[i]);
        }
    }
}

public sealed class ComponentBlueprint(Type type, int line)
{
    public Type Type { get; } = type;
    public int Line { get; } = line;
    public bool Enabled = true;
    public List<(ComponentField Field, FieldValue Value)> Fields { get; } = [];
}

/// <summary>A field value as written: a constant, or something resolved when the scene is instantiated.</summary>
public abstract record FieldValue(int Line);
public sealed record ConstValue(int Line, object? Value) : FieldValue(Line);
public sealed record RefValue(int Line, string Path, Type Type) : FieldValue(Line);
public sealed record MixerValue(int Line) : FieldValue(Line);
public sealed record ListValue(int Line, Type ElementType, bool IsArray, List<FieldValue> Items) : FieldValue(Line);
/// <summary>A handler binding; <paramref name="Type"/> is the component named, which may inherit the method.</summary>
public sealed record BindingValue(int Line, Type Type, MethodInfo Method, string? TargetPath, string? ArgPath) : FieldValue(Line);
