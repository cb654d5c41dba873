namespace Plinkstep.Platform.Core;

/// <summary>The engine's clocks, advanced once per frame.</summary>
public sealed class Clock
{
    /// <summary>Longest frame the simulation accepts; a stall beyond it is cut so a run's rules never jump.</summary>
    public const float MaxDelta = 1f / 3f;

    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the engine started (the engine clock).</summary>
    public float Time { get; private set; }

    /// <summary>Unscaled seconds since the engine started.</summary>
    public float UnscaledTime { get; private set; }

    public int FrameCount { get; private set; }

    public float TimeScale { get; set; } = 1f;

    internal void Advance(float realDelta)
    {
        if (!(realDelta >= 0f)) realDelta = 0f;
        UnscaledDeltaTime = MathF.Min(realDelta, MaxDelta);
        DeltaTime = UnscaledDeltaTime * TimeScale;
        Time += DeltaTime;
        UnscaledTime += UnscaledDeltaTime;
        FrameCount++;
    }
}
