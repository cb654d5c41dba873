using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace Plinkstep.Smoke.Tests;

/// <summary>The executable while it runs: what it has printed so far, signals sent to it, and its end.</summary>
public sealed partial class RunningProgram : IDisposable
{
    private readonly Process process;
    private readonly StringBuilder output = new();
    private readonly StringBuilder errors = new();

    private RunningProgram(Process process)
    {
        this.process = process;
        process.OutputDataReceived += (_, e) => Append(output, e.Data);
        process.ErrorDataReceived += (_, e) => Append(errors, e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>Starts the executable as <see cref="ProgramRun.Describe"/> says.</summary>
    public static RunningProgram Start(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null,
        string? programFolder = null, int? fileSizeLimit = null) =>
        new(Process.Start(ProgramRun.Describe(args, environment, programFolder, fileSizeLimit))!);

    /// <summary>Waits until <paramref name="ready"/> holds (asked every few milliseconds); fails the test after the time limit or when the program ends first.</summary>
    public void WaitUntil(Func<bool> ready, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!ready())
        {
            if (process.HasExited) Assert.Fail($"Plinkstep ended before {what}:\n{Errors}");
            if (clock.Elapsed > ProgramRun.TimeLimit) Assert.Fail($"Plinkstep did not reach {what} within {ProgramRun.TimeLimit.TotalSeconds} s.");
            Thread.Sleep(20);
        }
    }

    /// <summary>What the program wrote to stderr so far.</summary>
    public string Errors
    {
        get { lock (errors) return errors.ToString(); }
    }

    /// <summary>Sends signal number <paramref name="signal"/> to the program.</summary>
    public void Signal(int signal) => Assert.Equal(0, Kill(process.Id, signal));

    /// <summary>Waits for the end within the time limit (killing a hung program) and gives what it printed.</summary>
    public ProgramRun WaitForExit()
    {
        if (!process.WaitForExit(ProgramRun.TimeLimit))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"Plinkstep did not finish within {ProgramRun.TimeLimit.TotalSeconds} s: it hung.");
        }
        process.WaitForExit();
        lock (output) lock (errors) return new ProgramRun(process.ExitCode, output.ToString(), errors.ToString());
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.Dispose();
    }

    private static void Append(StringBuilder to, string? line)
    {
        if (line is null) return;
        lock (to) to.Append(line).Append('\n');
    }

    [LibraryImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static partial int Kill(int pid, int signal);
}
