using System.Diagnostics;
using System.Globalization;
using Plinkstep.Platform.Core;

namespace Plinkstep.Bench;

/// <summary>
/// Cost of a headless simulation frame: a scene of busy objects (per-frame calls, sequences, invokes,
/// tweens, triggers, pool activations) stepped at 1/60 s. Prints the median frame as a share of a 60 Hz
/// budget and the managed bytes the frame thread allocates per frame once warm.
/// </summary>
public static class FrameBench
{
    private const float FrameTime = 1f / 60f;
    private const double BudgetSeconds = 1.0 / 60.0;

    /// <summary>Runs the benchmark; 0 on success, 2 on a bad command line.</summary>
    public static int Run(string[] args)
    {
        if (args.Length == 1 && args[0] is "--help" or "-h")
        {
            Console.WriteLine(FrameOptions.Usage);
            return 0;
        }
        var options = FrameOptions.Parse(args, out string? error);
        if (options is null)
        {
            Console.Error.WriteLine($"frame: {error}");
            Console.Error.WriteLine(FrameOptions.Usage);
            return 2;
        }
        using var engine = new Engine(new EngineOptions { Seed = 1 });
        engine.Scenes.Register(FrameScene.Definition(options.Objects));
        engine.Scenes.Load(FrameScene.Name);
        WarmUp(engine, options.WarmupMilliseconds);
        var result = Measure(engine, options.Frames);
        Print(result, options);
        return 0;
    }

    /// <summary>Steps until tiered compilation has settled, so neither time nor bytes count the JIT.</summary>
    private static void WarmUp(Engine engine, int milliseconds)
    {
        var clock = Stopwatch.StartNew();
        int frames = 0;
        while (clock.ElapsedMilliseconds < milliseconds || frames < 2000)
        {
            Step(engine, frames++);
            if (frames % 500 == 0) Thread.Sleep(1);
        }
    }

    private static FrameResult Measure(Engine engine, int frames)
    {
        var ticks = new long[frames];
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            Step(engine, i);
            ticks[i] = Stopwatch.GetTimestamp() - start;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return new FrameResult(FrameStats.MedianSeconds(ticks), allocated, frames, engine.ObjectCount);
    }

    /// <summary>One frame, with a key tapped now and then as a player would.</summary>
    private static void Step(Engine engine, int frame)
    {
        if (frame % 45 == 0) engine.Input.SetKey(Platform.Input.KeyCode.Space, true);
        else if (frame % 45 == 5) engine.Input.SetKey(Platform.Input.KeyCode.Space, false);
        engine.Frame(FrameTime);
    }

    private static void Print(FrameResult result, FrameOptions options)
    {
        var inv = CultureInfo.InvariantCulture;
        double share = result.MedianSeconds / BudgetSeconds * 100.0;
        double bytesPerFrame = (double)result.AllocatedBytes / result.Frames;
        Console.WriteLine(string.Format(inv, "frame cost: {0:0.00} % of a 60 Hz budget (median)", share));
        Console.WriteLine(string.Format(inv, "allocated: {0} bytes/frame (steady state)", FrameStats.FormatBytes(bytesPerFrame)));
        Console.WriteLine(string.Format(inv, "  {0} frames, {1} objects ({2} requested), median {3:0.000} ms",
            result.Frames, result.Objects, options.Objects, result.MedianSeconds * 1000.0));
    }
}
