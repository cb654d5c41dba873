namespace Plinkstep.Platform.Core;

/// <summary>
/// Refers to a started timed sequence. Yield it from another sequence to wait for it. The engine reuses
/// the record behind a handle once its sequence has ended, so a kept handle stays done and never
/// reaches the sequence that reuses the record.
/// </summary>
public readonly struct Coroutine : IEquatable<Coroutine>
{
    private readonly CoroutineRecord? record;
    private readonly int generation;

    internal Coroutine(CoroutineRecord record)
    {
        this.record = record;
        generation = record.Generation;
        Owner = record.Owner;
        Name = record.Name;
    }

    /// <summary>The behaviour that started the sequence (null for a default handle).</summary>
    public Behaviour? Owner { get; }

    /// <summary>The method name it was started under, or null when started from an iterator.</summary>
    public string? Name { get; }

    /// <summary>True once the sequence has ended or was stopped (and for a default handle).</summary>
    public bool IsDone => record is null || record.Generation != generation || record.IsDone;

    internal void Stop()
    {
        if (!IsDone) record!.IsDone = true;
    }

    /// <summary>True when both handles name the same run of the same sequence.</summary>
    public bool Equals(Coroutine other) => record == other.record && generation == other.generation;

    /// <inheritdoc/>
    public override bool Equals(object? obj) => obj is Coroutine other && Equals(other);

    /// <inheritdoc/>
    public override int GetHashCode() => HashCode.Combine(record, generation);

    /// <summary>True when both handles name the same run of the same sequence.</summary>
    public static bool operator ==(Coroutine left, Coroutine right) => left.Equals(right);

    /// <summary>True when the handles name different runs.</summary>
    public static bool operator !=(Coroutine left, Coroutine right) => !left.Equals(right);
}
