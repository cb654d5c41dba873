using System.Collections;

namespace Plinkstep.Platform.Core;

/// <summary>The scheduler's state of one running sequence; reused for a later sequence once this one ends.</summary>
internal sealed class CoroutineRecord
{
    public Behaviour Owner = null!;
    public string? Name;
    public IEnumerator Routine = null!;
    public Stack<IEnumerator>? Nested;
    public bool IsDone;

    /// <summary>Bumped on every reuse, so handles to the earlier sequence see it as done.</summary>
    public int Generation;

    public WaitKind Wait;
    public double ResumeAt;
    public int ResumeFrame;
    public Coroutine WaitingFor;
    public Func<bool>? Condition;

    public void Begin(Behaviour owner, IEnumerator routine, string? name)
    {
        Generation++;
        Owner = owner;
        Routine = routine;
        Name = name;
        IsDone = false;
        Wait = WaitKind.NextFrame;
        ResumeAt = 0;
        ResumeFrame = 0;
        WaitingFor = default;
        Condition = null;
    }

    /// <summary>Drops every reference of the ended sequence and hands pooled routines back.</summary>
    public void Clear()
    {
        IsDone = true;
        ReleaseRoutine(Routine);
        if (Nested is not null)
        {
            while (Nested.Count > 0) ReleaseRoutine(Nested.Pop());
        }
        Owner = null!;
        Routine = null!;
        WaitingFor = default;
        Condition = null;
    }

    private static void ReleaseRoutine(IEnumerator? routine)
    {
        if (routine is PooledRoutine pooled) pooled.Release();
    }
}
