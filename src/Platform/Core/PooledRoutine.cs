using System.Collections;

namespace Plinkstep.Platform.Core;

/// <summary>
/// A timed sequence written as an object rather than an iterator method, rented from a
/// <see cref="RoutinePool{T}"/>: the engine hands it back when its sequence ends (finished, stopped, or
/// its object deactivated or destroyed), so a sequence started every step allocates nothing.
/// Set <see cref="Current"/> to what the sequence waits for (as an iterator would yield it).
/// </summary>
public abstract class PooledRoutine : IEnumerator
{
    private Action<PooledRoutine>? returnToPool;

    /// <summary>What the sequence waits for after its last step: null for the next frame, or a wait object.</summary>
    public object? Current { get; protected set; }

    /// <summary>Runs one step; false when the sequence has ended.</summary>
    public abstract bool MoveNext();

    /// <summary>Sets the state back to the sequence's beginning; called on every rent.</summary>
    protected virtual void Restart() { }

    /// <summary>Pooled routines are started afresh by renting, never reset in place.</summary>
    public void Reset() => throw new NotSupportedException("Rent a pooled routine again instead of resetting it.");

    internal void Rented(Action<PooledRoutine> giveBack)
    {
        returnToPool = giveBack;
        Current = null;
        Restart();
    }

    /// <summary>Back to the pool; a second release of the same rent does nothing.</summary>
    internal void Release()
    {
        var giveBack = returnToPool;
        if (giveBack is null) return;
        returnToPool = null;
        Current = null;
        giveBack(this);
    }
}
