using Plinkstep.Platform.Audio;
using Plinkstep.Platform.Core;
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

    /// <summary>Runs the options; returns the process exit code.</summary>
    public static int Launch(AppOptions options)
    {
        Task firstContent = GameChoice.WarmUp(options);
        Log log = ConsoleLog.Create();
        return options.Headless ? LaunchHeadless(options, log) : LaunchWindow(options, log, firstContent);
    }

    private static int LaunchHeadless(AppOptions options, Log log)
    {
        using GameSetup setup = GameSetup.Create(options, log, () => new HeadlessAudioOutput(), DataFolder(options));
        // The services have logged why the data folder cannot be used (unwritable, open to others, held by another run).
        if (!setup.IsReady) return Failure;
        int frames = options.Frames ?? AppOptions.DefaultHeadlessFrames;
        for (int i = 0; i < frames; i++) setup.Engine.Frame(HeadlessFrameTime);
        log.Info($"Ran {frames} headless frames.");
        return 0;
    }

    // The window opens on this thread while the set-up thread starts the other workers and sets up the sound
    // device, the engine and the game; nothing logs here until the set-up has been joined, so the log is never
    // written from two threads at once.
    private static int LaunchWindow(AppOptions options, Log log, Task firstContent)
    {
        SetUpThread aside = SetUpThread.Start(options, log, () => AudioChoice.Open(log), DataFolder(options), firstContent);
        Task<GameSetup> setUp = aside.SetUp;
        RaylibHost host;
        try
        {
            host = RaylibHost.Open(new WindowSettings { Width = options.Width, Height = options.Height, Fullscreen = options.Fullscreen }, log, aside.Font);
        }
        catch (HostStartException ex)
        {
            // Without a window the set-up is not needed, whether it worked or not; it must end before the log is written.
            ((IAsyncResult)setUp).AsyncWaitHandle.WaitOne();
            if (setUp.IsCompletedSuccessfully) setUp.Result.Dispose();
            log.Error(ex.Message);
            return Failure;
        }
        // The sky is shown at once rather than a blank window while the set-up ends; no engine frame runs for it.
        if (!setUp.IsCompleted) host.ShowBackground();
        using (host)
        using (GameSetup setup = setUp.GetAwaiter().GetResult())
        {
            if (!setup.IsReady) return Failure;
            setup.Engine.MakeCurrent();
            return host.Run(setup.Engine, new RunLimits
            {
                Frames = options.Frames,
                ScreenshotPath = options.ScreenshotPath,
                QuitRequested = () => setup.Services.Device.QuitRequested,
            });
        }
    }

    private static string? DataFolder(AppOptions options) => options.DataDir ?? NonEmpty(Environment.GetEnvironmentVariable(DataDirVariable));

    private static string? NonEmpty(string? value) => string.IsNullOrWhiteSpace(value) ? null : value;
}
