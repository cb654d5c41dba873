namespace Plinkstep.Launch;

/// <summary>What the player asked for on the command line, checked.</summary>
public sealed record AppOptions
{
    /// <summary>Frames a headless run steps when no count is given, so it always ends.</summary>
    public const int DefaultHeadlessFrames = 600;

    /// <summary>Start the tube runner instead of the stair game.</summary>
    public bool Runner { get; init; }

    /// <summary>With the runner, the stage (from 1) to start in instead of its menu; null starts at the menu.</summary>
    public int? RunnerStage { get; init; }

    /// <summary>Folder for saved state; null picks the default.</summary>
    public string? DataDir { get; init; }

    /// <summary>"en" or "ko" to override the system language; null follows the system.</summary>
    public string? Language { get; init; }

    /// <summary>Window client size in pixels.</summary>
    public int Width { get; init; } = Platform.Raylib.Host.WindowSettings.DefaultWidth;

    /// <summary>Window client height in pixels.</summary>
    public int Height { get; init; } = Platform.Raylib.Host.WindowSettings.DefaultHeight;

    /// <summary>Start in borderless fullscreen.</summary>
    public bool Fullscreen { get; init; }

    /// <summary>Frames to run before exiting; null runs until closed.</summary>
    public int? Frames { get; init; }

    /// <summary>PNG of the last frame.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Seed of the game's random source; null draws one.</summary>
    public int? Seed { get; init; }

    /// <summary>No window: frames are stepped at 1/60 s as fast as they run.</summary>
    public bool Headless { get; init; }

    /// <summary>Show the platform demo scene instead of a game.</summary>
    public bool Demo { get; init; }

    /// <summary>A replay file to play (or, headless, to re-simulate); null plays the game.</summary>
    public string? ReplayPath { get; init; }

    /// <summary>Echo the log's debug entries too.</summary>
    public bool Verbose { get; init; }
}
