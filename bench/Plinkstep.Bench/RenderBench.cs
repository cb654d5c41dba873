using System.Globalization;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Raylib.Host;

namespace Plinkstep.Bench;

/// <summary>
/// Window frame cost of the platform against bare Raylib-cs: 300 boxes and 10 labels drawn through the
/// engine and its host, then the same through plain calls, alternating in rounds in one unpaced window.
/// Prints <c>render ratio: X.XX</c> (median platform frame / median bare frame; the goal is at most 1.2),
/// then the start-up ratio. <c>--bare-window</c> is the start-up bench's bare program.
/// </summary>
public static class RenderBench
{
    /// <summary>Argument that turns this bench into the bare window program the start-up bench times.</summary>
    public const string BareWindowMode = "--bare-window";

    /// <summary>Runs the bench; args: [--rounds N] [--frames N] [--no-startup] [--exe PATH].</summary>
    public static int Run(string[] args)
    {
        if (args.Contains(BareWindowMode)) return StartupBench.RunBareWindow();
        int rounds = IntArg(args, "--rounds", 6), frames = IntArg(args, "--frames", 240);
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && OperatingSystem.IsLinux())
        {
            Console.Error.WriteLine("The render bench opens a window: DISPLAY is not set (run it under xvfb-run -a).");
            return 1;
        }
        double ratio = MeasureRender(rounds, frames, out double platform, out double bare);
        Console.WriteLine($"render frame median: platform {Format(platform)} ms, bare {Format(bare)} ms ({RenderBenchScene.BoxCount} boxes, {RenderBenchScene.LabelCount} labels)");
        Console.WriteLine($"render ratio: {Format(ratio)}");
        if (args.Contains("--no-startup")) return 0;
        return StartupBench.Run(args);
    }

    private static double MeasureRender(int rounds, int frames, out double platformMedian, out double bareMedian)
    {
        var log = new Log();
        using var host = RaylibHost.Open(new WindowSettings { TargetFps = 0, Title = "Plinkstep render bench" }, log);
        using var engine = new Engine(new EngineOptions { Seed = 1, Log = log, RethrowExceptions = false });
        RenderBenchScene.Install(engine);
        engine.Scenes.Load(0);
        var bare = new RenderBareLoop(host.Font.Font);
        var platformTimes = new List<double>();
        var bareTimes = new List<double>();
        RunPlatform(host, engine, frames / 2, new List<double>());
        bare.Run(frames / 2, new List<double>());
        for (int round = 0; round < rounds; round++)
        {
            RunPlatform(host, engine, frames, platformTimes);
            bare.Run(frames, bareTimes);
        }
        platformMedian = Median(platformTimes);
        bareMedian = Median(bareTimes);
        TubeRenderBench.Run(host, log, rounds, frames);
        return platformMedian / bareMedian;
    }

    private static void RunPlatform(RaylibHost host, Engine engine, int frames, List<double> times)
    {
        var timer = new FrameTimer(times);
        host.Run(engine, new RunLimits { Frames = frames, FrameEnded = timer.FrameEnded });
    }

    /// <summary>The middle value (mean of the two middle ones for an even count).</summary>
    public static double Median(List<double> values)
    {
        if (values.Count == 0) return double.NaN;
        var sorted = values.Order().ToArray();
        int mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }

    /// <summary>Two decimals, invariant culture.</summary>
    public static string Format(double value) => value.ToString("0.00", CultureInfo.InvariantCulture);

    /// <summary>The integer after <paramref name="name"/>, or <paramref name="fallback"/>.</summary>
    public static int IntArg(string[] args, string name, int fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out int v) && v > 0 ? v : fallback;
    }
}
