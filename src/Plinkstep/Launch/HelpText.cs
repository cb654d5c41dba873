using Plinkstep.Platform.Core;

namespace Plinkstep.Launch;

/// <summary>The help and version texts.</summary>
public static class HelpText
{
    private const string HelpUsage = "-?, -h, --help";
    private const string HelpLine = "Show help and usage information";
    private const string VersionLine = "Show version information";

    /// <summary>Writes the description, the usage line and every option with its help line.</summary>
    public static void Write(TextWriter to)
    {
        int column = OptionTable.Version.Length;
        foreach (OptionSpec spec in OptionTable.All) column = Math.Max(column, spec.Usage.Length);
        column = Math.Max(column, HelpUsage.Length) + 2;
        to.WriteLine("Description:");
        to.WriteLine("  " + OptionTable.Description);
        to.WriteLine();
        to.WriteLine("Usage:");
        to.WriteLine("  Plinkstep [options]");
        to.WriteLine();
        to.WriteLine("Options:");
        foreach (OptionSpec spec in OptionTable.All) Row(to, column, spec.Usage, spec.Description);
        Row(to, column, HelpUsage, HelpLine);
        Row(to, column, OptionTable.Version, VersionLine);
        to.WriteLine();
    }

    /// <summary>The program's version with its source revision when the build knew it.</summary>
    public static string Version() => ProgramVersion.WithRevision;

    private static void Row(TextWriter to, int column, string usage, string description) =>
        to.WriteLine("  " + usage.PadRight(column) + description);
}
