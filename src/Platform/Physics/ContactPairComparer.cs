namespace Plinkstep.Platform.Physics;

/// <summary>
/// Tells contact pairs apart by the colliders themselves. The default comparer of a tuple of references is made
/// on first use, which would allocate on the frame of the first contact.
/// </summary>
internal sealed class ContactPairComparer : IEqualityComparer<(Collider, Collider)>
{
    /// <summary>The one instance.</summary>
    public static readonly ContactPairComparer Instance = new();

    private ContactPairComparer() { }

    public bool Equals((Collider, Collider) a, (Collider, Collider) b) =>
        ReferenceEquals(a.Item1, b.Item1) && ReferenceEquals(a.Item2, b.Item2);

    public int GetHashCode((Collider, Collider) pair) => HashCode.Combine(pair.Item1.Id, pair.Item2.Id);
}
