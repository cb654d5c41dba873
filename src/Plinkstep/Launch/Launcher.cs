using Plinkstep.Platform.Audio;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Raylib.Audio;
using Plinkstep.Platform.Raylib.Host;

namespace Plinkstep.Launch;

/// <summary>
/// Starts the program the options describe. The choice of host (window or headless) and of audio
/// output is made here and nowhere else.
/// </summary>
public static class Launcher
{
    /// <summary>Exit code of a run that could not start or failed.</summary>
    public const int Failure = 1;

    /// <summary>Environment variable naming the data folder when --data-dir is not given.</summary>
    public const string DataDirVariable = "PLINKSTEP_DATA_DIR";

    private const float HeadlessFrameTime = 1f / 60f;

    private const string FramesStartMessage = "Set up; the frames start.";

    /// <summary>
    /// Runs the options; returns the process exit code. Whatever stops the start-up ends in one line naming the
    /// cause and <see cref="Failure"/>, never a stack trace.
    /// </summary>
    public static int Launch(AppOptions options)
    {
        Log log = ConsoleLog.Create(options.Verbose);
        log.Info($"Plinkstep {ProgramVersion.WithRevision}");
        using ProcessSignals signals = ProcessSignals.Listen();
        try
        {
            if (options.ReplayPath is not null)
                return ReplayLaunch.Launch(options, log, (own, prepare) => LaunchWindow(own, log, signals, prepare));
            return options.Headless
                ? LaunchHeadless(options, log, signals)
                : LaunchWindow(options, log, signals, WatchInWindow(options));
        }
        catch (Exception ex)
        {
            log.Error(StartFailure.Describe(ex));
            log.Debug(ex.ToString());
            return Failure;
        }
    }

    private static int LaunchHeadless(AppOptions options, Log log, ProcessSignals signals)
    {
        _ = GameChoice.WarmUp(options);
        GameChoice.WarmUpLater(options);
        using GameSetup setup = GameSetup.Create(options, log, new HeadlessAudioOutput(), DataFolder(options));
        // The services have logged why the data folder cannot be used (unwritable, open to others, held by another run).
        if (!setup.IsReady) return Failure;
        int frames = options.Frames ?? AppOptions.DefaultHeadlessFrames, ran = 0;
        log.Debug(FramesStartMessage);
        for (; ran < frames && !signals.StopRequested; ran++) setup.Engine.Frame(HeadlessFrameTime);
        setup.Dispose();
        if (signals.StopSignal is { } signal) ReportStop(log, signal, ran);
        else log.Info($"Ran {frames} headless frames.");
        return 0;
    }

    // Said once the game has closed, so the line is only written when its last calls have run.
    private static void ReportStop(Log log, string signal, int frames) =>
        log.Info($"Ended by {signal} after {frames} frames; the game closed in order.");

    // The window opens on this thread while the set-up thread starts the other workers, sets up the engine and
    // the game and builds the first scene; nothing logs here until the set-up has been joined, so the log is never
    // written from two threads at once. Raylib is called from this thread alone: the sound device is opened here
    // too, at the seventh frame's sound step, and the later content is started as the second frame starts.
    private static int LaunchWindow(AppOptions options, Log log, ProcessSignals signals, Action<GameSetup> prepare)
    {
        using RaylibAudioOutput audio = AudioChoice.Create(log);
        SetUpThread aside = SetUpThread.Start(options, log, audio, DataFolder(options), prepare);
        Task<GameSetup> setUp = aside.SetUp;
        RaylibHost host;
        try
        {
            host = RaylibHost.Open(new WindowSettings { Width = options.Width, Height = options.Height, Fullscreen = options.Fullscreen, IconFiles = aside.IconFiles }, log, aside.Font);
        }
        catch (Exception)
        {
            // Without a window the set-up is not needed, whether it worked or not; it must end before the log is written.
            ((IAsyncResult)setUp).AsyncWaitHandle.WaitOne();
            if (setUp.IsCompletedSuccessfully) setUp.Result.Dispose();
            throw;
        }
        // The sky is shown at once rather than a blank window while the set-up ends; no engine frame runs for it.
        if (!setUp.IsCompleted) host.ShowBackground();
        using (host)
        using (GameSetup setup = setUp.GetAwaiter().GetResult())
        {
            if (!setup.IsReady) return Failure;
            setup.Engine.MakeCurrent();
            setup.Services.Device.Clipboard = new RaylibClipboard();
            log.Debug(FramesStartMessage);
            int code = host.Run(setup.Engine, new RunLimits
            {
                Frames = options.Frames,
                ScreenshotPath = options.ScreenshotPath,
                QuitRequested = () => setup.Services.Device.QuitRequested || signals.StopRequested,
                SecondFrameStarting = () => GameChoice.WarmUpLater(options),
            });
            setup.Dispose();
            if (signals.StopSignal is { } signal) ReportStop(log, signal, host.FramesRun);
            return code;
        }
    }

    // "Watch best run" opens the replay in a window of its own: a second copy of this program, on its own data folder.
    private static Action<GameSetup> WatchInWindow(AppOptions options) =>
        setup => setup.Services.Replays.Viewer = path => ReplayViewer.Open(path, options, setup.Engine.Log);

    private static string? DataFolder(AppOptions options) => options.DataDir ?? NonEmpty(Environment.GetEnvironmentVariable(DataDirVariable));

    private static string? NonEmpty(string? value) => string.IsNullOrWhiteSpace(value) ? null : value;
}
