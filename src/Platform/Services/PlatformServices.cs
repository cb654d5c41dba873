using System.Runtime.CompilerServices;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Device;
using Plinkstep.Platform.Replays;
using Plinkstep.Platform.Services.Views;
using Plinkstep.Platform.Storage;

namespace Plinkstep.Platform.Services;

/// <summary>
/// The phone's services as the desktop offers them, one set per engine: house ads, the local game
/// service, toasts and the device. Their timers run in the engine's frame (sequence step, unscaled
/// time), so every event is raised on the frame thread inside <see cref="Engine.Frame"/>.
/// </summary>
public sealed class PlatformServices
{
    private static readonly ConditionalWeakTable<Engine, PlatformServices> Installed = new();
    private int backFrame = -1;
    private bool backTaken;

    private PlatformServices(Engine engine, ServiceOptions options)
    {
        var events = new ServiceEvents(engine);
        Device = new DeviceServices(options.DataFolder, options.LanguageOverride, options.Offline, engine.Log, options.Probes)
        {
            AssumeOnline = options.AssumeOnline,
        };
        Device.AddAssetReleaser(engine.Resources.ReleaseUnused);
        Ads = new HouseAds(Device, events, options.AdCreatives, options.AdLoadSeconds);
        Games = new LocalGameService(Device, options.Probes, events, engine.Log, options.Leaderboards);
        Toast = new Toast();
    }

    /// <summary>The services of the engine running on this thread.</summary>
    /// <exception cref="InvalidOperationException">None were installed for it.</exception>
    public static PlatformServices Current =>
        Engine.HasCurrent && Installed.TryGetValue(Engine.Current, out var services)
            ? services
            : throw new InvalidOperationException("No platform services are installed for the current engine; call PlatformServices.Install first.");

    /// <summary>True when the current engine has services installed.</summary>
    public static bool IsInstalled => Engine.HasCurrent && Installed.TryGetValue(Engine.Current, out _);

    /// <summary>Banner, interstitial and rewarded video for our sibling games.</summary>
    public HouseAds Ads { get; }

    /// <summary>Sign-in and the leaderboards kept in the data folder.</summary>
    public LocalGameService Games { get; }

    /// <summary>Short messages over everything.</summary>
    public Toast Toast { get; }

    /// <summary>Language, identifier, network, data folder, addresses, quit.</summary>
    public DeviceServices Device { get; }

    /// <summary>The last scores of each board, with their dates.</summary>
    public ScoreHistory History { get; private set; } = null!;

    /// <summary>The kept replays: each board's best run and the last few; recorded runs are kept as they end.</summary>
    public ReplayShelf Replays { get; private set; } = null!;

    /// <summary>The root object of the on-screen parts, null when the options asked for none.</summary>
    public GameObject? Overlay { get; private set; }

    /// <summary>
    /// Starts the services for <paramref name="engine"/> (once per engine) and makes it the current one
    /// of this thread. Call it before the first frame, so the games' own UI roots come after the overlay's.
    /// The data folder is held (an exclusive lock) until the engine is disposed or the process ends; when
    /// another run holds it, <see cref="DeviceServices.DataFolderProblem"/> says so.
    /// </summary>
    /// <exception cref="InvalidOperationException">Services are already installed for this engine.</exception>
    public static PlatformServices Install(Engine engine, ServiceOptions options)
    {
        if (Installed.TryGetValue(engine, out _))
            throw new InvalidOperationException("Platform services are already installed for this engine.");
        engine.MakeCurrent();
        var services = new PlatformServices(engine, options);
        // Before the folder's lock is let go: a run that ended in the last frame is still kept.
        engine.Ended += () => services.Replays?.KeepWaiting();
        services.HoldDataFolder(engine);
        services.OpenRunStores(engine, options);
        Installed.Add(engine, services);
        engine.AddFrameService(services.Step);
        if (options.ShowViews) services.Overlay = ServiceOverlay.Build(services);
        return services;
    }

    /// <summary>True while a full-screen part of the services (an ad or the board) covers the game.</summary>
    public bool CoversGame => Ads.IsShowingFullScreen || Games.IsShowingLeaderboard;

    /// <summary>
    /// Offers the back key to the services' screens: it closes the board, or the interstitial once its
    /// close control shows. True when a full-screen part covered the game, so the key is not the game's.
    /// Asked again in the same frame, it gives the first answer and closes nothing more.
    /// </summary>
    public bool TakeBack()
    {
        int frame = Time.FrameCount;
        if (frame == backFrame) return backTaken;
        backFrame = frame;
        backTaken = CoversGame;
        if (Games.IsShowingLeaderboard) Games.CloseLeaderboard();
        else if (Ads.CanCloseInterstitial) Ads.CloseInterstitial();
        return backTaken;
    }

    // One run per data folder: a second copy would undo the first one's saves.
    private void HoldDataFolder(Engine engine)
    {
        if (Device.DataFolderProblem is not null) return;
        var held = DataFolderLock.TryTake(Device.DataFolder, out var problem);
        if (held is null)
        {
            Device.Refuse(problem!);
            return;
        }
        engine.Ended += held.Dispose;
    }

    // A played replay keeps nothing: its runs are not the player's.
    private void OpenRunStores(Engine engine, ServiceOptions options)
    {
        bool usable = Device.DataFolderProblem is null;
        History = new ScoreHistory(Device.DataFolder, engine.Log, options.Probes.Now, usable);
        Replays = new ReplayShelf(Device.DataFolder, engine.Log, usable);
        // A run's replay is written in the frame after its end, apart from its scores.
        engine.Replays.RunRecorded += tape => Replays.KeepAfter(tape, engine.Clock.FrameCount);
    }

    private void Step(float dt)
    {
        Replays.KeepWaiting(Time.FrameCount);
        Ads.Tick(dt);
        Games.Tick();
        Toast.Tick(dt);
    }
}
