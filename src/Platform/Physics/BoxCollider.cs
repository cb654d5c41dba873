using System.Numerics;

namespace Plinkstep.Platform.Physics;

/// <summary>A box trigger, sized in local units and scaled by the transform.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>A unit box.</summary>
    public BoxCollider() => Size = Vector3.One;

    /// <summary>Size in local units.</summary>
    public Vector3 Size { get; set; }

    /// <inheritdoc/>
    public override (Vector3 Min, Vector3 Max) WorldBounds
    {
        get
        {
            var t = Transform;
            var half = Vector3.Abs(Size * t.LossyScale) * 0.5f;
            // Rotation widens the box to the bounds of its rotated corners.
            var rot = Matrix4x4.CreateFromQuaternion(t.Rotation);
            var extent = new Vector3(
                MathF.Abs(rot.M11) * half.X + MathF.Abs(rot.M21) * half.Y + MathF.Abs(rot.M31) * half.Z,
                MathF.Abs(rot.M12) * half.X + MathF.Abs(rot.M22) * half.Y + MathF.Abs(rot.M32) * half.Z,
                MathF.Abs(rot.M13) * half.X + MathF.Abs(rot.M23) * half.Y + MathF.Abs(rot.M33) * half.Z);
            var c = t.TransformPoint(Center);
            return (c - extent, c + extent);
        }
    }

    internal override bool Overlaps(Collider other) => other switch
    {
        SphereCollider s => s.Overlaps(this),
        _ => BoxesOverlap(WorldBounds, other.WorldBounds),
    };
}
