/*
 * Drives the stair game through a JumpBot and reports frame time and allocation for each chosen
 * bot. Every bot gets its own engine, services and data folder, so one bot's progress cannot carry
 * over to the next. Within a bot's run the order matters: load the splash scene, warm up, measure,
 * print, and only then probe. Measure takes its readings around each engine frame and leaves the
 * sorting into kinds of frame to JumpResult.
 */
using System.Diagnostics;
using System.Globalization;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Services;
using Plinkstep.StairGame.Scenes;

namespace Plinkstep.Bench;

/// <summary>
/// Jump &amp; Run headless: a bot plays the real game scenes at 1/60 s, starting a run from the menu and
/// going back to a new one after every game over. For each bot (one that always taps right, one that
/// plays correctly) prints the median frame as a share of a 60 Hz budget and the managed bytes per
/// frame: between taps, on the tap frames, over all run frames and overall. --probe adds the bytes
/// by engine step.
/// </summary>
public static class JumpBench
{
    private const double BudgetSeconds = 1.0 / 60.0;
    private const int DefaultFrames = 10_000;
    private const int WarmupFrames = 4_000;
    private const string Usage =
        "usage: jump [--frames N] [--bot right|correct|both] [--probe]   (default 10000 measured frames after a warm-up, both bots)";

    /// <summary>Runs the benchmark; 0 on success, 2 on a bad command line.</summary>
    public static int Run(string[] args)
    {
        if (!TryParse(args, out var options))
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }
        foreach (var kind in options.Bots) RunBot(kind, options);
        return 0;
    }

    private readonly record struct Options(int Frames, JumpBotKind[] Bots, bool Probe);

    /// <summary>
    /// Reads the options in any order, the last of a repeated one winning. A value that fails its
    /// case's guard falls through to the default case, so "--frames 0" or "--bot left" rejects the
    /// whole command line just as an unknown word does.
    /// </summary>
    private static bool TryParse(string[] args, out Options options)
    {
        int frames = DefaultFrames;
        JumpBotKind[] bots = [JumpBotKind.AlwaysRight, JumpBotKind.Correct];
        bool probe = false;
        options = default;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--frames" when i + 1 < args.Length
                    && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out frames) && frames > 0:
                    i++;
                    break;
                case "--bot" when i + 1 < args.Length && ParseBots(args[i + 1]) is { } chosen:
                    bots = chosen;
                    i++;
                    break;
                case "--probe":
                    probe = true;
                    break;
                default:
                    return false;
            }
        }
        options = new Options(frames, bots, probe);
        return true;
    }

    private static JumpBotKind[]? ParseBots(string name) => name switch
    {
        "right" => [JumpBotKind.AlwaysRight],
        "correct" => [JumpBotKind.Correct],
        "both" => [JumpBotKind.AlwaysRight, JumpBotKind.Correct],
        _ => null,
    };

    /// <summary>
    /// The engine is declared inside the try block, so it is disposed before the finally block
    /// deletes the folder its services were given.
    /// </summary>
    private static void RunBot(JumpBotKind kind, Options options)
    {
        string folder = Path.Combine(Path.GetTempPath(), "plinkstep-jumpbench-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var engine = new Engine(new EngineOptions { Seed = 1 });
            // Views are off and the language and online state are fixed, so the run does not
            // depend on the machine's own settings for these.
            PlatformServices.Install(engine, new ServiceOptions { DataFolder = folder, LanguageOverride = "en", ShowViews = false, AssumeOnline = true });
            StairGameInstaller.Install(engine);
            engine.Scenes.Load(StairGameInstaller.SplashBuildIndex);
            var bot = new JumpBot(engine, kind);
            WarmUp(bot);
            Print(kind, Measure(bot, options.Frames));
            // The probe carries on with the same engine and bot after the ordinary figures are
            // printed, so its extra work cannot affect them.
            if (!options.Probe) return;
            var probe = new JumpProbe(engine, bot);
            probe.Run(options.Frames);
            probe.Print();
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }

    // The pause lets the background compiler finish its optimised code before the measured frames.
    private static void WarmUp(JumpBot bot)
    {
        for (int i = 0; i < WarmupFrames; i++) bot.Frame();
        Thread.Sleep(300);
        for (int i = 0; i < WarmupFrames; i++) bot.Frame();
    }

    private static JumpResult Measure(JumpBot bot, int frames)
    {
        var ticks = new long[frames];
        var r = new JumpResult { Frames = frames };
        // The bot's counters already include the warm-up, so their values here are subtracted at
        // the end to leave only the measured games and steps.
        int games = bot.Games, steps = bot.Steps;
        GC.Collect();
        GC.WaitForPendingFinalizers();
        for (int i = 0; i < frames; i++)
        {
            // Prepare runs before the first reading, which keeps its time and allocations out of
            // the frame's figures. The flags and object count are also read now, because the frame
            // itself can change them.
            bot.Prepare();
            bool inRun = bot.InRun, tapped = bot.Tapped;
            int objects = bot.Engine.ObjectCount;
            // The byte readings enclose the time readings, so the timed stretch holds little but
            // the frame itself. Only this thread's allocations are counted, not those of
            // background threads.
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            bot.Engine.Frame(1f / 60f);
            ticks[i] = Stopwatch.GetTimestamp() - start;
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            // A frame counts as a run frame only if the bot was in a run both before and after it,
            // which leaves out frames that start or end a run. A net rise in the object count
            // marks a frame that made objects.
            r.Add(bytes, inRun && bot.InRun, tapped, bot.Engine.ObjectCount > objects);
        }
        r.MedianSeconds = FrameStats.MedianSeconds(ticks);
        r.Games = bot.Games - games;
        r.Steps = bot.Steps - steps;
        return r;
    }

    private static void Print(JumpBotKind kind, JumpResult r)
    {
        // The share is the median over the 16.667 ms budget: a median of 0.25 ms prints as 1.50 %.
        // Numbers use the invariant culture, so the output reads the same under any system locale.
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(inv, "jump, {0} bot: frame cost {1:0.00} % of a 60 Hz budget (median, {2:0.000} ms)",
            kind == JumpBotKind.Correct ? "correct" : "always-right", r.MedianSeconds / BudgetSeconds * 100.0, r.MedianSeconds * 1000.0));
        Console.WriteLine(string.Format(inv, "  allocated in runs: {0} bytes/frame between taps (steady state, {1} frames)",
            FrameStats.FormatBytes(JumpResult.PerFrame(r.QuietBytes, r.QuietFrames)), r.QuietFrames));
        Console.WriteLine(string.Format(inv, "  allocated in runs: {0} bytes/frame on tap frames (steady state, {1} frames)",
            FrameStats.FormatBytes(JumpResult.PerFrame(r.TapBytes, r.TapFrames)), r.TapFrames));
        Console.WriteLine(string.Format(inv, "  allocated in runs: {0} bytes/frame on frames that made objects (pools growing, {1} frames)",
            FrameStats.FormatBytes(JumpResult.PerFrame(r.GrowthBytes, r.GrowthFrames)), r.GrowthFrames));
        Console.WriteLine(string.Format(inv, "  allocated in runs: {0} bytes/frame over all run frames ({1} frames)",
            FrameStats.FormatBytes(JumpResult.PerFrame(r.RunBytes, r.RunFrames)), r.RunFrames));
        Console.WriteLine(string.Format(inv, "  allocated overall: {0} bytes/frame (menus and reloads included)",
            FrameStats.FormatBytes(JumpResult.PerFrame(r.AllBytes, r.Frames))));
        Console.WriteLine(string.Format(inv, "  {0} frames, {1} games ended, {2} correct steps in them", r.Frames, r.Games, r.Steps));
    }
}
