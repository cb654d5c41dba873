using Plinkstep.Launch;
using Plinkstep.Platform.Audio;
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
    private const int SettleFrames = 60;
    private const int TimeoutFrames = 1200;

    private readonly List<double> frameTimes = new();
    private readonly CpuWindow cpu = new();
    private readonly ChildFigures figures = new("playthrough");
    private RaylibHost host = null!;
    private RenderBareLoop? bare;
    private Engine engine = null!;
    private PlaythroughBot bot = null!;
    private FrameTimer timer = null!;
    private long bytesMark;
    private int phaseFrame, rasterisedMark;
    private long phaseBytes, phaseFrames, tapBytes, tapFrames;

    public static int Run(string[] args)
    {
        string? shots = StringArg(args, "--shots");
        string language = StringArg(args, "--lang") ?? "ko";
        string folder = Path.Combine(Path.GetTempPath(), "plinkstep-render-" + Guid.NewGuid().ToString("N"));
        try
        {
            return new WindowPlaythrough().Play(shots, language, folder);
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }

    private int Play(string? shots, string language, string folder)
    {
        var log = new Log();
        log.Written += entry => { if (entry.Level >= LogLevel.Warning) Console.Error.WriteLine(entry.Message); };
        // The executable's own start: set-up thread, warm-ups, window first; only the sound is the headless output.
        var options = new AppOptions { DataDir = folder, Language = language, Seed = 1 };
        SetUpThread aside = SetUpThread.Start(options, log, new HeadlessAudioOutput(), folder, _ => { });
        using (host = RaylibHost.Open(new WindowSettings(), log, aside.Font))
        {
            if (!aside.SetUp.IsCompleted) host.ShowBackground();
            using GameSetup setup = aside.SetUp.GetAwaiter().GetResult();
            // The executable starts it once its first frame is shown; the scenes that play it come a second later.
            GameChoice.WarmUpLater(options);
            engine = setup.Engine;
            engine.MakeCurrent();
            bot = new PlaythroughBot(engine);
            timer = new FrameTimer(frameTimes);
            float? frameTime = shots is null ? null : 1f / 60f;
            bool ok = Phase(frameTime, until: () => PlaythroughBot.OnMenu, onFrame: PlaythroughBot.ChooseMode)
                && Measured("menu", MenuFrames, frameTime, Shot(shots, "menu"), onFrame: null)
                && Started(frameTime)
                && Measured("play", PlayFrames, frameTime, Shot(shots, "play"), onFrame: bot.Climb)
                && Missed(frameTime)
                && Measured("gameover", GameOverFrames, frameTime, Shot(shots, "gameover"), onFrame: bot.Idle);
            bare?.Dispose();
            if (!ok)
            {
                var gm = Plinkstep.StairGame.GameFlow.csGameManager.Inst;
                Console.Error.WriteLine($"The play-through did not reach the next screen in time (run over: {gm?.IsRunOver}, screen: {gm?.uiState}).");
                return 1;
            }
        }
        figures.Add("worst_frame", frameTimes.Max());
        figures.Add("worst_frame_at", frameTimes.IndexOf(frameTimes.Max()) + 2);
        figures.Add("frames", frameTimes.Count + 1);
        figures.Add("tap_bytes", tapFrames == 0 ? 0 : tapBytes / (double)tapFrames);
        figures.Add("peak_rss", ProcessFigures.PeakRssMegabytes());
        figures.Print();
        return 0;
    }

    private bool Started(float? frameTime)
    {
        bot.StartRun();
        return Phase(frameTime, until: () => PlaythroughBot.InRun, onFrame: null);
    }

    private bool Missed(float? frameTime)
    {
        if (!PlaythroughBot.InRun) Console.Error.WriteLine("The run ended before the bot missed a step.");
        return Phase(frameTime, until: () => PlaythroughBot.OnGameOver, onFrame: bot.Miss);
    }

    // Frames until the screen is reached (false when it never is).
    private bool Phase(float? frameTime, Func<bool> until, Action? onFrame)
    {
        int frames = 0;
        host.Run(engine, new RunLimits
        {
            FrameTime = frameTime,
            FrameEnded = () => { Ended(onFrame, measuring: false); frames++; },
            QuitRequested = () => until() || frames >= TimeoutFrames,
        });
        return until();
    }

    // A screen held for a number of frames; CPU and bytes are measured after it has settled.
    private bool Measured(string name, int frames, float? frameTime, string? shot, Action? onFrame)
    {
        phaseFrame = 0;
        phaseBytes = phaseFrames = 0;
        host.Run(engine, new RunLimits
        {
            Frames = frames,
            FrameTime = frameTime,
            ScreenshotPath = shot,
            FrameEnded = () => Ended(onFrame, measuring: true),
        });
        cpu.Stop();
        figures.Add(name + "_rasterised", host.Font.RasterisedCount - rasterisedMark);
        figures.Add(name + "_cpu", cpu.Percent);
        figures.Add(name + "_bytes", phaseFrames == 0 ? 0 : phaseBytes / (double)phaseFrames);
        if (frameTime is null) figures.Add(name + "_bare_cpu", BareCpu(frames - SettleFrames));
        return true;
    }

    // The reference scene drawn in the same window right after the screen, so the two share the machine's load.
    private double BareCpu(int frames)
    {
        bare ??= new RenderBareLoop();
        var ignored = new List<double>();
        bare.Run(SettleFrames / 2, ignored);
        var window = new CpuWindow();
        window.Start();
        bare.Run(frames, ignored);
        window.Stop();
        timer.Restart();
        return window.Percent;
    }

    private void Ended(Action? onFrame, bool measuring)
    {
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesMark;
        timer.FrameEnded();
        if (measuring) CountFrame(bytes);
        onFrame?.Invoke();
        bytesMark = GC.GetAllocatedBytesForCurrentThread();
    }

    private void CountFrame(long bytes)
    {
        phaseFrame++;
        if (phaseFrame == SettleFrames)
        {
            cpu.Start();
            rasterisedMark = host.Font.RasterisedCount;
        }
        if (phaseFrame <= SettleFrames) return;
        if (bot.Tapped)
        {
            tapBytes += bytes;
            tapFrames++;
        }
        else
        {
            phaseBytes += bytes;
            phaseFrames++;
        }
    }

    private static string? Shot(string? folder, string name) => folder is null ? null : Path.Combine(folder, name + ".png");

    public static string? StringArg(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }
}
