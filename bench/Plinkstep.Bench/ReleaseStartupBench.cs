/*
 * Compares three ways of starting a program: the packaged release, the game through the dotnet
 * CLI, and a bare window program. The run checks platform and display, prepares the folders, then
 * passes one array of forms to the timing and memory passes, with the folder sizes printed in
 * between. Both passes go through the same start method, which launches a process with a frame
 * count, waits for it and throws if it hangs or fails. The position of each form in the array
 * matters, because the ratios pick their medians by index.
 */
using System.Diagnostics;
using Plinkstep.Release.Packaging;

namespace Plinkstep.Bench;

/// <summary>
/// The published Linux release against the <c>dotnet run</c> form and a bare raylib program published the
/// same way: each is started as a new process that draws one frame and exits, alternating, and median wall
/// times are printed; then the folders' sizes and each form's peak resident memory over a two-second run.
/// Publishes the release and the bare program into artifacts/bench first (unless --release DIR names a
/// release folder). Needs a display.
/// </summary>
public static class ReleaseStartupBench
{
    private const string BareProject = "Plinkstep.BareWindow";
    private static readonly TimeSpan TimeLimit = TimeSpan.FromSeconds(120);

    /// <summary>Runs the bench; args: [--runs N] [--release DIR].</summary>
    public static int Run(string[] args)
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("The start-up bench opens windows: DISPLAY is not set (run it under xvfb-run -a).");
            return 1;
        }
        if (!OperatingSystem.IsLinux())
        {
            Console.Error.WriteLine("The start-up bench measures the Linux release; run it on Linux.");
            return 1;
        }
        string repository = RepositoryRoot.Find();
        string work = Path.Combine(repository, "artifacts", "bench");
        // A given folder skips only the release build; the bare program below is published either
        // way.
        string release = Argument(args, "--release") ?? new ReleaseBuilder(repository, work).Build(ReleaseTarget.Linux).Folder;
        string bare = Path.Combine(work, BareProject);
        ReleaseBuilder.Publish(Path.Combine(repository, "bench", BareProject, BareProject + ".csproj"), ReleaseTarget.Linux.RuntimeId, bare, Path.Combine(work, "build"));
        string data = Path.Combine(work, "data");
        // Keep this order: the ratios read index 0 as the release, 1 as dotnet run and 2 as the
        // bare program.
        StartupForm[] forms =
        [
            new("release", Path.Combine(release, ReleaseTarget.Linux.Executable), ["--data-dir", data], release),
            new("dotnet run", "dotnet", ["run", "--project", Path.Combine("src", "Plinkstep"), "-c", "Release", "--", "--data-dir", data], repository),
            new("bare release", Path.Combine(bare, BareProject), [], bare),
        ];
        int runs = RenderBench.IntArg(args, "--runs", 5);
        PrintStartup(forms, runs);
        PrintSizes(release, bare, repository);
        PrintMemory(forms);
        return 0;
    }

    private static void PrintStartup(StartupForm[] forms, int runs)
    {
        var times = forms.Select(_ => new List<double>()).ToArray();
        // One untimed start per form, so the costs of a first launch, such as reading files from
        // disk, stay out of the samples.
        foreach (StartupForm form in forms) Start(form, 1, out _);
        // The forms take turns within each round, so a slow spell of the machine falls on all of
        // them and not on one form's whole series.
        for (int run = 0; run < runs; run++)
            for (int i = 0; i < forms.Length; i++) times[i].Add(Start(forms[i], 1, out _));
        double[] medians = times.Select(RenderBench.Median).ToArray();
        Console.WriteLine($"release startup median ({runs} runs each, one frame, alternating): " +
            string.Join(", ", forms.Select((f, i) => $"{f.Name} {RenderBench.Format(medians[i])} ms")));
        // With medians of 300, 900 and 200 ms this gives 300 / 200 = 1.5 for the release against
        // the bare program, and 900 / 300 = 3 for dotnet run against the release.
        Console.WriteLine($"release startup ratio: {RenderBench.Format(medians[0] / medians[2])} (release / bare release; dotnet run / release {RenderBench.Format(medians[1] / medians[0])})");
    }

    private static void PrintSizes(string release, string bare, string repository)
    {
        // The archive is looked for beside the release folder, under the folder's name plus the
        // extension; its size is left out when there is none.
        string archive = release + ReleaseTarget.Linux.ArchiveExtension;
        string built = Path.Combine(repository, "src", "Plinkstep", "bin", "Release", "net10.0");
        // The shared runtime's folder is <dotnet root>/shared/Microsoft.NETCore.App/<version>.
        string dotnetRoot = Path.GetFullPath(Path.Combine(Path.GetDirectoryName(typeof(object).Assembly.Location)!, "..", "..", ".."));
        Console.WriteLine($"release size: folder {Megabytes(FolderBytes(release))} in {Directory.GetFiles(release, "*", SearchOption.AllDirectories).Length} files" +
            (File.Exists(archive) ? $", archive {Megabytes(new FileInfo(archive).Length)}" : "") +
            $"; bare release folder {Megabytes(FolderBytes(bare))}; dotnet run: build output {Megabytes(FolderBytes(built))} plus the .NET SDK ({Megabytes(FolderBytes(dotnetRoot))} at {dotnetRoot})");
    }

    private static void PrintMemory(StartupForm[] forms)
    {
        const int samples = 3;
        var peaks = forms.Select(_ => new List<double>()).ToArray();
        for (int run = 0; run < samples; run++)
            for (int i = 0; i < forms.Length; i++)
            {
                // More than one frame turns on memory sampling in the start method; the returned
                // time is ignored here.
                Start(forms[i], 120, out long peak);
                peaks[i].Add(peak);
            }
        Console.WriteLine($"release peak memory (resident, whole process tree, 120 frames, median of {samples}): " +
            string.Join(", ", forms.Select((f, i) => $"{f.Name} {Megabytes((long)RenderBench.Median(peaks[i]))}")));
    }

    // Wall milliseconds from start to exit; with more than one frame the process tree's peak memory is sampled too.
    private static double Start(StartupForm form, int frames, out long peakBytes)
    {
        var info = new ProcessStartInfo(form.Executable) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = form.WorkingFolder };
        foreach (string arg in form.Arguments) info.ArgumentList.Add(arg);
        info.ArgumentList.Add("--frames");
        info.ArgumentList.Add(frames.ToString(System.Globalization.CultureInfo.InvariantCulture));
        long start = Stopwatch.GetTimestamp();
        using var process = Process.Start(info)!;
        // Both pipes are read while the child runs. If nobody emptied them, a child that writes a
        // lot would block on a full pipe and never exit.
        var drainOut = process.StandardOutput.ReadToEndAsync();
        var drainErr = process.StandardError.ReadToEndAsync();
        // Sampling returns only after the process has exited, so the wait below then finishes at
        // once; for a single frame that wait is the one that enforces the limit.
        peakBytes = frames > 1 ? ProcessTreeMemory.PeakWhileRunning(process, TimeLimit) : 0;
        if (!process.WaitForExit(TimeLimit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{form.Name} did not finish within {TimeLimit.TotalSeconds} s.");
        }
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        // A failed start throws instead of returning its time, so a quick crash cannot pass for a
        // fast start; the child's error output goes into the message.
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{form.Name} exited with {process.ExitCode}: {drainErr.Result}");
        _ = drainOut.Result;
        return ms;
    }

    /// <summary>
    /// A missing folder counts as 0 bytes, so the size line still prints when there is no build
    /// output.
    /// </summary>
    private static long FolderBytes(string folder) =>
        Directory.Exists(folder) ? Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Sum(f => new FileInfo(f).Length) : 0;

    private static string Megabytes(long bytes) => $"{RenderBench.Format(bytes / 1048576.0)} MB";

    /// <summary>
    /// Returns null when the name is absent or is the last argument with no value after it. The
    /// path is made absolute because the child processes start in other working folders, where a
    /// relative one would point elsewhere.
    /// </summary>
    private static string? Argument(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? Path.GetFullPath(args[i + 1]) : null;
    }
}
