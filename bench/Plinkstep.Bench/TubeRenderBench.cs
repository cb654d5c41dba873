using Plinkstep.Platform.Core;
using Plinkstep.Platform.Raylib.Drawing;
using Plinkstep.Platform.Raylib.Host;
using Plinkstep.Platform.Services;
using Velocet.Scenes;

namespace Plinkstep.Bench;

/// <summary>
/// The render bench's tube scene: a runner stage in flight through the platform (the bot steering), against
/// the same tube, walls, pieces and labels drawn by plain raylib (<see cref="TubeBareLoop"/>), alternating in
/// rounds in the render bench's window. Prints <c>tube frame ratio: X (platform a ms, bare b ms)</c>.
/// </summary>
public static class TubeRenderBench
{
    public const string StageScene = "Level1";
    private const int WarmupFrames = 240;

    /// <summary>
    /// Measures in <paramref name="host"/>'s window and prints the ratio of the medians; with <paramref name="shots"/>
    /// writes the platform's frame the bare geometry is taken from and the bare frame of it there.
    /// </summary>
    public static void Run(RaylibHost host, Log log, int rounds, int frames, string? shots = null)
    {
        string folder = Path.Combine(Path.GetTempPath(), "plinkstep-tubebench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            using var engine = new Engine(new EngineOptions { Seed = 1, Log = log, RethrowExceptions = false });
            PlatformServices.Install(engine, new ServiceOptions { DataFolder = folder, ShowViews = false, AssumeOnline = true });
            RunnerInstaller.Install(engine);
            engine.Scenes.Load(StageScene);
            var bot = new RunnerBot(engine);
            RunPlatform(host, engine, bot, WarmupFrames, new List<double>(), shots is null ? null : Path.Combine(shots, "tube-platform.png"));
            using var textures = new ProceduralTextures();
            using var bare = new TubeBareLoop(TubeSnapshot.Take(engine), textures, engine);
            if (shots is not null) bare.Shot(Path.Combine(shots, "tube-bare.png"));
            var platformTimes = new List<double>();
            var bareTimes = new List<double>();
            var ratios = new List<double>();
            bare.Run(frames / 2, new List<double>());
            for (int round = 0; round < rounds; round++)
            {
                var platformRound = new List<double>();
                var bareRound = new List<double>();
                RunPlatform(host, engine, bot, frames, platformRound);
                bare.Run(frames, bareRound);
                platformTimes.AddRange(platformRound);
                bareTimes.AddRange(bareRound);
                ratios.Add(RenderBench.Median(platformRound) / RenderBench.Median(bareRound));
            }
            double platform = RenderBench.Median(platformTimes), plain = RenderBench.Median(bareTimes);
            Console.WriteLine($"tube scene: {StageScene} in flight, {bot.Runs} runs; bare: {bare.Triangles} triangles in {bare.Parts} meshes, {bare.Labels} labels");
            Console.WriteLine($"tube frame ratio: {RenderBench.Format(platform / plain)} (platform {RenderBench.Format(platform)} ms, bare {RenderBench.Format(plain)} ms; rounds: {RenderBench.Spread(ratios)})");
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    private static void RunPlatform(RaylibHost host, Engine engine, RunnerBot bot, int frames, List<double> times, string? screenshot = null)
    {
        engine.MakeCurrent();
        var timer = new FrameTimer(times);
        host.Run(engine, new RunLimits
        {
            Frames = frames,
            ScreenshotPath = screenshot,
            FrameEnded = () =>
            {
                timer.FrameEnded();
                // The bot stands in for the player's hands: its looking ahead is not the platform's frame.
                bot.Act();
                timer.Restart();
            },
        });
    }
}
