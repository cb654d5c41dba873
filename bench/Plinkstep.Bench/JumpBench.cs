using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Input;
using Plinkstep.Platform.Services;
using Plinkstep.StairGame.GameFlow;
using Plinkstep.StairGame.Scenes;

namespace Plinkstep.Bench;

/// <summary>
/// Jump &amp; Run headless: a bot that always taps right plays the real game scenes at 1/60 s, starting a
/// run from the menu and going back to a new one after every game over. Prints the median frame as a
/// share of a 60 Hz budget and the managed bytes per frame, in runs (steady state) and overall.
/// </summary>
public static class JumpBench
{
    private const float FrameTime = 1f / 60f;
    private const double BudgetSeconds = 1.0 / 60.0;
    private const int DefaultFrames = 10_000;
    private const int WarmupFrames = 4_000;
    private const int TapEvery = 15;
    private const string Usage = "usage: jump [--frames N]   (default 10000 measured frames after a warm-up)";

    /// <summary>Runs the benchmark; 0 on success, 2 on a bad command line.</summary>
    public static int Run(string[] args)
    {
        if (!TryParse(args, out int frames))
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }
        string folder = Path.Combine(Path.GetTempPath(), "plinkstep-jumpbench-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var engine = new Engine(new EngineOptions { Seed = 1 });
            PlatformServices.Install(engine, new ServiceOptions { DataFolder = folder, LanguageOverride = "en", ShowViews = false });
            StairGameInstaller.Install(engine);
            engine.Scenes.Load(StairGameInstaller.SplashBuildIndex);
            var bot = new Bot(engine);
            for (int i = 0; i < WarmupFrames; i++) bot.Frame();
            Thread.Sleep(300);
            for (int i = 0; i < WarmupFrames; i++) bot.Frame();
            Print(Measure(bot, frames));
            return 0;
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }

    private static bool TryParse(string[] args, out int frames)
    {
        frames = DefaultFrames;
        if (args.Length == 0) return true;
        return args.Length == 2 && args[0] == "--frames"
            && int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out frames) && frames > 0;
    }

    private static Result Measure(Bot bot, int frames)
    {
        var ticks = new long[frames];
        long runBytes = 0, allBytes = 0, quietBytes = 0;
        int runFrames = 0, quietFrames = 0, games = bot.Games;
        GC.Collect();
        GC.WaitForPendingFinalizers();
        for (int i = 0; i < frames; i++)
        {
            bool inRun = bot.InRun;
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            bot.Frame();
            ticks[i] = Stopwatch.GetTimestamp() - start;
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            allBytes += bytes;
            if (!inRun || !bot.InRun) continue;
            runBytes += bytes;
            runFrames++;
            if (bot.LastFrameTapped) continue;
            quietBytes += bytes;
            quietFrames++;
        }
        return new Result(FrameStats.MedianSeconds(ticks), frames, allBytes, runFrames, runBytes, quietFrames, quietBytes,
            bot.Games - games, bot.Steps);
    }

    private static void Print(Result r)
    {
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(inv, "jump frame cost: {0:0.00} % of a 60 Hz budget (median, {1:0.000} ms)",
            r.MedianSeconds / BudgetSeconds * 100.0, r.MedianSeconds * 1000.0));
        double inRun = r.RunFrames == 0 ? 0 : (double)r.RunBytes / r.RunFrames;
        double quiet = r.QuietFrames == 0 ? 0 : (double)r.QuietBytes / r.QuietFrames;
        Console.WriteLine(string.Format(inv, "allocated in runs: {0} bytes/frame between taps (steady state, {1} frames)", FrameStats.FormatBytes(quiet), r.QuietFrames));
        Console.WriteLine(string.Format(inv, "allocated in runs: {0} bytes/frame with the steps (pools still growing, {1} frames)", FrameStats.FormatBytes(inRun), r.RunFrames));
        Console.WriteLine(string.Format(inv, "allocated overall: {0} bytes/frame (menus and reloads included)", FrameStats.FormatBytes((double)r.AllBytes / r.Frames)));
        Console.WriteLine(string.Format(inv, "  {0} frames, {1} games, {2} correct steps in all", r.Frames, r.Games, r.Steps));
    }

    private readonly record struct Result(double MedianSeconds, int Frames, long AllBytes, int RunFrames, long RunBytes,
        int QuietFrames, long QuietBytes, int Games, int Steps);

    /// <summary>Starts runs, taps right while one lasts, and leaves the game-over panel with the back key.</summary>
    private sealed class Bot(Engine engine)
    {
        private int frame;
        private bool modeStored;
        private csGameManager? counted;

        public int Games { get; private set; }

        public int Steps { get; private set; }

        public bool InRun => csGameManager.Inst is { IsPolling: true, IsRunOver: false };

        /// <summary>True when the last frame carried a tap (its step, its new stair and its sounds).</summary>
        public bool LastFrameTapped { get; private set; }

        public void Frame()
        {
            frame++;
            LastFrameTapped = false;
            StoreModeOnce();
            var gm = csGameManager.Inst;
            if (gm is not null) Act(gm);
            engine.Frame(FrameTime);
        }

        private void Act(csGameManager gm)
        {
            if (gm.IsRunOver && counted != gm)
            {
                counted = gm;
                Games++;
                Steps += gm.Record;
            }
            if (gm.IsWaitingForStart && gm.uiState == csGameManager.UI_STATE.WAIT && frame % TapEvery == 0) Tap(0.5f);
            else if (InRun && frame % TapEvery == 0)
            {
                Tap(0.75f);
                LastFrameTapped = true;
            }
            else if (gm.uiState == csGameManager.UI_STATE.END && frame % TapEvery == 0) Back();
        }

        private void StoreModeOnce()
        {
            if (modeStored || csData.Inst is not { } data) return;
            data.Set(csWords.MODE, (int)csGameManager.MODE.JUMP);
            modeStored = true;
        }

        private void Tap(float x)
        {
            var at = new Vector2(x * engine.Screen.Width, 0.3f * engine.Screen.Height);
            engine.Input.TouchBegin(1, at);
            engine.Input.PointerPress(at);
            engine.Input.TouchEnd(1, at);
            engine.Input.PointerRelease(at);
        }

        private void Back()
        {
            engine.Input.SetKey(KeyCode.Escape, true);
            engine.Input.SetKey(KeyCode.Escape, false);
        }
    }
}
