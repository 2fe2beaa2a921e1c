/*
 * Searches a GameObject and its descendants for components by type, or for a child by path.
 * Component searches skip those already marked destroyed and visit an object's own components
 * before its children, in list order. Nothing is cached, so each call walks the tree as it stands.
 */
namespace Shizuku.Platform.Core;

public sealed partial class GameObject
{
    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].destroyed) return t;
        return null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].destroyed) list.Add(t);
        return list;
    }

    /// <summary>First component of the type on this object or below it, depth first; inactive children are skipped unless asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Stops when the parent is inactive. An object that is itself switched off under an active
        // parent passes, so its own components are found, but its children then fail this test.
        if (!includeInactive && !activeInHierarchy && Parent is not null && !Parent.activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        for (var i = 0; i < children.Count; i++)
        {
            var ch = children[i];
            if (!includeInactive && !ch.activeSelf) continue;
            var found = ch.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].destroyed) list.Add(t);
        // Tests just the child's own flag, so a search begun on an inactive object still descends
        // into children whose flag is on.
        for (var i = 0; i < children.Count; i++)
            if (includeInactive || children[i].activeSelf) children[i].CollectInChildren(list, includeInactive);
    }

    /// <summary>A descendant by a relative path such as "Panel/Label"; null when any step is missing.</summary>
    public GameObject? FindChild(string path)
    {
        // The path starts below this object, so its own name is not part of it. Names match
        // exactly by case, inactive children count, and the first match at each level is final,
        // with no return to a later sibling of the same name.
        var node = this;
        var start = 0;
        // Allowing start to equal the length means an empty path, or the part after a trailing
        // slash, is looked up as an empty name.
        while (start <= path.Length)
        {
            var end = path.IndexOf('/', start);
            if (end < 0) end = path.Length;
            var part = path.AsSpan(start, end - start);
            GameObject? next = null;
            for (var i = 0; i < node.children.Count; i++)
                if (part.SequenceEqual(node.children[i].Name)) { next = node.children[i]; break; }
            if (next is null) return null;
            node = next;
            start = end + 1;
            if (end == path.Length) break;
        }
        return node;
    }
}
