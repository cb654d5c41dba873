/*
 * Starts the entry assembly again under the dotnet host with the render command plus the given
 * arguments, and returns figures only if the child ends in time, exits with 0 and printed a
 * figures line; otherwise it throws.
 */
using System.Diagnostics;
using System.Reflection;

namespace Plinkstep.Bench;

/// <summary>Runs this bench again as a child process in one of its window modes and reads back its figures.</summary>
internal static class ChildRun
{
    private static readonly TimeSpan TimeLimit = TimeSpan.FromSeconds(120);

    public static ChildFigures Figures(params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(Assembly.GetEntryAssembly()!.Location);
        info.ArgumentList.Add("render");
        foreach (string arg in args) info.ArgumentList.Add(arg);
        using var process = Process.Start(info)!;
        // Both pipes are drained while the child runs: a child that fills an unread pipe blocks on
        // its next write and would then sit there until the time limit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeLimit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"render {string.Join(' ', args)} did not finish within {TimeLimit.TotalSeconds} s.");
        }
        if (process.ExitCode != 0 || ChildFigures.Parse(output.Result) is not { } figures)
            throw new InvalidOperationException($"render {string.Join(' ', args)} exited with {process.ExitCode}: {errors.Result}");
        return figures;
    }
}
