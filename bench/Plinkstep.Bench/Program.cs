/*
 * Picks a benchmark by the first argument, hands it the remaining ones and returns its result as
 * the process exit code. A missing or unknown name lists the choices on the error stream and
 * returns 2.
 */
namespace Plinkstep.Bench;

/// <summary>Performance figures printed as ratios against this machine's limits.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string which = args.Length > 0 ? args[0] : "";
        // The length check matters for an empty command line, where slicing from index 1 would
        // throw.
        string[] rest = args.Length > 1 ? args[1..] : [];
        switch (which)
        {
            case "frame": return FrameBench.Run(rest);
            case "jump": return JumpBench.Run(rest);
            case "render": return RenderBench.Run(rest);
            case "soak": return SoakBench.Run(rest);
            case "tour": return ScreenTour.Run(rest);
            case "runnertour": return RunnerTour.Run(rest);
            case "look": return RunnerLookPreview.Run(rest);
            case "runner": return RunnerBench.Run(rest);
            case "startup": return RunStartup(rest);
            case "replay": return ReplayBench.Run(rest);
            default:
                Console.Error.WriteLine($"unknown benchmark '{which}'; choose one of: frame, render, jump, soak, tour, runnertour, look, runner, startup, replay");
                return 2;
        }
    }

    // The built executable's start-up ratio (the last lines of render), then the published release's figures
    // unless --no-release.
    private static int RunStartup(string[] args)
    {
        // Both benches get the same arguments; a failure in the first is returned at once, so the
        // release is not built or measured after it.
        int code = StartupBench.Run(args);
        if (code != 0 || args.Contains("--no-release")) return code;
        return ReleaseStartupBench.Run(args);
    }
}
