namespace Velocet.Scenes;

/// <summary>The tube's measures, shared by the scene, the sections and the pieces (world units, degrees).</summary>
public static class RunnerGeometry
{
    public const float TubeRadius = 5f;
    public const float TubeLength = 190f;
    public const float TubeBehind = 12f;
    public const int TubeSegments = 32;

    /// <summary>Distance of the craft from the tube's axis.</summary>
    public const float CraftRadius = 4f;
    public const float CraftHitRadius = 0.35f;

    public const int RingWalls = 12;
    public const float WallHeight = 2.3f;
    public const float WallDepth = 0.8f;
    public const float WallHitRadius = 0.45f;

    public const float SpokeWidth = 0.7f;

    /// <summary>Where a section's pickup waits, ahead of its ring.</summary>
    public const float ItemAhead = 14f;

    /// <summary>The place of something at <paramref name="radius"/> from the axis, <paramref name="degrees"/> round from the bottom.</summary>
    public static System.Numerics.Vector3 AtAngle(float degrees, float radius, float z = 0f)
    {
        float a = degrees * MathF.PI / 180f;
        return new System.Numerics.Vector3(MathF.Sin(a) * radius, -MathF.Cos(a) * radius, z);
    }
}
