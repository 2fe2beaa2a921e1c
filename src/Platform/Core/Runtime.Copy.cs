/*
 * Clones an object tree in two passes inside Populate, which holds the components' steps back.
 * CopyTree first makes the objects and blank components and records original-to-copy pairs in a
 * map shared by the whole call. CopyFields then fills the components, with Remap translating
 * values through that map. Activation comes last, so Awake sees finished fields.
 */
using System.Collections;
using Shizuku.Platform.UI;

namespace Shizuku.Platform.Core;

public sealed partial class Runtime
{
    /// <summary>
    /// Copies an object and everything below it, with the same field values. References into the
    /// copied tree point at the copies; references outside it stay as they were.
    /// </summary>
    public GameObject Instantiate(GameObject original, GameObject? parent = null)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        GameObject? copy = null;
        Populate(() =>
        {
            copy = CopyTree(original, parent, map);
            // Needs the complete map: a field may refer to an object later in the tree, whose copy
            // must exist by now.
            foreach (var (from, to) in map)
                if (from is Component c) CopyFields(c, (Component)to, map);
        }, []);
        // Populate was given no roots to activate, so the copy is activated here, alone.
        copy!.RefreshActivation();
        return copy;
    }

    private GameObject CopyTree(GameObject o, GameObject? parent, Dictionary<object, object> map)
    {
        var go = CreateObject(o.Name, parent);
        map[o] = go;
        go.SetActive(o.activeSelfFlag);
        go.Rect = o.Rect;
        go.LocalPosition = o.LocalPosition;
        go.LocalScale = o.LocalScale;
        go.Rotation = o.Rotation;
        foreach (var c in o.Components)
        {
            var nc = (Component)Activator.CreateInstance(c.GetType())!;
            go.AddComponentSilently(nc);
            map[c] = nc;
        }
        foreach (var ch in o.Children) CopyTree(ch, go, map);
        return go;
    }

    private static void CopyFields(Component from, Component to, Dictionary<object, object> map)
    {
        foreach (var f in ComponentFields.For(from.GetType()))
            f.Set(to, Remap(f.Get(from), map));
        if (!from.enabledSelf) to.enabledSelf = false;
    }

    /// <summary>
    /// A reference missing from the map falls through to the last case and is kept: a list of a
    /// child and an outside object becomes a new list of the child's copy and the same outside
    /// object. Arrays are not generic types, so they pass the list case and reach their own.
    /// </summary>
    private static object? Remap(object? value, Dictionary<object, object> map) => value switch
    {
        null => null,
        GameObject or Component when map.TryGetValue(value, out var copy) => copy,
        Binding b when b.Target is not null && map.TryGetValue(b.Target, out var t) => new Binding((Component)t, b.Method, b.Argument is not null && map.TryGetValue(b.Argument, out var a) ? (GameObject)a : b.Argument),
        IList list when value.GetType().IsGenericType => CopyList(list, map),
        Array arr => CopyArray(arr, map),
        _ => value,
    };

    private static IList CopyList(IList list, Dictionary<object, object> map)
    {
        var copy = (IList)Activator.CreateInstance(list.GetType())!;
        foreach (var i in list) copy.Add(Remap(i, map));
        return copy;
    }

    private static Array CopyArray(Array arr, Dictionary<object, object> map)
    {
        var copy = Array.CreateInstance(arr.GetType().GetElementType()!, arr.Length);
        for (var i = 0; i < arr.Length; i++) copy.SetValue(Remap(arr.GetValue(i), map), i);
        return copy;
    }
}
