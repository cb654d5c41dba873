using Plinkstep.Launch;
using Plinkstep.Platform.Audio;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Raylib.Host;

namespace Plinkstep.Bench;

/// <summary>
/// Starts a game for a window play-through as the executable starts it: the set-up thread and the warm-ups, the
/// window opened meanwhile, in a data folder of its own that is removed afterwards; only the sound goes to the
/// headless output.
/// </summary>
internal static class PlaythroughLaunch
{
    /// <summary>Runs <paramref name="play"/> in the open window with the engine made current; returns its exit code.</summary>
    public static int Run(AppOptions options, Func<RaylibHost, Engine, int> play)
    {
        string folder = Path.Combine(Path.GetTempPath(), "plinkstep-render-" + Guid.NewGuid().ToString("N"));
        try
        {
            var log = new Log();
            log.Written += entry => { if (entry.Level >= LogLevel.Warning) Console.Error.WriteLine(entry.Message); };
            options = options with { DataDir = folder };
            // The set-up thread starts the first scene's content and the first load's rehearsal, and builds that scene.
            SetUpThread aside = SetUpThread.Start(options, log, new HeadlessAudioOutput(), folder, _ => { });
            using var host = RaylibHost.Open(new WindowSettings(), log, aside.Font);
            if (!aside.SetUp.IsCompleted) host.ShowBackground();
            using GameSetup setup = aside.SetUp.GetAwaiter().GetResult();
            // The executable starts it as its second frame starts; the scenes that play it come a second later.
            GameChoice.WarmUpLater(options);
            setup.Engine.MakeCurrent();
            return play(host, setup.Engine);
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }
}
