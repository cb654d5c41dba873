/*
 * Gives a test a running engine with the platform services installed, driven by hand: the
 * constructor wires a FakeMachine's probes into the services, and frames run only when Step or
 * StepSeconds is called. The fixed seed and step length help to keep runs repeatable.
 */
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Device;

namespace Plinkstep.Platform.Services.Tests.Support;

/// <summary>An engine with the platform services installed on a fake machine, stepped at 1/60 s.</summary>
internal sealed class ServiceRig : IDisposable
{
    public const float Dt = 1f / 60f;

    private readonly TempFolder folder = new();

    public ServiceRig(FakeMachine? machine = null, bool showViews = false, bool offline = false,
        IReadOnlyList<LeaderboardDefinition>? boards = null, float adLoadSeconds = 1.5f, string? dataFolder = null,
        string? language = null)
    {
        Machine = machine ?? new FakeMachine();
        Engine = new Engine(new EngineOptions { Seed = 1 });
        Services = PlatformServices.Install(Engine, new ServiceOptions
        {
            DataFolder = dataFolder ?? folder.Path,
            Offline = offline,
            LanguageOverride = language,
            ShowViews = showViews,
            AdLoadSeconds = adLoadSeconds,
            Leaderboards = boards ?? [],
            Probes = Machine.Probes(folder.File("home")),
        });
    }

    /// <summary>
    /// Culture, network state, user name and clock are read through delegates, so changing them
    /// mid-test takes effect, but Os is copied during construction.
    /// </summary>
    public FakeMachine Machine { get; }

    public Engine Engine { get; }

    public PlatformServices Services { get; }

    public HouseAds Ads => Services.Ads;

    public LocalGameService Games => Services.Games;

    public DeviceServices Device => Services.Device;

    public Log Log => Engine.Log;

    public string DataFolder => Services.Device.DataFolder;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.Frame(Dt);
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> have passed.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Dt));

    public void Dispose()
    {
        // The engine goes before the folder that holds its default data and home paths; a
        // dataFolder passed in by the caller is not deleted here.
        Engine.Dispose();
        folder.Dispose();
    }
}
