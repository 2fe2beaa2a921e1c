namespace Shizuku.Platform.Core;

public sealed partial class Runtime
{
    /// <summary>Loads a scene at once (start-up, tests); handlers use <see cref="LoadScene"/>.</summary>
    public bool LoadSceneNow(string name)
    {
        var ok = BuildSceneNow(name);
        StartScene();
        return ok;
    }

    /// <summary>
    /// The first half of <see cref="LoadSceneNow"/>: the scene's objects made and awake, none of
    /// them started. Start-up builds the first scene while the window opens; its starts, which may
    /// ask the screen, wait for <see cref="StartScene"/> once the window is placed.
    /// </summary>
    public bool BuildSceneNow(string name)
    {
        AssertOwnThread();
        Log.Write($"scene load requested: {name}");
        var ok = SwitchScene(name);
        DestroyPending();
        return ok;
    }

    /// <summary>Starts what the scene built by <see cref="BuildSceneNow"/> holds.</summary>
    public void StartScene()
    {
        AssertOwnThread();
        RunStarts();
    }

    private bool SwitchScene(string name)
    {
        if (!Services.Scenes.Has(name))
        {
            Log.Write($"error: cannot load scene \"{name}\": there is no scene file scenes/{name}.yaml; staying in \"{ActiveScene}\"");
            return false;
        }
        foreach (var root in sceneRoots.ToArray())
        {
            root.DetachForDestroy();
            DestroyTree(root);
        }
        pendingDestroy.RemoveAll(g => !g.IsAlive);
        ActiveScene = name;
        SceneLoads++;
        AwaitsFirstStep = true;
        Populate(() => Services.Scenes.Build(name, this), sceneRoots);
        return true;
    }

    /// <summary>The first active object of that name, or at that path ("Parent/Child"), in scene order.</summary>
    public GameObject? Find(string nameOrPath) => FindIn(nameOrPath, includeInactive: false);

    /// <summary>Like <see cref="Find"/> but also among inactive objects (for scripts and tests).</summary>
    public GameObject? FindAny(string nameOrPath) => FindIn(nameOrPath, includeInactive: true);

    private GameObject? FindIn(string path, bool includeInactive)
    {
        var slash = path.IndexOf('/');
        var head = slash < 0 ? path : path[..slash];
        var rest = slash < 0 ? null : path[(slash + 1)..];
        for (var i = 0; i < sceneRoots.Count; i++)
            if (Search(sceneRoots[i], head, rest, includeInactive) is { } hit) return hit;
        for (var i = 0; i < persistentRoots.Count; i++)
            if (Search(persistentRoots[i], head, rest, includeInactive) is { } hit) return hit;
        return null;
    }

    private static GameObject? Search(GameObject go, string head, string? rest, bool includeInactive)
    {
        if (!includeInactive && !go.activeInHierarchy) return null;
        if (go.Name == head)
        {
            if (rest is null) return go;
            var child = go.FindChild(rest);
            if (child is not null && (includeInactive || child.activeInHierarchy)) return child;
        }
        var children = go.Children;
        for (var i = 0; i < children.Count; i++)
            if (Search(children[i], head, rest, includeInactive) is { } hit) return hit;
        return null;
    }

    /// <summary>Every object of the active scene and the surviving ones, in scene order, active or not.</summary>
    public IEnumerable<GameObject> AllObjects()
    {
        foreach (var roots in new[] { sceneRoots, persistentRoots })
            foreach (var r in roots.ToArray())
                foreach (var o in Walk(r)) yield return o;
    }

    private static IEnumerable<GameObject> Walk(GameObject go)
    {
        yield return go;
        foreach (var ch in go.Children.ToArray())
            foreach (var o in Walk(ch)) yield return o;
    }

    /// <summary>The first component of the type in the scene (active objects first).</summary>
    public T? FindComponent<T>(bool includeInactive = false) where T : class
    {
        foreach (var o in AllObjects())
        {
            if (!includeInactive && !o.activeInHierarchy) continue;
            var c = o.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }
}
