namespace Plinkstep.Launch;

/// <summary>The executable's options as the help lists them, and the tokens that ask for help or the version.</summary>
public static class OptionTable
{
    public const string Runner = "--runner";
    public const string RunnerStage = "--runner-stage";
    public const string DataDir = "--data-dir";
    public const string Lang = "--lang";
    public const string Size = "--size";
    public const string Fullscreen = "--fullscreen";
    public const string Frames = "--frames";
    public const string Screenshot = "--screenshot";
    public const string Seed = "--seed";
    public const string Headless = "--headless";
    public const string Demo = "--demo";
    public const string Replay = "--replay";
    public const string Verbose = "--verbose";
    public const string Version = "--version";

    /// <summary>The program's description at the top of the help.</summary>
    public const string Description =
        "Plinkstep: a cat climbs an endless staircase. Tap the left or right half of the window (Left/A, Right/D), hold Space, Enter starts, Escape goes back, R plays again from the game-over panel, F11 toggles fullscreen; keys are changed in the settings, and a gamepad works too.";

    /// <summary>Tokens that ask for the help.</summary>
    public static readonly string[] HelpTokens = ["-?", "-h", "--help"];

    /// <summary>Every option, in help order.</summary>
    public static readonly OptionSpec[] All =
    [
        new(Runner, null, "Start the tube runner instead of the stair game: its stage menu (Left/Right roll, Enter, Escape or P pauses)."),
        new(RunnerStage, "N", "Start the tube runner straight in stage N (1 to 5)."),
        new(DataDir, "DIR", "Folder for saved state (default: $PLINKSTEP_DATA_DIR, else $XDG_DATA_HOME/plinkstep, else ~/.local/share/plinkstep)."),
        new(Lang, "en|ko", "Language of the texts instead of the system's."),
        new(Size, "WxH", "Window size in pixels (default 540x960)."),
        new(Fullscreen, null, "Start fullscreen (borderless; F11 toggles)."),
        new(Frames, "N", "Run this many frames, then exit."),
        new(Screenshot, "PATH", "Write a PNG of the last frame to PATH."),
        new(Seed, "N", "Seed of the game's random draws, for a repeatable run."),
        new(Headless, null, $"No window: step frames at 1/60 s ({AppOptions.DefaultHeadlessFrames} unless --frames says otherwise)."),
        new(Demo, null, "Show the platform's demo scene."),
        new(Replay, "FILE", "Play a replay (Space pauses, 1/2/4 or Tab set the speed); with --headless, re-simulate it and print its score (exit 1 when it differs from the recorded one, 2 for a file that is not a replay)."),
        new(Verbose, null, "Also print debug details (a failed start in full, the input hooks in place)."),
    ];

    /// <summary>The option called <paramref name="name"/>, or null.</summary>
    public static OptionSpec? Find(string name)
    {
        foreach (OptionSpec spec in All)
            if (spec.Name == name) return spec;
        return null;
    }

    /// <summary>True for a token that names an option, the help or the version: it is never read as a value.</summary>
    public static bool IsOptionToken(string token) =>
        Find(token) is not null || token == Version || Array.IndexOf(HelpTokens, token) >= 0;
}
