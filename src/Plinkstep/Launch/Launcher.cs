using Plinkstep.Platform.Audio;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Raylib.Host;
using Plinkstep.Platform.Raylib.Text;
using Plinkstep.Platform.Services;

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
        if (options.Runner)
        {
            Console.Error.WriteLine("The tube runner is not available yet in this build; run without --runner to play the stair game.");
            return CommandLine.UsageError;
        }
        Log log = ConsoleLog.Create();
        // The font rasterises while the engine and the game are set up.
        FontAtlasLoader? font = options.Headless ? null : FontAtlasLoader.StartShipped();
        IAudioOutput audio = options.Headless ? new HeadlessAudioOutput() : AudioChoice.Open(log);
        try
        {
            using var engine = new Engine(new EngineOptions { Seed = options.Seed, Audio = audio, Log = log, RethrowExceptions = false });
            PlatformServices services = PlatformServices.Install(engine, new ServiceOptions
            {
                DataFolder = options.DataDir ?? NonEmpty(Environment.GetEnvironmentVariable(DataDirVariable)),
                LanguageOverride = options.Language,
            });
            if (services.Device.DataFolderProblem is not null)
            {
                log.Error("Plinkstep needs a writable data folder to keep scores and settings; pass one with --data-dir.");
                return Failure;
            }
            GameChoice.Install(engine, options);
            return options.Headless ? RunHeadless(engine, options, log) : RunWindow(engine, options, services, font!, log);
        }
        finally
        {
            (audio as IDisposable)?.Dispose();
        }
    }

    private static int RunHeadless(Engine engine, AppOptions options, Log log)
    {
        int frames = options.Frames ?? AppOptions.DefaultHeadlessFrames;
        for (int i = 0; i < frames; i++) engine.Frame(HeadlessFrameTime);
        log.Info($"Ran {frames} headless frames.");
        return 0;
    }

    private static int RunWindow(Engine engine, AppOptions options, PlatformServices services, FontAtlasLoader font, Log log)
    {
        RaylibHost host;
        try
        {
            host = RaylibHost.Open(new WindowSettings { Width = options.Width, Height = options.Height, Fullscreen = options.Fullscreen }, log, font);
        }
        catch (HostStartException ex)
        {
            log.Error(ex.Message);
            return Failure;
        }
        using (host)
        {
            return host.Run(engine, new RunLimits
            {
                Frames = options.Frames,
                ScreenshotPath = options.ScreenshotPath,
                QuitRequested = () => services.Device.QuitRequested,
            });
        }
    }

    private static string? NonEmpty(string? value) => string.IsNullOrWhiteSpace(value) ? null : value;
}
