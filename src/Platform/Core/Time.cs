namespace Plinkstep.Platform.Core;

/// <summary>The current engine's clocks, for game code.</summary>
public static class Time
{
    /// <summary>Scaled seconds of the current frame.</summary>
    public static float DeltaTime => Engine.Current.Clock.DeltaTime;

    /// <summary>Seconds of the current frame, ignoring the time scale.</summary>
    public static float UnscaledDeltaTime => Engine.Current.Clock.UnscaledDeltaTime;

    /// <summary>Scaled seconds since start: the engine clock.</summary>
    public static float Now => Engine.Current.Clock.Time;

    /// <summary>Unscaled seconds since the engine started.</summary>
    public static float RealtimeSinceStartup => Engine.Current.Clock.UnscaledTime;

    /// <summary>Frames run so far.</summary>
    public static int FrameCount => Engine.Current.Clock.FrameCount;

    /// <summary>Multiplies frame time; 0 pauses scaled time.</summary>
    public static float TimeScale
    {
        get => Engine.Current.Clock.TimeScale;
        set => Engine.Current.Clock.TimeScale = value;
    }
}
