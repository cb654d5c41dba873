using System.Diagnostics;
using System.Reflection;
using Raylib_cs;
using R = Raylib_cs.Raylib;

namespace Plinkstep.Bench;

/// <summary>
/// Start-up of the executable against a bare Raylib window program: each is started as a new process
/// that draws one frame and exits, alternating, and the median wall times are compared. Prints
/// <c>startup ratio: X.XX</c> (the goal is at most 1.5). Both include the same process and window teardown.
/// </summary>
public static class StartupBench
{
    private static readonly TimeSpan TimeLimit = TimeSpan.FromSeconds(60);

    /// <summary>Runs the bench; args: [--startup-runs N] [--exe PATH to Plinkstep.dll].</summary>
    public static int Run(string[] args)
    {
        string? game = ExeArg(args) ?? LocateExecutable();
        if (game is null || !File.Exists(game))
        {
            Console.Error.WriteLine("Plinkstep.dll was not found; build src/Plinkstep -c Release or pass --exe PATH.");
            return 1;
        }
        string bench = Assembly.GetEntryAssembly()!.Location;
        int runs = RenderBench.IntArg(args, "--startup-runs", 5);
        string data = Path.Combine(Path.GetTempPath(), "plinkstep-startup-bench");
        var gameTimes = new List<double>();
        var bareTimes = new List<double>();
        Time(game, ["--frames", "1", "--data-dir", data]);
        Time(bench, ["render", RenderBench.BareWindowMode]);
        for (int i = 0; i < runs; i++)
        {
            gameTimes.Add(Time(game, ["--frames", "1", "--data-dir", data]));
            bareTimes.Add(Time(bench, ["render", RenderBench.BareWindowMode]));
        }
        double gameMedian = RenderBench.Median(gameTimes), bareMedian = RenderBench.Median(bareTimes);
        Console.WriteLine($"startup median: executable {RenderBench.Format(gameMedian)} ms, bare window {RenderBench.Format(bareMedian)} ms");
        Console.WriteLine($"startup ratio: {RenderBench.Format(gameMedian / bareMedian)}");
        return 0;
    }

    /// <summary>The bare program: open a window, draw one frame, close.</summary>
    public static int RunBareWindow()
    {
        R.SetTraceLogLevel(TraceLogLevel.Warning);
        R.SetConfigFlags(ConfigFlags.ResizableWindow);
        R.InitWindow(540, 960, "bare");
        if (!R.IsWindowReady()) return 1;
        R.SetTargetFPS(60);
        R.BeginDrawing();
        R.ClearBackground(Color.SkyBlue);
        R.EndDrawing();
        R.CloseWindow();
        return 0;
    }

    private static double Time(string dll, string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(dll);
        foreach (string arg in args) info.ArgumentList.Add(arg);
        long start = Stopwatch.GetTimestamp();
        using var process = Process.Start(info)!;
        var drainOut = process.StandardOutput.ReadToEndAsync();
        var drainErr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeLimit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{Path.GetFileName(dll)} did not finish within {TimeLimit.TotalSeconds} s.");
        }
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{Path.GetFileName(dll)} {string.Join(' ', args)} exited with {process.ExitCode}: {drainErr.Result}");
        _ = drainOut.Result;
        return ms;
    }

    private static string? ExeArg(string[] args)
    {
        int i = Array.IndexOf(args, "--exe");
        return i >= 0 && i + 1 < args.Length ? Path.GetFullPath(args[i + 1]) : null;
    }

    // The repository's Release build of the executable, found from the bench's own folder.
    private static string? LocateExecutable()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "Plinkstep.sln"))) continue;
            foreach (string configuration in new[] { "Release", "Debug" })
            {
                string candidate = Path.Combine(dir.FullName, "src", "Plinkstep", "bin", configuration, "net10.0", "Plinkstep.dll");
                if (File.Exists(candidate)) return candidate;
            }
            return null;
        }
        return null;
    }
}
