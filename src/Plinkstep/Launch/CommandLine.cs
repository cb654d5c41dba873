namespace Plinkstep.Launch;

/// <summary>
/// The executable's options: parsing, checks, help text and exit codes. Parsed by hand rather than by a
/// library: it runs before the window can start opening, so its cost is paid in full by every start.
/// </summary>
public static class CommandLine
{
    /// <summary>Exit code of a bad command line (and of a feature that is not there yet).</summary>
    public const int UsageError = 2;

    /// <summary>
    /// Parses <paramref name="args"/> and runs <paramref name="launch"/>; returns the process exit code. The help
    /// (asked for, or after the errors of a bad command line, on stderr) and the version end the run at once.
    /// </summary>
    public static int Run(string[] args, Func<AppOptions, int> launch)
    {
        var scan = ArgumentScan.Of(args);
        if (scan.HelpAsked)
        {
            HelpText.Write(Console.Out);
            return 0;
        }
        if (scan.VersionAsked)
        {
            Console.Out.WriteLine(HelpText.Version());
            return 0;
        }
        var errors = new List<string>(scan.Errors);
        AppOptions options = OptionReader.Read(scan, errors);
        if (errors.Count == 0) return launch(options);
        foreach (string error in errors) Console.Error.WriteLine($"error: {error}");
        Console.Error.WriteLine();
        HelpText.Write(Console.Error);
        return UsageError;
    }

    /// <summary>The checked options of a command line without errors; null when it has any or asks for the help or version.</summary>
    public static AppOptions? TryParse(string[] args)
    {
        var scan = ArgumentScan.Of(args);
        if (scan.HelpAsked || scan.VersionAsked) return null;
        var errors = new List<string>(scan.Errors);
        AppOptions options = OptionReader.Read(scan, errors);
        return errors.Count == 0 ? options : null;
    }
}
