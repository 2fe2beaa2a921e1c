namespace Shizuku.Platform.Core;

/// <summary>One object of a walk, with the walk's own state passed along by reference.</summary>
public delegate void WalkStep<TState>(GameObject o, ref TState state) where TState : struct;

/// <summary>
/// Every object of the active scene, then the surviving ones, in scene order (active or not),
/// without allocating: what the window asks every frame (hit tests, the keyboard focus) uses it.
/// Give it a static lambda so that no closure is made either.
/// </summary>
public static class SceneWalk
{
    public static void Each<TState>(Runtime runtime, ref TState state, WalkStep<TState> step) where TState : struct
    {
        var roots = runtime.SceneRoots;
        for (var i = 0; i < roots.Count; i++) Visit(roots[i], ref state, step);
        roots = runtime.PersistentRoots;
        for (var i = 0; i < roots.Count; i++) Visit(roots[i], ref state, step);
    }

    private static void Visit<TState>(GameObject o, ref TState state, WalkStep<TState> step) where TState : struct
    {
        step(o, ref state);
        var children = o.Children;
        for (var i = 0; i < children.Count; i++) Visit(children[i], ref state, step);
    }
}
