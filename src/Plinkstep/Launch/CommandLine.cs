using System.CommandLine;
using System.CommandLine.Parsing;

namespace Plinkstep.Launch;

/// <summary>The executable's options: parsing, checks, help text and exit codes.</summary>
public static class CommandLine
{
    /// <summary>Exit code of a bad command line (and of a feature that is not there yet).</summary>
    public const int UsageError = 2;

    private static readonly Option<bool> RunnerOption = new("--runner") { Description = "Start the tube runner instead of the stair game." };
    private static readonly Option<string?> DataDirOption = new("--data-dir")
    {
        Description = "Folder for saved state (default: $PLINKSTEP_DATA_DIR, else $XDG_DATA_HOME/plinkstep, else ~/.local/share/plinkstep).",
        HelpName = "DIR",
    };
    private static readonly Option<string?> LangOption = new("--lang") { Description = "Language of the texts instead of the system's.", HelpName = "en|ko" };
    private static readonly Option<(int Width, int Height)?> SizeOption = new("--size")
    {
        Description = "Window size in pixels (default 540x960).",
        HelpName = "WxH",
        CustomParser = ParseSize,
    };
    private static readonly Option<bool> FullscreenOption = new("--fullscreen") { Description = "Start fullscreen (borderless; F11 toggles)." };
    private static readonly Option<int?> FramesOption = new("--frames") { Description = "Run this many frames, then exit.", HelpName = "N", CustomParser = ParseFrames };
    private static readonly Option<string?> ScreenshotOption = new("--screenshot") { Description = "Write a PNG of the last frame to PATH.", HelpName = "PATH" };
    private static readonly Option<int?> SeedOption = new("--seed") { Description = "Seed of the game's random draws, for a repeatable run.", HelpName = "N" };
    private static readonly Option<bool> HeadlessOption = new("--headless")
    {
        Description = $"No window: step frames at 1/60 s ({AppOptions.DefaultHeadlessFrames} unless --frames says otherwise).",
    };
    private static readonly Option<bool> DemoOption = new("--demo") { Description = "Show the platform's demo scene." };

    static CommandLine()
    {
        LangOption.AcceptOnlyFromAmong("en", "ko");
        ScreenshotOption.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<string?>() is { } path && !path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                r.AddError($"--screenshot writes PNG files: '{path}' should end in .png.");
        });
    }

    /// <summary>Parses <paramref name="args"/> and runs <paramref name="launch"/>; returns the process exit code.</summary>
    public static int Run(string[] args, Func<AppOptions, int> launch)
    {
        RootCommand root = Build(launch);
        ParseResult result = root.Parse(args);
        List<string> errors = result.Errors.Select(e => e.Message).ToList();
        errors.AddRange(CrossChecks(result));
        if (errors.Count == 0) return result.Invoke();
        foreach (string error in errors) Console.Error.WriteLine($"error: {error}");
        Console.Error.WriteLine();
        root.Parse("--help").Invoke(new InvocationConfiguration { Output = Console.Error });
        return UsageError;
    }

    /// <summary>The checked options of a command line without errors; null when it has any.</summary>
    public static AppOptions? TryParse(string[] args)
    {
        ParseResult result = Build(_ => 0).Parse(args);
        return result.Errors.Count == 0 && !CrossChecks(result).Any() ? Read(result) : null;
    }

    private static RootCommand Build(Func<AppOptions, int> launch)
    {
        var root = new RootCommand("Plinkstep: a cat climbs an endless staircase. Tap the left or right half of the window (Left/A, Right/D), hold Space, Escape goes back, F11 toggles fullscreen.")
        {
            RunnerOption, DataDirOption, LangOption, SizeOption, FullscreenOption, FramesOption,
            ScreenshotOption, SeedOption, HeadlessOption, DemoOption,
        };
        root.SetAction(result => launch(Read(result)));
        return root;
    }

    private static IEnumerable<string> CrossChecks(ParseResult result)
    {
        if (result.GetValue(HeadlessOption) && result.GetValue(ScreenshotOption) is not null)
            yield return "--screenshot needs a window; it cannot be combined with --headless.";
        if (result.GetValue(HeadlessOption) && result.GetValue(FullscreenOption))
            yield return "--fullscreen needs a window; it cannot be combined with --headless.";
    }

    private static AppOptions Read(ParseResult result)
    {
        (int Width, int Height)? size = result.GetValue(SizeOption);
        return new AppOptions
        {
            Runner = result.GetValue(RunnerOption),
            DataDir = result.GetValue(DataDirOption),
            Language = result.GetValue(LangOption),
            Width = size?.Width ?? Platform.Raylib.Host.WindowSettings.DefaultWidth,
            Height = size?.Height ?? Platform.Raylib.Host.WindowSettings.DefaultHeight,
            Fullscreen = result.GetValue(FullscreenOption),
            Frames = result.GetValue(FramesOption),
            ScreenshotPath = result.GetValue(ScreenshotOption),
            Seed = result.GetValue(SeedOption),
            Headless = result.GetValue(HeadlessOption),
            Demo = result.GetValue(DemoOption),
        };
    }

    private static int? ParseFrames(ArgumentResult result)
    {
        string text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        if (int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int frames) && frames >= 1)
            return frames;
        result.AddError($"--frames needs a whole count of 1 or more; '{text}' is not that.");
        return null;
    }

    private static (int Width, int Height)? ParseSize(ArgumentResult result)
    {
        string text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        if (WindowSize.TryParse(text, out int width, out int height, out string? problem)) return (width, height);
        result.AddError(problem!);
        return null;
    }
}
