/*
 * Holds delayed and repeating calls as entries, which Schedule adds and Fire runs once the
 * engine's clock reaches their due time. Cancelling only flags an entry; the end of Fire moves
 * flagged entries to a stack from which Schedule reuses them. As nothing else removes entries, a
 * called method may schedule or cancel while Fire walks the list.
 */
namespace Plinkstep.Platform.Core;

/// <summary>Methods called by name after a delay, once or repeatedly, on scaled time.</summary>
internal sealed class InvokeScheduler
{
    private sealed class Entry
    {
        public required Behaviour Target;
        public required string Name;
        public required Action<object> Call;
        public double Due;
        public float Rate;
        public bool Cancelled;
    }

    private readonly Engine engine;
    private readonly List<Entry> entries = new(32);
    private readonly Stack<Entry> spare = new();

    public InvokeScheduler(Engine engine) => this.engine = engine;

    public void Schedule(Behaviour target, string name, float delay, float rate)
    {
        var call = ReflectionCache.GetInvokable(target.GetType(), name);
        if (call is null)
        {
            engine.Log.Error($"Invoke: '{target.GetType().Name}' has no method '{name}' without arguments.");
            return;
        }
        Entry e;
        if (spare.Count > 0)
        {
            e = spare.Pop();
            e.Target = target;
            e.Name = name;
            e.Call = call;
        }
        else e = new Entry { Target = target, Name = name, Call = call };
        e.Due = engine.Clock.PreciseTime + MathF.Max(0f, delay);
        e.Rate = rate;
        e.Cancelled = false;
        entries.Add(e);
    }

    /// <summary>
    /// A null name cancels every entry of the target.
    /// </summary>
    public void Cancel(Behaviour target, string? name)
    {
        foreach (var e in entries)
            if (e.Target == target && (name is null || e.Name == name)) e.Cancelled = true;
    }

    public void CancelAllOf(GameObject go)
    {
        foreach (var e in entries)
            if (e.Target.GameObject == go) e.Cancelled = true;
    }

    public bool IsPending(Behaviour target, string name)
    {
        foreach (var e in entries)
            if (!e.Cancelled && e.Target == target && e.Name == name) return true;
        return false;
    }

    public void Fire()
    {
        // Entries added by the calls below lie past this count, so a method that reschedules
        // itself without delay runs again in the next Fire, not in this loop.
        int count = entries.Count;
        for (int i = 0; i < count; i++)
        {
            var e = entries[i];
            if (e.Cancelled || !engine.Clock.HasReached(e.Due)) continue;
            // Settled before the call, so a one-shot is no longer pending inside its own method.
            // Repeats step from the old due time: due 1.0, rate 0.5, fired at 1.7 gives 1.5,
            // caught up by the next Fire.
            if (e.Rate > 0f) e.Due += e.Rate;
            else e.Cancelled = true;
            if (e.Target.IsGone) { e.Cancelled = true; continue; }
            try
            {
                e.Call(e.Target);
            }
            catch (Exception ex)
            {
                engine.ReportException($"invoke '{e.Name}' on '{e.Target.Name}'", ex);
            }
        }
        // Backwards, so RemoveAt shifts only entries already checked.
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            if (!entries[i].Cancelled) continue;
            spare.Push(entries[i]);
            entries.RemoveAt(i);
        }
    }
}
