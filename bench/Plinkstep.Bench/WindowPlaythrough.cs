using Plinkstep.Launch;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Raylib.Host;

namespace Plinkstep.Bench;

/// <summary>
/// The stair game in a window at 60 fps, started as the executable starts it and played through by <see cref="PlaythroughBot"/>: splash, menu, a run,
/// the game-over panel. Measures the process CPU on each screen, the window thread's managed bytes per frame,
/// the worst frame after the first and the peak resident memory, and after each screen the CPU of the bench's
/// bare reference scene drawn in the same window for as long (the yardstick under the same load); prints them as one line of
/// <see cref="ChildFigures"/>. With --shots DIR it runs on a fixed frame time and writes menu.png, play.png and
/// gameover.png there, the same moments on every run, for comparing pictures.
/// </summary>
internal sealed class WindowPlaythrough
{
    public const string Mode = "--playthrough";
    private const int MenuFrames = 240;
    private const int PlayFrames = 300;
    private const int GameOverFrames = 240;

    private readonly ChildFigures figures = new("playthrough");

    public static int Run(string[] args)
    {
        string? shots = StringArg(args, "--shots");
        var options = new AppOptions { Language = StringArg(args, "--lang") ?? "ko", Seed = 1 };
        return PlaythroughLaunch.Run(options, (host, engine) => new WindowPlaythrough().Play(host, engine, shots));
    }

    private int Play(RaylibHost host, Engine engine, string? shots)
    {
        var bot = new PlaythroughBot(engine);
        float? frameTime = shots is null ? null : 1f / 60f;
        using var meter = new ScreenMeter(host, engine, figures, frameTime, apart: () => bot.Tapped);
        bool ok = meter.Reach(() => PlaythroughBot.OnMenu, onFrame: PlaythroughBot.ChooseMode)
            && Measured(meter, "menu", MenuFrames, shots, onFrame: null)
            && Started(meter, bot)
            && Measured(meter, "play", PlayFrames, shots, onFrame: bot.Climb)
            && Missed(meter, bot)
            && Measured(meter, "gameover", GameOverFrames, shots, onFrame: bot.Idle);
        if (!ok)
        {
            var gm = Plinkstep.StairGame.GameFlow.csGameManager.Inst;
            Console.Error.WriteLine($"The play-through did not reach the next screen in time (run over: {gm?.IsRunOver}, screen: {gm?.uiState}).");
            return 1;
        }
        meter.AddTotals();
        figures.Print();
        return 0;
    }

    private static bool Started(ScreenMeter meter, PlaythroughBot bot)
    {
        bot.StartRun();
        return meter.Reach(() => PlaythroughBot.InRun, onFrame: null);
    }

    private static bool Missed(ScreenMeter meter, PlaythroughBot bot)
    {
        if (!PlaythroughBot.InRun) Console.Error.WriteLine("The run ended before the bot missed a step.");
        return meter.Reach(() => PlaythroughBot.OnGameOver, onFrame: bot.Miss);
    }

    // A screen held for a number of frames, measured once it has settled.
    internal static bool Measured(ScreenMeter meter, string name, int frames, string? shots, Action? onFrame)
    {
        meter.Measure(name, frames, Shot(shots, name), onFrame);
        return true;
    }

    private static string? Shot(string? folder, string name) => folder is null ? null : Path.Combine(folder, name + ".png");

    public static string? StringArg(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }
}
