using Plinkstep.Platform.Core;
using Plinkstep.Platform.Rendering;

/// <summary>Removes its object once it has fallen far enough behind the main camera; checked every few seconds.</summary>
public sealed class VCTDestroyAfterDistance : Behaviour
{
    public const string CheckDistanceStr = "CheckDistance";

    /// <summary>The shortest interval taken, so a zero or negative setting still checks instead of failing.</summary>
    public const float ShortestCheck = 0.1f;

    public float destroyAfterDistance = 10f;
    public float checkTime = 5f;

    protected override void Start()
    {
        float every = MathF.Max(checkTime, ShortestCheck);
        InvokeRepeating(CheckDistanceStr, every, every);
    }

    public void CheckDistance()
    {
        if (Camera.Main is { } cam && cam.Transform.Position.Z > Transform.Position.Z + destroyAfterDistance)
            GameObject.Destroy(GameObject);
    }
}
