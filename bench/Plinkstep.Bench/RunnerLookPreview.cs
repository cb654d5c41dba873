using Plinkstep.Platform.Core;
using Plinkstep.Platform.Raylib.Host;
using Velocet.Content;

namespace Plinkstep.Bench;

/// <summary>
/// Not a figure but a look: opens a window and writes one screenshot per stage look of the runner's
/// content (tube, craft, walls, mines, rewards and effects) as <c>look-N.png</c>, plus <c>look-N-fast.png</c>
/// with the high-speed specks, into the folder after <c>--out</c> (default: the working folder).
/// </summary>
public static class RunnerLookPreview
{
    /// <summary>Runs the preview; args: [--out DIR] [--frames N].</summary>
    public static int Run(string[] args)
    {
        int i = Array.IndexOf(args, "--out");
        string folder = i >= 0 && i + 1 < args.Length ? args[i + 1] : Directory.GetCurrentDirectory();
        int frames = RenderBench.IntArg(args, "--frames", 40);
        Directory.CreateDirectory(folder);
        var log = new Log();
        using var host = RaylibHost.Open(new WindowSettings { Title = "Plinkstep runner look" }, log);
        using var engine = new Engine(new EngineOptions { Seed = 1, Log = log, RethrowExceptions = false });
        RunnerContent.Register(engine);
        RunnerLookScene.Install(engine);
        for (int stage = 0; stage < StageLooks.Count * 2; stage++)
        {
            engine.Scenes.Load(stage);
            string name = stage < StageLooks.Count ? $"look-{stage}.png" : $"look-{stage - StageLooks.Count}-fast.png";
            host.Run(engine, new RunLimits { Frames = frames, ScreenshotPath = Path.Combine(folder, name) });
            Console.WriteLine(Path.Combine(folder, name));
        }
        foreach (var entry in log.Entries)
            if (entry.Level >= LogLevel.Warning) Console.Error.WriteLine(entry.Message);
        return 0;
    }
}
