using System.Diagnostics;

namespace Plinkstep.Release.Tests;

/// <summary>A run of a release's own executable, as a player starts it, with a time limit.</summary>
public sealed record ReleaseRun(int ExitCode, string Output, string Errors)
{
    private static readonly TimeSpan TimeLimit = TimeSpan.FromSeconds(90);

    /// <summary>Starts <paramref name="executable"/> with <paramref name="args"/> and waits for it; extra <paramref name="environment"/> entries are set.</summary>
    public static ReleaseRun Start(string executable, IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null)
    {
        var info = new ProcessStartInfo(executable) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string arg in args) info.ArgumentList.Add(arg);
        foreach (var (key, value) in environment ?? new Dictionary<string, string>()) info.Environment[key] = value;
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeLimit))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"{Path.GetFileName(executable)} did not finish within {TimeLimit.TotalSeconds} s.");
        }
        return new ReleaseRun(process.ExitCode, output.Result, errors.Result);
    }
}
