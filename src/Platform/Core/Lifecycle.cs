namespace Plinkstep.Platform.Core;

/// <summary>
/// Runs the behaviours' creation, enable, first-frame, disable and destroy calls at the right moments,
/// and keeps the list the per-frame calls walk.
/// </summary>
internal sealed class Lifecycle
{
    private readonly Engine engine;
    private readonly List<Behaviour> behaviours = new(256);
    private readonly List<Behaviour> pendingStart = new(64);
    private readonly List<Behaviour> deferredAwake = new(64);
    private readonly List<GameObject> pendingDestroy = new(16);
    private readonly List<(GameObject Target, float Due)> delayedDestroy = new();
    private int constructionDepth;

    private readonly Action<Behaviour> activate;
    private readonly Action<Behaviour> deactivate;
    private readonly Action<Behaviour> destroyCall;

    public Lifecycle(Engine engine)
    {
        this.engine = engine;
        activate = Activate;
        deactivate = Deactivate;
        destroyCall = b => { if (b.Awoken) b.OnDestroy(); };
    }

    public IReadOnlyList<Behaviour> Behaviours => behaviours;

    /// <summary>While open, new behaviours wait with their creation call until the batch closes.</summary>
    public void BeginConstruction() => constructionDepth++;

    public void EndConstruction()
    {
        if (--constructionDepth > 0) return;
        var batch = deferredAwake.ToArray();
        deferredAwake.Clear();
        foreach (var b in batch) Activate(b);
    }

    public void Added(Behaviour b)
    {
        behaviours.Add(b);
        if (constructionDepth > 0) deferredAwake.Add(b);
        else Activate(b);
    }

    public void EnabledChanged(Behaviour b)
    {
        if (!b.Awoken || b.IsGone || !b.GameObject.ActiveInHierarchy) return;
        if (b.Enabled) CallEnable(b);
        else CallDisable(b);
    }

    public void HierarchyActiveChanged(GameObject root, bool active)
    {
        if (active) ForEachBehaviourInActiveTree(root, activate);
        else ForEachBehaviourInTree(root, deactivate);
    }

    public void ScheduleDestroy(GameObject go)
    {
        if (go.DestroyPending) return;
        go.DestroyPending = true;
        pendingDestroy.Add(go);
    }

    public void ScheduleDestroy(GameObject go, float delay) => delayedDestroy.Add((go, engine.Clock.Time + delay));

    public void RunStarts()
    {
        for (int i = 0; i < pendingStart.Count; i++)
        {
            var b = pendingStart[i];
            if (b.IsGone) { pendingStart.RemoveAt(i--); continue; }
            if (!b.IsActiveAndEnabled) continue;
            pendingStart.RemoveAt(i--);
            b.Started = true;
            try { b.Start(); }
            catch (Exception ex) { engine.ReportException($"Start of {b.GetType().Name} on '{b.Name}'", ex); }
        }
    }

    public void RunUpdates()
    {
        for (int i = 0; i < behaviours.Count; i++)
        {
            var b = behaviours[i];
            if (!b.Started || !b.IsActiveAndEnabled) continue;
            try { b.Update(); }
            catch (Exception ex) { engine.ReportException($"Update of {b.GetType().Name} on '{b.Name}'", ex); }
        }
    }

    public void RunLateUpdates()
    {
        for (int i = 0; i < behaviours.Count; i++)
        {
            var b = behaviours[i];
            if (!b.Started || !b.IsActiveAndEnabled) continue;
            try { b.LateUpdate(); }
            catch (Exception ex) { engine.ReportException($"LateUpdate of {b.GetType().Name} on '{b.Name}'", ex); }
        }
    }

    public void FlushDestroys()
    {
        for (int i = 0; i < delayedDestroy.Count; i++)
        {
            if (delayedDestroy[i].Due > engine.Clock.Time) continue;
            if (!delayedDestroy[i].Target.IsGone) ScheduleDestroy(delayedDestroy[i].Target);
            delayedDestroy.RemoveAt(i--);
        }
        if (pendingDestroy.Count == 0) return;
        var batch = pendingDestroy.ToArray();
        pendingDestroy.Clear();
        foreach (var go in batch) DestroyNow(go);
        behaviours.RemoveAll(b => b.IsGone);
    }

    /// <summary>Destroys an object and its children at once (scene unloads and the end of a frame).</summary>
    public void DestroyNow(GameObject go)
    {
        if (go.IsGone) return;
        if (go.ActiveInHierarchy) ForEachBehaviourInTree(go, deactivate);
        ForEachBehaviourInTree(go, destroyCall);
        go.Transform.DetachFromParentForDestroy();
        MarkGone(go);
    }

    public void CompactAfterUnload() => behaviours.RemoveAll(b => b.IsGone);

    private void MarkGone(GameObject go)
    {
        for (int i = go.Transform.ChildCount - 1; i >= 0; i--) MarkGone(go.Transform.GetChild(i).GameObject);
        go.IsGone = true;
        foreach (var c in go.ComponentList)
        {
            c.IsGone = true;
            c.OnRemoved();
        }
        engine.Coroutines.StopAllOf(go);
        engine.Invokes.CancelAllOf(go);
        engine.Registry.Remove(go);
    }

    private void Activate(Behaviour b)
    {
        if (b.IsGone || !b.GameObject.ActiveInHierarchy) return;
        if (!b.Awoken)
        {
            b.Awoken = true;
            b.Awake();
            pendingStart.Add(b);
        }
        if (b.Enabled && !b.IsGone && b.GameObject.ActiveInHierarchy) CallEnable(b);
    }

    private void Deactivate(Behaviour b)
    {
        if (!b.Awoken) return;
        CallDisable(b);
        engine.Coroutines.StopAll(b);
    }

    private static void CallEnable(Behaviour b)
    {
        if (b.EnableCalled) return;
        b.EnableCalled = true;
        b.OnEnable();
    }

    private static void CallDisable(Behaviour b)
    {
        if (!b.EnableCalled) return;
        b.EnableCalled = false;
        b.OnDisable();
    }

    private static void ForEachBehaviourInTree(GameObject go, Action<Behaviour> action)
    {
        var list = go.ComponentList;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is Behaviour b) action(b);
        for (int i = 0; i < go.Transform.ChildCount; i++)
            ForEachBehaviourInTree(go.Transform.GetChild(i).GameObject, action);
    }

    private static void ForEachBehaviourInActiveTree(GameObject go, Action<Behaviour> action)
    {
        if (!go.ActiveSelf) return;
        var list = go.ComponentList;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is Behaviour b) action(b);
        for (int i = 0; i < go.Transform.ChildCount; i++)
            ForEachBehaviourInActiveTree(go.Transform.GetChild(i).GameObject, action);
    }
}
