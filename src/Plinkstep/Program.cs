using Plinkstep.Launch;

namespace Plinkstep;

/// <summary>The executable's entry point.</summary>
public static class Program
{
    /// <summary>Parses the options and runs; the exit code is 0, 1 (a run failed) or 2 (bad options).</summary>
    public static int Main(string[] args)
    {
        LocaleVariables.Normalize();
        return CommandLine.Run(args, Launcher.Launch);
    }
}
