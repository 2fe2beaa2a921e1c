/*
 * Drives components through Awake, OnEnable, OnDisable and OnDestroy, and removes destroyed
 * objects. Activate and Deactivate compare the wanted state with flags on the component, so a
 * repeated call changes nothing; Start is only queued here, for RunStarts to run. DestroyPending
 * works off the list that Destroy fills. Component steps go through Safe, so one failure does not
 * stop the others unless RethrowComponentErrors is set.
 */
namespace Shizuku.Platform.Core;

public sealed partial class Runtime
{
    internal void Activate(Component c, GameObject go)
    {
        if (c.destroyed) return;
        if (!c.awoken)
        {
            // Set before the call, so an activation nested in Awake cannot run it again and an
            // Awake that throws is not retried.
            c.awoken = true;
            Safe(c, static x => x.Awake());
        }
        // Worked out after Awake, which may have disabled or destroyed the component.
        var shouldRun = c.enabledSelf && go.activeInHierarchy && !c.destroyed;
        if (shouldRun && !c.enabledCalled)
        {
            c.enabledCalled = true;
            Safe(c, static x => x.OnEnable());
            // A component switched off and on before its start is queued twice; RunStarts skips
            // the second entry because started is set by then.
            if (!c.started) startQueue.Add(c);
        }
        else if (!shouldRun && c.enabledCalled)
        {
            Deactivate(c);
        }
    }

    internal void Deactivate(Component c)
    {
        if (!c.enabledCalled) return;
        c.enabledCalled = false;
        Safe(c, static x => x.OnDisable());
    }

    private void DestroyPending()
    {
        // A destruction step may destroy more objects; they go in the same pass.
        for (var i = 0; i < pendingDestroy.Count; i++) DestroyNow(pendingDestroy[i]);
        pendingDestroy.Clear();
    }

    private void DestroyNow(GameObject go)
    {
        // The object may already have gone with a parent destroyed earlier in the pass.
        if (!go.IsAlive) return;
        go.DetachForDestroy();
        DestroyTree(go);
    }

    private void DestroyTree(GameObject go)
    {
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++) Deactivate(comps[i]);
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.destroyed) continue;
            c.destroyed = true;
            if (c.awoken) Safe(c, static x => x.OnDestroy());
        }
        go.MarkDead();
        foreach (var ch in go.Children) DestroyTree(ch);
    }

    private void Safe(Component c, Action<Component> step)
    {
        try
        {
            step(c);
        }
        catch (Exception e) when (!RethrowComponentErrors)
        {
            ComponentErrors++;
            Log.Write($"error in {c.GetType().Name} on \"{c.gameObject.Path}\": {e.GetType().Name}: {e.Message}");
        }
    }

    /// <summary>Runs a handler the way a bound button does: errors are logged, not thrown.</summary>
    public void Invoke(Component? owner, Action handler)
    {
        try
        {
            handler();
        }
        catch (Exception e) when (!RethrowComponentErrors)
        {
            ComponentErrors++;
            var where = owner is null ? "" : $" of {owner.GetType().Name} on \"{owner.gameObject.Path}\"";
            Log.Write($"error in handler{where}: {e.GetType().Name}: {e.Message}");
        }
    }

    /// <summary>Builds objects with their steps held back, then activates them in scene order.</summary>
    internal void Populate(Action build, IReadOnlyList<GameObject> roots)
    {
        ActivationEnabled = false;
        try
        {
            build();
        }
        finally
        {
            ActivationEnabled = true;
        }
        // Walks a snapshot, since the steps run here may add or remove roots. Not reached when
        // build throws.
        foreach (var r in roots.ToArray()) r.RefreshActivation();
    }
}
