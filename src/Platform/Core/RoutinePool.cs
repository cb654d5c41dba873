namespace Plinkstep.Platform.Core;

/// <summary>
/// Spare instances of one pooled routine. A rented routine is in use until the engine ends its sequence;
/// overlapping sequences get instances of their own. Keep one pool per owner: pools are not thread-safe.
/// </summary>
public sealed class RoutinePool<T> where T : PooledRoutine, new()
{
    private readonly Stack<T> spare;
    private readonly Action<PooledRoutine> giveBack;

    /// <param name="capacity">Instances the pool holds before its store grows; room is made now, so handing back allocates nothing.</param>
    public RoutinePool(int capacity = 2)
    {
        spare = new Stack<T>(Math.Max(1, capacity));
        giveBack = routine => spare.Push((T)routine);
    }

    /// <summary>Instances waiting to be rented.</summary>
    public int SpareCount => spare.Count;

    /// <summary>A routine set to its beginning: a spare one, or a new one when every instance is in use.</summary>
    public T Rent()
    {
        var routine = spare.Count > 0 ? spare.Pop() : new T();
        routine.Rented(giveBack);
        return routine;
    }
}
