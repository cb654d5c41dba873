using System.Globalization;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Raylib.Host;

namespace Plinkstep.Bench;

/// <summary>
/// Window figures of the platform against bare Raylib-cs, side by side in one run (see the README for what
/// each means): the box ratio and render ratio from one unpaced window, then rounds of two child processes at
/// 60 fps, the stair game and the tube runner each played through (their screens' CPU each against the bare
/// reference scene drawn in the same window right after it, their hitches and allocation) and the bare scene
/// alone (the memory yardstick), then the start-up ratio. <c>--playthrough</c>, <c>--runner-playthrough</c>,
/// <c>--bare-scene</c>, <c>--diff</c> and <c>--bare-window</c> run one piece alone.
/// </summary>
public static class RenderBench
{
    /// <summary>Argument that turns this bench into the bare window program the start-up bench times.</summary>
    public const string BareWindowMode = "--bare-window";

    private const double FrameBudgetMs = 1000.0 / 60.0;

    /// <summary>Runs the bench; args: [--rounds N] [--frames N] [--unpaced [--shots DIR]] [--no-startup] [--exe PATH]. <c>--unpaced</c> stops after the unpaced figures; with <c>--shots</c> it also writes each side's last frame of both scenes (boxes-platform.png, boxes-bare.png, tube-platform.png, tube-bare.png).</summary>
    public static int Run(string[] args)
    {
        if (args.Contains(BareWindowMode)) return StartupBench.RunBareWindow();
        if (args.Contains(ImageDiff.Mode)) return ImageDiff.Run(args);
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && OperatingSystem.IsLinux())
        {
            Console.Error.WriteLine("The render bench opens a window: DISPLAY is not set (run it under xvfb-run -a).");
            return 1;
        }
        if (args.Contains(WindowPlaythrough.Mode)) return WindowPlaythrough.Run(args);
        if (args.Contains(RunnerPlaythrough.Mode)) return RunnerPlaythrough.Run(args);
        if (args.Contains(BareSceneRun.Mode)) return BareSceneRun.Run();
        int rounds = IntArg(args, "--rounds", 3), frames = IntArg(args, "--frames", 240);
        bool unpaced = args.Contains("--unpaced");
        PrintFrameFigures(rounds * 2, frames, unpaced ? WindowPlaythrough.StringArg(args, "--shots") : null);
        if (unpaced) return 0;
        PrintWindowFigures(rounds);
        if (args.Contains("--no-startup")) return 0;
        return StartupBench.Run(args);
    }

    private static void PrintFrameFigures(int rounds, int frames, string? shots)
    {
        var (platform, cubes, instanced, boxRatios) = MeasureFrames(rounds, frames, shots);
        Console.WriteLine($"frame median: platform {Format(Median(platform))} ms, bare DrawCube {Format(Median(cubes))} ms, bare instanced {Format(Median(instanced))} ms ({RenderBenchScene.BoxCount} boxes, {RenderBenchScene.LabelCount} labels, unpaced)");
        Console.WriteLine($"render ratio: {Format(Median(platform) / Median(cubes))}");
        Console.WriteLine($"box ratio: {Format(Median(platform) / Median(instanced))} (rounds: {Spread(boxRatios)})");
    }

    private static void PrintWindowFigures(int rounds)
    {
        var game = new List<ChildFigures>();
        var bare = new List<ChildFigures>();
        var runner = new List<ChildFigures>();
        for (int round = 0; round < rounds; round++)
        {
            bare.Add(ChildRun.Figures(BareSceneRun.Mode));
            game.Add(ChildRun.Figures(WindowPlaythrough.Mode));
            runner.Add(ChildRun.Figures(RunnerPlaythrough.Mode));
        }
        PrintScreens("", game, bare);
        Console.WriteLine($"window bytes/frame: {FrameStats.FormatBytes(SteadyBytes(game))} (menu {Join(game, "menu_bytes")}, play {Join(game, "play_bytes")}, game-over panel {Join(game, "gameover_bytes")}, tap frames {Join(game, "tap_bytes")})");
        PrintScreens("runner ", runner, bare);
        Console.WriteLine($"runner window bytes/frame: {FrameStats.FormatBytes(SteadyBytes(runner))} (menu {Join(runner, "menu_bytes")}, flight {Join(runner, "play_bytes")}, game-over panel {Join(runner, "gameover_bytes")}; runs {Join(runner, "runs")})");
    }

    // A play-through's screens, each against the bare scene drawn right after it, its memory against the bare scene's process, its worst frame.
    private static void PrintScreens(string prefix, List<ChildFigures> runs, List<ChildFigures> bare)
    {
        foreach (string screen in new[] { "menu", "play", "gameover" })
            PrintRatio($"{prefix}{screen} cpu ratio", runs, runs, $"{screen}_cpu", $"{screen}_bare_cpu", "%");
        PrintRatio($"{prefix}peak rss ratio", runs, bare, "peak_rss", "peak_rss", "MB");
        var worst = runs.Select(g => g["worst_frame"]).ToList();
        Console.WriteLine($"{prefix}worst frame after the first: {Format(Median(worst))} ms ({Spread(worst)}; at frames {Join(runs, "worst_frame_at")} of {Join(runs, "frames")}; budget {Format(FrameBudgetMs)} ms, {Format(Median(worst) / FrameBudgetMs)} budgets)");
    }

    // The most a round allocated per frame on the menu or in play.
    private static double SteadyBytes(List<ChildFigures> runs) => runs.Max(r => Math.Max(r["menu_bytes"], r["play_bytes"]));

    private static void PrintRatio(string name, List<ChildFigures> game, List<ChildFigures> bare, string gameKey, string bareKey, string unit)
    {
        var ratios = game.Zip(bare, (g, b) => g[gameKey] / b[bareKey]).ToList();
        Console.WriteLine($"{name}: {Format(Median(ratios))} ({Spread(ratios)}; game {Join(game, gameKey)} {unit}, bare {Join(bare, bareKey)} {unit})");
    }

    /// <summary>Minimum, median and maximum of <paramref name="values"/>, with their count.</summary>
    public static string Spread(List<double> values) =>
        $"min {Format(values.Min())}, median {Format(Median(values))}, max {Format(values.Max())} of {values.Count}";

    private static string Join(List<ChildFigures> runs, string key) =>
        string.Join('/', runs.Select(r => key.EndsWith("_bytes", StringComparison.Ordinal) ? FrameStats.FormatBytes(Math.Round(r[key], 1)) : r[key].ToString("0", CultureInfo.InvariantCulture)));

    private static (List<double> Platform, List<double> Cubes, List<double> Instanced, List<double> BoxRatios) MeasureFrames(int rounds, int frames, string? shots)
    {
        var log = new Log();
        using var host = RaylibHost.Open(new WindowSettings { TargetFps = 0, Title = "Plinkstep render bench" }, log);
        using var engine = new Engine(new EngineOptions { Seed = 1, Log = log, RethrowExceptions = false });
        RenderBenchScene.Install(engine);
        engine.Scenes.Load(0);
        using var cubes = new RenderBareLoop();
        using var instanced = new RenderBareLoop(instanced: true);
        var result = (new List<double>(), new List<double>(), new List<double>(), new List<double>());
        RunPlatform(host, engine, frames / 2, new List<double>());
        cubes.Run(frames / 2, new List<double>());
        instanced.Run(frames / 2, new List<double>());
        double platformCpu = 0, instancedCpu = 0;
        for (int round = 0; round < rounds; round++)
        {
            var platformRound = new List<double>();
            var instancedRound = new List<double>();
            double t0 = ProcessFigures.CpuMilliseconds();
            RunPlatform(host, engine, frames, platformRound);
            double t1 = ProcessFigures.CpuMilliseconds();
            cubes.Run(frames, result.Item2);
            double t2 = ProcessFigures.CpuMilliseconds();
            instanced.Run(frames, instancedRound);
            platformCpu += t1 - t0;
            instancedCpu += ProcessFigures.CpuMilliseconds() - t2;
            result.Item1.AddRange(platformRound);
            result.Item3.AddRange(instancedRound);
            result.Item4.Add(Median(platformRound) / Median(instancedRound));
        }
        Console.WriteLine($"frame cpu: platform {Format(platformCpu / (rounds * frames))} ms, bare instanced {Format(instancedCpu / (rounds * frames))} ms (all threads, per frame)");
        if (shots is not null)
        {
            host.Run(engine, new RunLimits { Frames = 1, ScreenshotPath = Path.Combine(shots, "boxes-platform.png") });
            instanced.Shot(Path.Combine(shots, "boxes-bare.png"));
        }
        TubeRenderBench.Run(host, log, rounds, frames, shots);
        return result;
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
