using System.Numerics;

namespace Plinkstep.Platform.Raylib.Drawing;

/// <summary>
/// The one place where the platform's left-handed world meets raylib's right-handed one: z is
/// mirrored. A mirror keeps lengths and angles, so shading computed on either side agrees; it flips
/// winding, which is why meshes keep their triangle order when mirrored (clockwise fronts become
/// raylib's counter-clockwise fronts).
/// </summary>
public static class Handedness
{
    /// <summary>A point or direction of the platform's world in raylib's space (and back: the mirror is its own inverse).</summary>
    public static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>Transforms a local point by a platform (row-vector) matrix and mirrors the result.</summary>
    public static Vector3 ToRaylib(Vector3 local, in Matrix4x4 localToWorld)
    {
        Vector3 world = Vector3.Transform(local, localToWorld);
        return new Vector3(world.X, world.Y, -world.Z);
    }
}
