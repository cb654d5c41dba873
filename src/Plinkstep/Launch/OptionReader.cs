/*
 * Each option's raw text from the scan goes through a small reader that returns either a checked
 * value or null. Null stands both for an option not given and for one refused, so only the shared
 * error list tells them apart, and the options are fit to run only if nothing was added to it.
 * Readers do not stop at the first mistake, so one pass collects the errors of several options.
 * Rules that span two options are checked last, on the finished result.
 */
using System.Globalization;

namespace Plinkstep.Launch;

/// <summary>Turns the values of an <see cref="ArgumentScan"/> into checked <see cref="AppOptions"/>, naming every bad one.</summary>
public static class OptionReader
{
    /// <summary>
    /// Matched exactly, so "EN" is refused. The error text in Language and the placeholder in
    /// OptionTable spell out the same codes and must change along with this list.
    /// </summary>
    private static readonly string[] Languages = ["en", "ko"];

    /// <summary>The options of <paramref name="scan"/>; what is wrong is added to <paramref name="errors"/>.</summary>
    public static AppOptions Read(ArgumentScan scan, List<string> errors)
    {
        (int Width, int Height)? size = Size(scan.Value(OptionTable.Size), errors);
        // The initialisers run in written order, which sets the order of the errors after any from
        // the size. A stage value switches the runner on even when RunnerStage refuses it.
        var options = new AppOptions
        {
            Runner = Switch(scan, OptionTable.Runner) || scan.Value(OptionTable.RunnerStage) is not null,
            RunnerStage = RunnerStage(scan.Value(OptionTable.RunnerStage), errors),
            DataDir = DataDir(scan.Value(OptionTable.DataDir), errors),
            Language = Language(scan.Value(OptionTable.Lang), errors),
            Width = size?.Width ?? Platform.Raylib.Host.WindowSettings.DefaultWidth,
            Height = size?.Height ?? Platform.Raylib.Host.WindowSettings.DefaultHeight,
            Fullscreen = Switch(scan, OptionTable.Fullscreen),
            Frames = Frames(scan.Value(OptionTable.Frames), errors),
            ScreenshotPath = Screenshot(scan.Value(OptionTable.Screenshot), errors),
            Seed = Seed(scan.Value(OptionTable.Seed), errors),
            Headless = Switch(scan, OptionTable.Headless),
            Demo = Switch(scan, OptionTable.Demo),
            ReplayPath = scan.Value(OptionTable.Replay),
            Verbose = Switch(scan, OptionTable.Verbose),
        };
        // Works on checked values: "--headless --screenshot a.jpg" reports only the wrong ending,
        // because the refused path is already null here.
        CrossCheck(options, errors);
        return options;
    }

    private static void CrossCheck(AppOptions options, List<string> errors)
    {
        if (options.Headless && options.ScreenshotPath is not null)
            errors.Add("--screenshot needs a window; it cannot be combined with --headless.");
        // Runner is also true when only --runner-stage was given, so that option conflicts with
        // --replay too.
        if (options.ReplayPath is not null && (options.Runner || options.Demo))
            errors.Add("--replay plays the stair game's runs; it cannot be combined with --runner or --demo.");
        if (options.Headless && options.Fullscreen)
            errors.Add("--fullscreen needs a window; it cannot be combined with --headless.");
    }

    // The scan has already refused a switch value that is not true or false.
    private static bool Switch(ArgumentScan scan, string name) => scan.Value(name) is { } text && bool.TryParse(text, out bool on) && on;

    private static string? Language(string? text, List<string> errors)
    {
        if (text is null || Array.IndexOf(Languages, text) >= 0) return text;
        errors.Add($"Argument '{text}' not recognized. Must be one of:\n\t'en'\n\t'ko'");
        return null;
    }

    private static (int Width, int Height)? Size(string? text, List<string> errors)
    {
        if (text is null) return null;
        if (WindowSize.TryParse(text, out int width, out int height, out string? problem)) return (width, height);
        errors.Add(problem!);
        return null;
    }

    private static int? Frames(string? text, List<string> errors)
    {
        if (text is null) return null;
        // NumberStyles.None admits digits alone, so "+5", "-1" and " 5" fail to parse, as does a
        // number too large for an int; "0" parses and is stopped by the range test.
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) && frames >= 1) return frames;
        errors.Add($"--frames needs a whole count of 1 or more; '{text}' is not that.");
        return null;
    }

    // An empty folder would quietly fall back to the player's own profile folder.
    private static string? DataDir(string? path, List<string> errors)
    {
        if (path is null || !string.IsNullOrWhiteSpace(path)) return path;
        errors.Add("--data-dir needs a folder; an empty value names none.");
        return null;
    }

    private static int? RunnerStage(string? text, List<string> errors)
    {
        if (text is null) return null;
        // The upper bound follows the stage table, while the range in the option's help line is
        // written by hand.
        int count = Velocet.Scenes.StageTable.Stages.Length;
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int stage) && stage >= 1 && stage <= count) return stage;
        errors.Add($"--runner-stage takes a stage from 1 to {count}; '{text}' is not that.");
        return null;
    }

    private static string? Screenshot(string? path, List<string> errors)
    {
        if (path is null) return null;
        // The ending is tested first, ignoring case, because ScreenshotFolder.Problem creates and
        // removes a probe file in the target folder.
        string? problem = path.EndsWith(".png", StringComparison.OrdinalIgnoreCase)
            ? ScreenshotFolder.Problem(path)
            : $"--screenshot writes PNG files: '{path}' should end in .png.";
        if (problem is null) return path;
        errors.Add(problem);
        return null;
    }

    private static int? Seed(string? text, List<string> errors)
    {
        if (text is null) return null;
        // A sign is allowed, so "-7" is a valid seed; spaces, separators and values beyond the int
        // range, such as 2147483648, are refused.
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed)) return seed;
        errors.Add($"--seed takes a whole number from {int.MinValue} to {int.MaxValue}; '{text}' is not that.");
        return null;
    }
}
