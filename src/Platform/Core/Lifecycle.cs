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
    private readonly List<GameObject> destroying = new(16);
    private readonly Stack<List<Behaviour>> spareBatches = new();
    private readonly List<(GameObject Target, double Due)> delayedDestroy = new();
    private int constructionDepth;
    // Set when a waiting behaviour may have become ready to start or may be gone (one began waiting, an object was
    // activated or destroyed, a behaviour enabled): until then the waiting ones, such as a pool's put-away pieces,
    // are not looked at.
    private bool startsMayBeDue;

    private readonly Action<Behaviour> activate;
    private readonly Action<Behaviour> deactivate;
    private readonly Action<Behaviour> destroyCall;

    public Lifecycle(Engine engine)
    {
        this.engine = engine;
        activate = Activate;
        deactivate = Deactivate;
        destroyCall = CallDestroy;
    }

    public IReadOnlyList<Behaviour> Behaviours => behaviours;

    /// <summary>While open, new behaviours wait with their creation call until the batch closes.</summary>
    public void BeginConstruction() => constructionDepth++;

    public void EndConstruction()
    {
        if (--constructionDepth > 0) return;
        // Creation calls may build more objects and so come back here: each pass works on its own batch.
        var batch = spareBatches.Count > 0 ? spareBatches.Pop() : new List<Behaviour>(deferredAwake.Count);
        batch.AddRange(deferredAwake);
        deferredAwake.Clear();
        try
        {
            for (int i = 0; i < batch.Count; i++) Activate(batch[i]);
        }
        finally
        {
            batch.Clear();
            spareBatches.Push(batch);
        }
    }

    public void Added(Behaviour b)
    {
        behaviours.Add(b);
        if (constructionDepth > 0) deferredAwake.Add(b);
        else Activate(b);
    }

    public void EnabledChanged(Behaviour b)
    {
        startsMayBeDue |= b.Enabled;
        if (!b.Awoken || b.IsGone || !b.GameObject.ActiveInHierarchy) return;
        if (b.Enabled) CallEnable(b);
        else CallDisable(b);
    }

    public void HierarchyActiveChanged(GameObject root, bool active)
    {
        // Before any enable or disable call, which may change the tree again and is then kept up to date itself.
        engine.Drawn.RefreshTree(root);
        engine.Triggers.RefreshTree(root);
        startsMayBeDue |= active;
        if (active) ForEachBehaviourInActiveTree(root, activate);
        else ForEachBehaviourInTree(root, deactivate);
    }

    public void ScheduleDestroy(GameObject go)
    {
        if (go.DestroyPending) return;
        go.DestroyPending = true;
        pendingDestroy.Add(go);
    }

    public void ScheduleDestroy(GameObject go, float delay) => delayedDestroy.Add((go, engine.Clock.PreciseTime + delay));

    public void RunStarts()
    {
        if (!startsMayBeDue) return;
        startsMayBeDue = false;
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
            if (!engine.Clock.HasReached(delayedDestroy[i].Due)) continue;
            if (!delayedDestroy[i].Target.IsGone) ScheduleDestroy(delayedDestroy[i].Target);
            delayedDestroy.RemoveAt(i--);
        }
        if (pendingDestroy.Count == 0) return;
        // Destroys asked for by destroy calls wait for the next frame's end.
        destroying.AddRange(pendingDestroy);
        pendingDestroy.Clear();
        for (int i = 0; i < destroying.Count; i++) DestroyNow(destroying[i]);
        destroying.Clear();
        behaviours.RemoveAll(static b => b.IsGone);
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
        startsMayBeDue = true;
        engine.Drawn.Leave(go);
        foreach (var c in go.ComponentList)
        {
            c.IsGone = true;
            c.OnRemoved();
        }
        engine.Coroutines.StopAllOf(go);
        engine.Invokes.CancelAllOf(go);
        engine.Registry.NoteGone();
    }

    private void Activate(Behaviour b)
    {
        if (b.IsGone || !b.GameObject.ActiveInHierarchy) return;
        if (!b.Awoken)
        {
            b.Awoken = true;
            try { b.Awake(); }
            catch (Exception ex) { Report("Awake", b, ex); }
            pendingStart.Add(b);
            startsMayBeDue = true;
        }
        if (b.Enabled && !b.IsGone && b.GameObject.ActiveInHierarchy) CallEnable(b);
    }

    private void Deactivate(Behaviour b)
    {
        if (!b.Awoken) return;
        CallDisable(b);
        engine.Coroutines.StopAll(b);
    }

    private void CallEnable(Behaviour b)
    {
        if (b.EnableCalled) return;
        b.EnableCalled = true;
        try { b.OnEnable(); }
        catch (Exception ex) { Report("OnEnable", b, ex); }
    }

    private void CallDisable(Behaviour b)
    {
        if (!b.EnableCalled) return;
        b.EnableCalled = false;
        try { b.OnDisable(); }
        catch (Exception ex) { Report("OnDisable", b, ex); }
    }

    private void CallDestroy(Behaviour b)
    {
        if (!b.Awoken) return;
        try { b.OnDestroy(); }
        catch (Exception ex) { Report("OnDestroy", b, ex); }
    }

    /// <summary>A faulty event function is logged and the rest of the step goes on (tests rethrow).</summary>
    private void Report(string call, Behaviour b, Exception ex) =>
        engine.ReportException($"{call} of {b.GetType().Name} on '{b.Name}'", ex);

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
