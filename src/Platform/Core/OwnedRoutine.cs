namespace Plinkstep.Platform.Core;

/// <summary>
/// A pooled sequence that runs its steps on the component that started it: rent it, hand it its
/// owner with <see cref="For"/>, and return it from the sequence method.
/// </summary>
public abstract class OwnedRoutine<TOwner> : PooledRoutine where TOwner : class
{
    /// <summary>The component whose steps this sequence runs.</summary>
    protected TOwner Owner { get; private set; } = null!;

    /// <summary>Binds this rent to <paramref name="owner"/>; returns itself, ready to start.</summary>
    public OwnedRoutine<TOwner> For(TOwner owner)
    {
        Owner = owner;
        return this;
    }
}
