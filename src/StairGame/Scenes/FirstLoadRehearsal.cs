using System.Numerics;
using Plinkstep.Platform.Audio;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Scenes;
using Plinkstep.Platform.Services;
using Plinkstep.StairGame.GameFlow;

namespace Plinkstep.StairGame.Scenes;

/// <summary>
/// The game scene's first load played once ahead, headless, on a thread of its own while the splash shows: an
/// engine of its own on a data folder of its own loads the splash and the game scene, starts a run, misses
/// until the run ends, waits for the game-over panel and loads the scene again. What a first load costs once
/// per process (compiling generic code, loading types, binding calls by name, the stores' first writes) is
/// then paid off the window thread. Nothing of it reaches the player's engine: the engine, its random draws,
/// its services and its files are its own, and the folder is removed when it is done.
/// </summary>
public static class FirstLoadRehearsal
{
    private const float FrameTime = 1f / 60f;
    private const int FrameLimit = 3000;
    private const int TapEvery = 12;
    private const int GameOverFrames = 90;
    private const int ReloadFrames = 10;
    private const int Width = 540, Height = 960;
    // The player's first frames start its device input and meet the first glyphs: they get the machine to themselves.
    private const int QuietFrames = 4;
    private const int WaitStep = 5;

    /// <summary>
    /// Starts the rehearsal a few frames after <paramref name="player"/> has loaded the splash scene (so it does not
    /// compete with the window's first frames and the start of its input), in <paramref name="language"/> ("en",
    /// "ko" or null for the system's). Returns at once; a player engine that ends first leaves it unplayed.
    /// </summary>
    public static void StartAfterSplash(Engine player, string? language)
    {
        ArgumentNullException.ThrowIfNull(player);
        void Loaded(Scene scene)
        {
            if (scene.BuildIndex != StairGameInstaller.SplashBuildIndex) return;
            player.Scenes.SceneLoaded -= Loaded;
            int from = player.Clock.FrameCount + QuietFrames;
            Start(language, () => player.IsDisposed || player.Clock.FrameCount >= from, () => !player.IsDisposed);
        }
        player.Scenes.SceneLoaded += Loaded;
    }

    /// <summary>
    /// Starts the rehearsal now in <paramref name="folder"/> (which it removes when done); the task tells whether it
    /// played through to the reload, and never faults.
    /// </summary>
    internal static Task<bool> Start(string? language, string folder) => Start(language, folder, static () => true, static () => true);

    private static Task<bool> Start(string? language, Func<bool> ready, Func<bool> wanted) =>
        Start(language, Path.Combine(Path.GetTempPath(), "plinkstep-rehearsal-" + Guid.NewGuid().ToString("N")), ready, wanted);

    private static Task<bool> Start(string? language, string folder, Func<bool> ready, Func<bool> wanted)
    {
        var done = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        var thread = new Thread(() =>
        {
            while (!ready()) Thread.Sleep(WaitStep);
            done.SetResult(wanted() && Rehearse(language, folder));
        })
        {
            IsBackground = true,
            Name = "Plinkstep first-load rehearsal",
        };
        thread.Start();
        return done.Task;
    }

    // A failure here costs the player only the head start: the real load does the same work again.
    private static bool Rehearse(string? language, string folder)
    {
        try
        {
            using (var engine = new Engine(new EngineOptions { Seed = 1, Audio = new HeadlessAudioOutput(), RethrowExceptions = false }))
            {
                var services = PlatformServices.Install(engine, new ServiceOptions { DataFolder = folder, LanguageOverride = language, Offline = true });
                if (services.Device.DataFolderProblem is not null) return false;
                StairGameInstaller.Install(engine);
                engine.Screen.Resize(Width, Height);
                engine.Scenes.Load(StairGameInstaller.SplashBuildIndex);
                return PlayThrough(engine);
            }
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            // Nothing to report: the rehearsal is only ever a head start.
            return false;
        }
        finally
        {
            RemoveFolder(folder);
        }
    }

    private static bool PlayThrough(Engine engine)
    {
        int frames = 0;
        bool Step(Func<bool> until, Action? feed = null)
        {
            while (!until() && frames++ < FrameLimit)
            {
                feed?.Invoke();
                engine.Frame(FrameTime);
            }
            return until();
        }
        if (!Step(() => csGameManager.Inst is { IsWaitingForStart: true, uiState: csGameManager.UI_STATE.WAIT })) return false;
        Tap(engine, 0.5f);
        if (!Step(() => csGameManager.Inst is { IsPolling: true } or { IsRunOver: true })) return false;
        int tap = 0;
        if (!Step(() => csGameManager.Inst is not { IsRunOver: false }, () => { if (++tap % TapEvery == 0) Tap(engine, 0.25f); })) return false;
        for (int i = 0; i < GameOverFrames; i++) engine.Frame(FrameTime);
        engine.Scenes.Load(StairGameInstaller.GameBuildIndex);
        for (int i = 0; i < ReloadFrames; i++) engine.Frame(FrameTime);
        return csGameManager.Inst is { IsRunOver: false };
    }

    private static void Tap(Engine engine, float x)
    {
        var at = new Vector2(x * Width, 0.3f * Height);
        engine.Input.TouchBegin(1, at);
        engine.Input.PointerPress(at);
        engine.Input.TouchEnd(1, at);
        engine.Input.PointerRelease(at);
    }

    private static void RemoveFolder(string folder)
    {
        try
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder in the temporary folder that could not go is the system's to clear.
        }
    }
}
