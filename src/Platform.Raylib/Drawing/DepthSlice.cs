namespace Plinkstep.Platform.Raylib.Drawing;

/// <summary>
/// A band of the depth buffer one layer draws into. raylib cannot clear depth alone, so layers
/// drawn later (the UI's 3D figures) take bands nearer the viewer than the world's.
/// </summary>
public readonly record struct DepthSlice(float Near, float Far)
{
    private const float UIBand = 0.04f;
    private const int UIBands = 12;

    /// <summary>The world's band: the far three quarters.</summary>
    public static readonly DepthSlice World = new(-0.5f, 1f);

    /// <summary>The band of the <paramref name="index"/>-th run of UI figures; each run is in front of the ones before.</summary>
    public static DepthSlice UI(int index)
    {
        int i = Math.Clamp(index, 0, UIBands - 1);
        float far = World.Near - i * UIBand;
        return new DepthSlice(far - UIBand, far);
    }

    /// <summary>Factor on normalised depth.</summary>
    public float Scale => (Far - Near) * 0.5f;

    /// <summary>Offset on normalised depth.</summary>
    public float Offset => (Far + Near) * 0.5f;
}
