using System.Diagnostics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Services;
using Velocet.Scenes;

namespace Plinkstep.Bench;

/// <summary>
/// A tube runner stage headless: a bot steers for the gaps at 1/60 s and restarts after each game over.
/// Prints the median frame as a share of a 60 Hz budget and the managed bytes per frame in flight.
/// </summary>
public static class RunnerBench
{
    private const double BudgetSeconds = 1.0 / 60.0;
    private const int Frames = 10_000;
    private const int WarmupFrames = 3_000;

    /// <summary>Runs the bench; args: [--stage N] (the stage "LevelN", 1 by default).</summary>
    public static int Run(string[] args)
    {
        string stage = "Level" + RenderBench.IntArg(args, "--stage", 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        string folder = Path.Combine(Path.GetTempPath(), "plinkstep-runnerbench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            using var engine = new Engine(new EngineOptions { Seed = 1 });
            PlatformServices.Install(engine, new ServiceOptions { DataFolder = folder, ShowViews = false, AssumeOnline = true });
            RunnerInstaller.Install(engine);
            engine.Scenes.Load(stage);
            var bot = new RunnerBot(engine);
            for (int i = 0; i < WarmupFrames; i++) Step(engine, bot);
            Thread.Sleep(500);
            for (int i = 0; i < 200; i++) Step(engine, bot);
            var times = new double[Frames];
            long before = GC.GetAllocatedBytesForCurrentThread();
            int runsBefore = bot.Runs;
            for (int i = 0; i < Frames; i++)
            {
                long start = Stopwatch.GetTimestamp();
                Step(engine, bot);
                times[i] = Stopwatch.GetElapsedTime(start).TotalSeconds;
            }
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Array.Sort(times);
            Console.WriteLine($"runner: {Frames} frames of {stage}, {bot.Runs - runsBefore} restarts");
            Console.WriteLine($"  median frame {times[Frames / 2] / BudgetSeconds * 100:F3} % of a 60 Hz budget (p99 {times[Frames * 99 / 100] / BudgetSeconds * 100:F3} %)");
            Console.WriteLine($"  managed bytes per frame {bytes / (double)Frames:F1} ({bytes} bytes in all)");
            return 0;
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    private static void Step(Engine engine, RunnerBot bot)
    {
        bot.Act();
        engine.Frame(1f / 60f);
    }
}
