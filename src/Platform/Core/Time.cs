namespace Plinkstep.Platform.Core;

/// <summary>The current engine's clocks, for game code.</summary>
public static class Time
{
    public static float DeltaTime => Engine.Current.Clock.DeltaTime;

    public static float UnscaledDeltaTime => Engine.Current.Clock.UnscaledDeltaTime;

    /// <summary>Scaled seconds since start: the engine clock.</summary>
    public static float Now => Engine.Current.Clock.Time;

    public static float RealtimeSinceStartup => Engine.Current.Clock.UnscaledTime;

    public static int FrameCount => Engine.Current.Clock.FrameCount;

    public static float TimeScale
    {
        get => Engine.Current.Clock.TimeScale;
        set => Engine.Current.Clock.TimeScale = value;
    }
}
