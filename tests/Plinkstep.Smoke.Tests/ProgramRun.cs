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
    /// Runs <c>dotnet Plinkstep.dll</c> (from <paramref name="programFolder"/>, else <see cref="OutputFolder"/>) with
    /// <paramref name="args"/> to its end; <paramref name="environment"/> entries with null values are removed.
    /// </summary>
    public static ProgramRun Start(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, string? programFolder = null)
    {
        using var run = RunningProgram.Start(args, environment, programFolder);
        return run.WaitForExit();
    }

    /// <summary>How the executable is started: <c>dotnet Plinkstep.dll</c>, through the shell when a file size limit is asked for.</summary>
    public static ProcessStartInfo Describe(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment, string? programFolder,
        int? fileSizeLimit = null)
    {
        string dll = Path.Combine(programFolder ?? OutputFolder, "Plinkstep.dll");
        Assert.True(File.Exists(dll), $"The executable was not built: {dll} is missing.");
        var info = new ProcessStartInfo(fileSizeLimit is null ? "dotnet" : "bash")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (fileSizeLimit is { } blocks)
        {
            info.ArgumentList.Add("-c");
            info.ArgumentList.Add($"ulimit -f {blocks}; exec dotnet \"$@\"");
            info.ArgumentList.Add("bash");
        }
        info.ArgumentList.Add(dll);
        foreach (string arg in args) info.ArgumentList.Add(arg);
        foreach (var (key, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null) info.Environment.Remove(key);
            else info.Environment[key] = value;
        }
        return info;
    }

    /// <summary>Starts the executable as <see cref="Start"/> does, with its output redirected, and returns at once.</summary>
    public static Process Launch(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, string? programFolder = null) =>
        Process.Start(Describe(args, environment, programFolder))!;
}
