using System.Diagnostics;
using System.Reflection;

namespace Plinkstep.Smoke.Tests;

/// <summary>Runs the built executable as a player would, with a time limit, and keeps what it printed.</summary>
public sealed record ProgramRun(int ExitCode, string Output, string Errors)
{
    /// <summary>Longest a run may take before it counts as hung.</summary>
    public static readonly TimeSpan TimeLimit = TimeSpan.FromSeconds(90);

    /// <summary>The executable's folder, as the test project's build recorded it.</summary>
    public static string OutputFolder =>
        typeof(ProgramRun).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == "PlinkstepOutput").Value!;

    /// <summary>
    /// Starts <c>dotnet Plinkstep.dll</c> (from <paramref name="programFolder"/>, else <see cref="OutputFolder"/>) with
    /// <paramref name="args"/>; <paramref name="environment"/> entries with null values are removed.
    /// </summary>
    public static ProgramRun Start(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, string? programFolder = null)
    {
        using var process = Launch(args, environment, programFolder);
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeLimit))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"Plinkstep did not finish within {TimeLimit.TotalSeconds} s: it hung.");
        }
        return new ProgramRun(process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>Starts the executable as <see cref="Start"/> does, with its output redirected, and returns at once.</summary>
    public static Process Launch(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, string? programFolder = null)
    {
        string dll = Path.Combine(programFolder ?? OutputFolder, "Plinkstep.dll");
        Assert.True(File.Exists(dll), $"The executable was not built: {dll} is missing.");
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(dll);
        foreach (string arg in args) info.ArgumentList.Add(arg);
        foreach (var (key, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null) info.Environment.Remove(key);
            else info.Environment[key] = value;
        }
        return Process.Start(info)!;
    }
}
