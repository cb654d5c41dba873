using System.Numerics;
using Plinkstep.Platform.Core;

namespace Plinkstep.Platform.Physics;

/// <summary>A trigger volume. Contacts between two enabled colliders raise enter and exit once each.</summary>
public abstract class Collider : Component, IOrderedMember
{
    private static int nextId;

    internal int Id { get; } = Interlocked.Increment(ref nextId);

    /// <summary>A disabled collider takes no part in overlap checks.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Reports overlaps through the trigger calls.</summary>
    public bool IsTrigger { get; set; } = true;

    /// <summary>Centre in local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>World-space bounds (axis-aligned) used for contact tests.</summary>
    public abstract (Vector3 Min, Vector3 Max) WorldBounds { get; }

    internal bool IsLive => Enabled && !IsGone && GameObject.ActiveInHierarchy;

    /// <summary>Its place in the order the trigger system took colliders in.</summary>
    internal long Added { get; set; }

    // Its membership of the trigger system's colliders of active objects, in the order they were added.
    long IOrderedMember.Order => Added;

    bool IOrderedMember.IsMember { get; set; }

    bool IOrderedMember.IsListed { get; set; }

    internal abstract bool Overlaps(Collider other);

    internal override void OnRemoved() => GameObject.Engine.Triggers.Unregister(this);

    /// <summary>True when the two axis-aligned boxes overlap or touch.</summary>
    protected static bool BoxesOverlap((Vector3 Min, Vector3 Max) a, (Vector3 Min, Vector3 Max) b) =>
        a.Min.X <= b.Max.X && a.Max.X >= b.Min.X && a.Min.Y <= b.Max.Y && a.Max.Y >= b.Min.Y &&
        a.Min.Z <= b.Max.Z && a.Max.Z >= b.Min.Z;
}
