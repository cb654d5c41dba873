namespace Plinkstep.Platform.Core;

/// <summary>The engine's clocks, advanced once per frame.</summary>
public sealed class Clock
{
    /// <summary>Longest frame the simulation accepts; a stall beyond it is cut so a run's rules never jump.</summary>
    public const float MaxDelta = 1f / 3f;

    /// <summary>Due times within this of the clock count as reached, so float frame times never land a frame late.</summary>
    internal const double DueTolerance = 1e-5;

    private double time;
    private double unscaledTime;
    private float timeScale = 1f;

    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds of the current frame, ignoring the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the engine started (the engine clock).</summary>
    public float Time => (float)time;

    /// <summary>Unscaled seconds since the engine started.</summary>
    public float UnscaledTime => (float)unscaledTime;

    /// <summary>The engine clock at full precision: sums of float frame times drift in a float.</summary>
    internal double PreciseTime => time;

    /// <summary>Frames run so far.</summary>
    public int FrameCount { get; private set; }

    /// <summary>How fast scaled time runs: 0 pauses, 1 is real time. Negative or non-finite scales are refused.</summary>
    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "Time scale must be zero or more.");
            timeScale = value;
        }
    }

    internal void Advance(float realDelta)
    {
        if (!(realDelta >= 0f)) realDelta = 0f;
        UnscaledDeltaTime = MathF.Min(realDelta, MaxDelta);
        DeltaTime = UnscaledDeltaTime * TimeScale;
        time += DeltaTime;
        unscaledTime += UnscaledDeltaTime;
        FrameCount++;
    }

    /// <summary>True once the engine clock has reached a due time taken from <see cref="PreciseTime"/>.</summary>
    internal bool HasReached(double due) => time + DueTolerance >= due;
}
