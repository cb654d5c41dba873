using System.Collections;

namespace Plinkstep.Platform.Core;

/// <summary>
/// Resumes timed sequences: next-frame and delayed ones in the frame's sequence step, end-of-frame ones
/// last. Records of ended sequences are kept for later ones, so starting a sequence allocates nothing
/// in steady state.
/// </summary>
internal sealed class CoroutineScheduler
{
    private readonly Engine engine;
    private readonly List<CoroutineRecord> running = new(64);
    private readonly Stack<CoroutineRecord> spare = new();
    private bool inEndOfFrame;

    public CoroutineScheduler(Engine engine) => this.engine = engine;

    public int Count => running.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine, string? name)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var co = spare.Count > 0 ? spare.Pop() : new CoroutineRecord();
        co.Begin(owner, routine, name);
        var handle = new Coroutine(co);
        if (owner.IsGone || !owner.GameObject.ActiveInHierarchy)
        {
            engine.Log.Warning($"Sequence '{name ?? "(value)"}' not started: '{owner.Name}' is inactive.");
            Recycle(co);
            return handle;
        }
        running.Add(co);
        Step(co);
        return handle;
    }

    public void Stop(Behaviour owner, string name)
    {
        foreach (var co in running)
            if (co.Owner == owner && co.Name == name) co.IsDone = true;
    }

    public void Stop(Coroutine co) => co.Stop();

    public void StopAll(Behaviour owner)
    {
        foreach (var co in running)
            if (co.Owner == owner) co.IsDone = true;
    }

    public void StopAllOf(GameObject go)
    {
        foreach (var co in running)
            if (co.Owner.GameObject == go) co.IsDone = true;
    }

    public bool IsRunning(Behaviour owner, string name)
    {
        foreach (var co in running)
            if (!co.IsDone && co.Owner == owner && co.Name == name) return true;
        return false;
    }

    /// <summary>The frame's sequence step: everything not waiting for the end of the frame.</summary>
    public void ResumeFrameWaits()
    {
        int frame = engine.Clock.FrameCount;
        // Sequences started during this pass wait for a later frame, so walk only those present now.
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var co = running[i];
            if (co.IsDone || co.ResumeFrame >= frame) continue;
            if (IsReady(co, engine.Clock)) Step(co);
        }
        RemoveDone();
    }

    public void ResumeEndOfFrame()
    {
        inEndOfFrame = true;
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var co = running[i];
            if (!co.IsDone && co.Wait == WaitKind.EndOfFrame && co.ResumeFrame <= engine.Clock.FrameCount) Step(co);
        }
        inEndOfFrame = false;
        RemoveDone();
    }

    private static bool IsReady(CoroutineRecord co, Clock clock) => co.Wait switch
    {
        WaitKind.NextFrame => true,
        WaitKind.Seconds => clock.HasReached(co.ResumeAt),
        WaitKind.Coroutine => co.WaitingFor.IsDone,
        WaitKind.Condition => co.Condition is null || co.Condition(),
        _ => false,
    };

    private void Step(CoroutineRecord co)
    {
        while (true)
        {
            var current = co.Nested is { Count: > 0 } ? co.Nested.Peek() : co.Routine;
            // A sequence may be stopped by its own step.
            if (!TryMoveNext(co, current, out bool more) || co.IsDone) return;
            if (!more)
            {
                if (PopNested(co)) continue;
                co.IsDone = true;
                return;
            }
            if (current.Current is IEnumerator inner)
            {
                (co.Nested ??= new Stack<IEnumerator>()).Push(inner);
                continue;
            }
            SetWait(co, current.Current);
            return;
        }
    }

    // A throwing step ends its sequence and is reported; the frame goes on.
    private bool TryMoveNext(CoroutineRecord co, IEnumerator current, out bool more)
    {
        try
        {
            more = current.MoveNext();
            return true;
        }
        catch (Exception ex)
        {
            more = false;
            co.IsDone = true;
            engine.ReportException($"sequence '{co.Name ?? "(value)"}' on '{co.Owner.Name}'", ex);
            return false;
        }
    }

    // A finished inner sequence hands control back to the one that yielded it.
    private static bool PopNested(CoroutineRecord co)
    {
        if (co.Nested is not { Count: > 0 }) return false;
        if (co.Nested.Pop() is PooledRoutine finished) finished.Release();
        return true;
    }

    private void SetWait(CoroutineRecord co, object? instruction)
    {
        int frame = engine.Clock.FrameCount;
        co.ResumeFrame = frame;
        switch (instruction)
        {
            case WaitForSeconds w:
                co.Wait = WaitKind.Seconds;
                co.ResumeAt = engine.Clock.PreciseTime + w.Seconds;
                break;
            case WaitForEndOfFrame:
                co.Wait = WaitKind.EndOfFrame;
                // Asked for during the end of a frame itself, it means the next frame's end.
                co.ResumeFrame = inEndOfFrame ? frame + 1 : frame;
                break;
            case Coroutine other:
                co.Wait = WaitKind.Coroutine;
                co.WaitingFor = other;
                break;
            case WaitUntil until:
                co.Wait = WaitKind.Condition;
                co.Condition = until.Condition;
                break;
            default:
                co.Wait = WaitKind.NextFrame;
                break;
        }
    }

    private void RemoveDone()
    {
        for (int i = running.Count - 1; i >= 0; i--)
        {
            if (!running[i].IsDone) continue;
            var co = running[i];
            running.RemoveAt(i);
            Recycle(co);
        }
    }

    private void Recycle(CoroutineRecord co)
    {
        co.Clear();
        spare.Push(co);
    }
}
