using Plinkstep.Platform.Core;
using Plinkstep.Platform.Rendering;
using Velocet;

/// <summary>Removes its object once it has fallen far enough behind the main camera; checked every few seconds. A pooled copy goes back to its pool.</summary>
public sealed class VCTDestroyAfterDistance : Behaviour, IReusablePart
{
    public const string CheckDistanceStr = "CheckDistance";

    /// <summary>The shortest interval taken, so a zero or negative setting still checks instead of failing.</summary>
    public const float ShortestCheck = 0.1f;

    public float destroyAfterDistance = 10f;
    public float checkTime = 5f;

    // A pooled copy times its checks itself, so parking and reuse never touch the engine's invoke list.
    private float untilCheck = float.NaN;
    private bool started;

    protected override void Start()
    {
        started = true;
        ScheduleChecks();
    }

    private void ScheduleChecks()
    {
        float every = MathF.Max(checkTime, ShortestCheck);
        if (GetComponent<PooledCopy>() is not null) untilCheck = every;
        else InvokeRepeating(CheckDistanceStr, every, every);
    }

    protected override void Update()
    {
        if (float.IsNaN(untilCheck)) return;
        untilCheck -= Time.DeltaTime;
        if (untilCheck > 0f) return;
        untilCheck += MathF.Max(checkTime, ShortestCheck);
        CheckDistance();
    }

    public void CheckDistance()
    {
        if (Camera.Main is { } cam && cam.Transform.Position.Z > Transform.Position.Z + destroyAfterDistance)
            RunnerPool.Remove(GameObject);
    }

    void IReusablePart.OnParked() => untilCheck = float.NaN;

    void IReusablePart.OnReused()
    {
        if (started) ScheduleChecks();
    }
}
