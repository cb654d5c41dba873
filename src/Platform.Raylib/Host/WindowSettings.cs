namespace Plinkstep.Platform.Raylib.Host;

/// <summary>How the window opens.</summary>
public sealed record WindowSettings
{
    /// <summary>Default width: a portrait window.</summary>
    public const int DefaultWidth = 540;

    /// <summary>Default height.</summary>
    public const int DefaultHeight = 960;

    /// <summary>Client width in pixels.</summary>
    public int Width { get; init; } = DefaultWidth;

    /// <summary>Client height in pixels.</summary>
    public int Height { get; init; } = DefaultHeight;

    /// <summary>Start in borderless windowed mode covering the monitor (F11 toggles it).</summary>
    public bool Fullscreen { get; init; }

    /// <summary>Window title.</summary>
    public string Title { get; init; } = "Plinkstep";

    /// <summary>
    /// PNG files of the window's icon at several sizes; none leaves the desktop's default. Asked once the window is
    /// open, so the caller may still be looking them up while it opens.
    /// </summary>
    public Func<IReadOnlyList<string>> IconFiles { get; init; } = () => [];

    /// <summary>Frames per second the loop is paced to; 0 runs unpaced (benchmarks).</summary>
    public int TargetFps { get; init; } = 60;
}
