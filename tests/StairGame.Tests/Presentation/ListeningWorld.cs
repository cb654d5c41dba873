using Plinkstep.Platform.Core;
using Plinkstep.Platform.Services;
using Plinkstep.StairGame.GameFlow;
using Plinkstep.StairGame.Scenes;

namespace Plinkstep.StairGame.Tests.Presentation;

/// <summary>
/// The stair game headless with an audio output that counts clip starts, so a test can tell a
/// sound that plays on from one that was started again. Launches again on the same data folder.
/// </summary>
internal sealed class ListeningWorld : IDisposable
{
    private const float FrameTime = 1f / 60f;
    private readonly bool ownsFolder;

    public ListeningWorld(string? dataFolder = null)
    {
        ownsFolder = dataFolder is null;
        DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "plinkstep-listen-" + Guid.NewGuid().ToString("N"));
        Engine = new Engine(new EngineOptions { Seed = 1, Audio = Audio });
        PlatformServices.Install(Engine, new ServiceOptions { DataFolder = DataFolder, LanguageOverride = "en", AssumeOnline = true });
        StairGameInstaller.Install(Engine);
        Engine.Scenes.Load(StairGameInstaller.SplashBuildIndex);
    }

    public RecordingAudioOutput Audio { get; } = new();

    public Engine Engine { get; }

    public string DataFolder { get; }

    public csGameManager Game => csGameManager.Inst ?? throw new InvalidOperationException("The game scene is not loaded.");

    public void Step(int frames = 1)
    {
        Engine.MakeCurrent();
        for (int i = 0; i < frames; i++) Engine.Frame(FrameTime);
    }

    /// <summary>Steps until a fresh game scene waits for the start tap.</summary>
    public csGameManager ReachMenu()
    {
        Engine.MakeCurrent();
        for (int i = 0; i < 600; i++)
        {
            if (csGameManager.Inst is { IsWaitingForStart: true } gm && !Engine.Scenes.IsLoadPending) return gm;
            Step();
        }
        throw new InvalidOperationException("The game scene never reached its main menu.");
    }

    /// <summary>Reloads the game scene as the game-over panel's control does, and waits for its menu.</summary>
    public csGameManager Reload()
    {
        Game.OverGo();
        Step();
        return ReachMenu();
    }

    /// <summary>Ends this launch and starts the next one on the same data folder.</summary>
    public ListeningWorld Relaunch()
    {
        Engine.MakeCurrent();
        Engine.Dispose();
        return new ListeningWorld(DataFolder);
    }

    public void Dispose()
    {
        if (!Engine.IsDisposed)
        {
            Engine.MakeCurrent();
            Engine.Dispose();
        }
        if (!ownsFolder) return;
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }
}
