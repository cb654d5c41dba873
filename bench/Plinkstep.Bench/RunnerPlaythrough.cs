using Plinkstep.Launch;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Raylib.Host;
using Plinkstep.Platform.Scenes;
using Velocet;
using Velocet.Scenes;

namespace Plinkstep.Bench;

/// <summary>
/// The tube runner in a window at 60 fps, started as the executable starts it with --runner and played through:
/// its stage menu, the first stage in flight (steered by <see cref="RunnerBot"/>), a crash into a wall and the
/// game-over panel, back to the menu. Measured screen by screen by <see cref="ScreenMeter"/> and printed as one
/// line of <see cref="ChildFigures"/>. With --shots DIR it runs on a fixed frame time and writes menu.png,
/// play.png and gameover.png there.
/// </summary>
internal sealed class RunnerPlaythrough
{
    public const string Mode = "--runner-playthrough";
    private const int MenuFrames = 240;
    private const int PlayFrames = 300;
    private const int GameOverFrames = 240;
    private const int MenuAgainFrames = 60;

    private readonly ChildFigures figures = new("runner");
    private Engine engine = null!;
    private RunnerBot bot = null!;

    public static int Run(string[] args)
    {
        string? shots = WindowPlaythrough.StringArg(args, "--shots");
        var options = new AppOptions { Runner = true, Language = WindowPlaythrough.StringArg(args, "--lang") ?? "ko", Seed = 1 };
        return PlaythroughLaunch.Run(options, (host, engine) => new RunnerPlaythrough().Play(host, engine, shots));
    }

    private static VCTGameController? Game => GameObject.FindObjectOfType<VCTGameController>();

    private static bool OnMenu => SceneManager.GetActiveScene().Name == StageTable.MenuScene && GameObject.FindObjectOfType<VCTStageSelector>() is not null;

    private static bool InFlight => Game is { isGameOver: false, playerController: not null };

    private static bool OnGameOver => Game is { isGameOver: true, PanelShown: true };

    private int Play(RaylibHost host, Engine engine, string? shots)
    {
        this.engine = engine;
        bot = new RunnerBot(engine);
        using var meter = new ScreenMeter(host, engine, figures, shots is null ? null : 1f / 60f);
        int again = 0;
        bool ok = meter.Reach(() => OnMenu, onFrame: null)
            && WindowPlaythrough.Measured(meter, "menu", MenuFrames, shots, onFrame: null)
            && meter.Reach(() => InFlight, onFrame: () => Press("Submit"))
            && WindowPlaythrough.Measured(meter, "play", PlayFrames, shots, onFrame: bot.Act)
            && meter.Reach(() => OnGameOver, onFrame: Crash)
            && WindowPlaythrough.Measured(meter, "gameover", GameOverFrames, shots, onFrame: null)
            && meter.Reach(() => OnMenu, onFrame: () => Press("Cancel"))
            && meter.Reach(() => ++again >= MenuAgainFrames, onFrame: null);
        if (!ok)
        {
            Console.Error.WriteLine($"The runner play-through did not reach the next screen in time (scene: {SceneManager.GetActiveScene().Name}, game over: {Game?.isGameOver}).");
            return 1;
        }
        figures.Add("runs", bot.Runs);
        meter.AddTotals();
        figures.Print();
        return 0;
    }

    private void Crash()
    {
        bot.IntoWalls = true;
        if (InFlight) bot.Act();
    }

    private void Press(string button)
    {
        engine.Input.SetButton(button, true);
        engine.Input.SetButton(button, false);
    }
}
