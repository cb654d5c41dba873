using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Replays;
using Plinkstep.Platform.Services;
using Plinkstep.StairGame.GameFlow;
using Plinkstep.StairGame.Scenes;

namespace Plinkstep.Smoke.Tests;

/// <summary>
/// A Zigzag run played in this process on a fresh data folder, as the program sets itself up: the start
/// tap, <c>steps</c> right turns, then a wrong one. The game keeps it in the folder's replays/.
/// </summary>
internal static class RecordedRun
{
    public static ReplayTape Play(string dataFolder, int steps)
    {
        using var engine = new Engine(new EngineOptions { Seed = 3 });
        var services = PlatformServices.Install(engine, new ServiceOptions { DataFolder = dataFolder, LanguageOverride = "en" });
        StairGameInstaller.Install(engine);
        engine.Scenes.Load(StairGameInstaller.SplashBuildIndex);
        ReplayTape? tape = null;
        engine.Replays.RunRecorded += t => tape = t;
        for (int i = 0; i < 1200 && csGameManager.Inst is not { IsWaitingForStart: true }; i++) engine.Frame(1f / 60f);
        var gm = csGameManager.Inst!;
        Tap(engine, new Vector2(0.5f, 0.5f));
        for (int frame = 0, answered = 0; frame < 3600 && tape is null; frame++)
        {
            if (gm.IsPolling && frame % 12 == 0 && gm.heightList.Count > 0)
                Tap(engine, new Vector2((gm.heightList[0] == -1) != (answered++ >= steps) ? 0.25f : 0.75f, 0.3f));
            engine.Frame(1f / 60f);
        }
        Assert.NotNull(tape);
        // The replay is written in the frame after the run's end.
        engine.Frame(1f / 60f);
        Assert.True(File.Exists(services.Replays.BestPath(tape.Board)), "the run's replay was not kept");
        return tape;
    }

    private static void Tap(Engine engine, Vector2 fraction)
    {
        var at = fraction * new Vector2(engine.Screen.Width, engine.Screen.Height);
        engine.Input.TouchBegin(1, at);
        engine.Input.PointerPress(at);
        engine.Input.TouchEnd(1, at);
        engine.Input.PointerRelease(at);
    }
}
