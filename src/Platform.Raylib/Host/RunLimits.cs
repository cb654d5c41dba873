namespace Plinkstep.Platform.Raylib.Host;

/// <summary>When a window run ends by itself and what it leaves behind.</summary>
public sealed record RunLimits
{
    /// <summary>Frames to run before closing; null runs until the window closes or the game quits.</summary>
    public int? Frames { get; init; }

    /// <summary>A PNG of the last drawn frame is written here when set.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Called after every frame has been drawn and shown (benchmarks time frames with it).</summary>
    public Action? FrameEnded { get; init; }

    /// <summary>
    /// Called once, on the window thread, as the host goes on to its second frame (the first has been shown), like
    /// the host's own work that the first frame does not need (the world's painters and the icon, from the third
    /// frame on); a run that ends after its first frame never calls it.
    /// </summary>
    public Action? SecondFrameStarting { get; init; }

    /// <summary>A fixed frame time in seconds instead of the measured one, for reproducible captures; null measures.</summary>
    public float? FrameTime { get; init; }

    /// <summary>Asked before every frame; true ends the run (the device service's quit request).</summary>
    public Func<bool>? QuitRequested { get; init; }
}
