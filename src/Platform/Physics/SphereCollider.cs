using System.Numerics;

namespace Plinkstep.Platform.Physics;

/// <summary>A sphere trigger; its radius scales with the largest axis of the transform.</summary>
public sealed class SphereCollider : Collider
{
    /// <summary>Radius in local units.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>Centre in world space.</summary>
    public Vector3 WorldCenter => Transform.TransformPoint(Center);

    /// <summary>Radius in world units, by the largest scale axis.</summary>
    public float WorldRadius
    {
        get
        {
            var s = Vector3.Abs(Transform.LossyScale);
            return Radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        }
    }

    /// <inheritdoc/>
    public override (Vector3 Min, Vector3 Max) WorldBounds
    {
        get
        {
            var c = WorldCenter;
            var r = new Vector3(WorldRadius);
            return (c - r, c + r);
        }
    }

    internal override bool Overlaps(Collider other)
    {
        if (other is SphereCollider s)
        {
            float r = WorldRadius + s.WorldRadius;
            return Vector3.DistanceSquared(WorldCenter, s.WorldCenter) <= r * r;
        }
        var (min, max) = other.WorldBounds;
        var c = WorldCenter;
        var closest = Vector3.Clamp(c, min, max);
        return Vector3.DistanceSquared(c, closest) <= WorldRadius * WorldRadius;
    }
}
