using Plinkstep.Platform.Audio;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Raylib.Host;
using Plinkstep.Platform.Raylib.Input;
using Plinkstep.Platform.Raylib.Text;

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

    private const string DataFolderMessage = "Plinkstep needs a writable data folder to keep scores and settings; pass one with --data-dir.";

    /// <summary>Runs the options; returns the process exit code.</summary>
    public static int Launch(AppOptions options)
    {
        if (options.Runner)
        {
            Console.Error.WriteLine("The tube runner is not available yet in this build; run without --runner to play the stair game.");
            return CommandLine.UsageError;
        }
        Log log = ConsoleLog.Create();
        GameChoice.WarmUp(options);
        return options.Headless ? LaunchHeadless(options, log) : LaunchWindow(options, log);
    }

    private static int LaunchHeadless(AppOptions options, Log log)
    {
        using GameSetup setup = GameSetup.Create(options, log, () => new HeadlessAudioOutput(), DataFolder(options));
        if (!setup.IsReady)
        {
            log.Error(DataFolderMessage);
            return Failure;
        }
        int frames = options.Frames ?? AppOptions.DefaultHeadlessFrames;
        for (int i = 0; i < frames; i++) setup.Engine.Frame(HeadlessFrameTime);
        log.Info($"Ran {frames} headless frames.");
        return 0;
    }

    // The window opens on this thread while the sound device, the engine and the game are set up on another
    // and the font's first glyphs (the texts of the first screens) rasterise on a third; nothing logs here
    // until the set-up has been joined, so the log is never written from two threads at once.
    private static int LaunchWindow(AppOptions options, Log log)
    {
        Platform.Raylib.Host.StartTrace.Mark("LaunchWindow");
        RuntimeWarmUp.Start();
        MouseButtonHook.Prepare();
        Task<GameSetup> setUp = SetUpAside(options, log);
        FontAtlasLoader font = FontAtlasLoader.StartShipped(() => FirstTexts(setUp));
        RaylibHost host;
        try
        {
            host = RaylibHost.Open(new WindowSettings { Width = options.Width, Height = options.Height, Fullscreen = options.Fullscreen }, log, font);
        }
        catch (HostStartException ex)
        {
            // Without a window the set-up is not needed, whether it worked or not; it must end before the log is written.
            ((IAsyncResult)setUp).AsyncWaitHandle.WaitOne();
            if (setUp.IsCompletedSuccessfully) setUp.Result.Dispose();
            log.Error(ex.Message);
            return Failure;
        }
        using (host)
        using (GameSetup setup = setUp.GetAwaiter().GetResult())
        {
            Platform.Raylib.Host.StartTrace.Mark("setup joined");
            if (!setup.IsReady)
            {
                log.Error(DataFolderMessage);
                return Failure;
            }
            setup.Engine.MakeCurrent();
            Platform.Raylib.Host.StartTrace.Mark("before Run");
            return host.Run(setup.Engine, new RunLimits
            {
                Frames = options.Frames,
                ScreenshotPath = options.ScreenshotPath,
                QuitRequested = () => setup.Services.Device.QuitRequested,
            });
        }
    }

    // A thread of its own rather than the pool's: the engine it makes stays current on it only while it lives.
    private static Task<GameSetup> SetUpAside(AppOptions options, Log log)
    {
        var done = new TaskCompletionSource<GameSetup>(TaskCreationOptions.RunContinuationsAsynchronously);
        var thread = new Thread(() =>
        {
            try
            {
                Platform.Raylib.Host.StartTrace.Mark("setup thread start");
                done.SetResult(GameSetup.Create(options, log, () => AudioChoice.Open(log), DataFolder(options)));
            }
            catch (Exception ex)
            {
                done.SetException(ex);
            }
        })
        {
            IsBackground = true,
            Name = "Plinkstep set-up",
        };
        thread.Start();
        return done.Task;
    }

    // Asked by the font's worker; a set-up that failed leaves the font with its basic set.
    private static IEnumerable<string> FirstTexts(Task<GameSetup> setUp)
    {
        try
        {
            return setUp.GetAwaiter().GetResult().FirstTexts;
        }
        catch (Exception)
        {
            return [];
        }
    }

    private static string? DataFolder(AppOptions options) => options.DataDir ?? NonEmpty(Environment.GetEnvironmentVariable(DataDirVariable));

    private static string? NonEmpty(string? value) => string.IsNullOrWhiteSpace(value) ? null : value;
}
