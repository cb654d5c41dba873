using Plinkstep.Platform.Audio;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Services;

namespace Plinkstep.Launch;

/// <summary>The engine of a run with its sound output, services and chosen program, ready for the first frame.</summary>
public sealed class GameSetup : IDisposable
{
    private GameSetup(Engine engine, IAudioOutput audio, PlatformServices services)
    {
        Engine = engine;
        Audio = audio;
        Services = services;
    }

    /// <summary>Texts the first screens draw (<see cref="GameChoice.FirstTexts"/>), read while setting up.</summary>
    public IReadOnlyList<string> FirstTexts { get; private set; } = [];

    /// <summary>The engine; current on the thread that made it until another thread runs its frames.</summary>
    public Engine Engine { get; }

    /// <summary>The sound output the engine plays through.</summary>
    public IAudioOutput Audio { get; }

    /// <summary>The desktop's phone services.</summary>
    public PlatformServices Services { get; }

    /// <summary>False when the data folder cannot be used: the program was then not installed.</summary>
    public bool IsReady => Services.Device.DataFolderProblem is null;

    /// <summary>
    /// Makes the engine playing through <paramref name="audio"/> and its services, and installs the chosen program
    /// unless the data folder is unusable (see <see cref="IsReady"/>). The set-up owns <paramref name="audio"/> once
    /// made; when this throws, the output is still the caller's to close (a window run's device belongs to the window thread).
    /// </summary>
    public static GameSetup Create(AppOptions options, Log log, IAudioOutput audio, string? dataFolder)
    {
        Engine? engine = null;
        try
        {
            engine = new Engine(new EngineOptions { Seed = options.Seed, Audio = audio, Log = log, RethrowExceptions = false });
            PlatformServices services = PlatformServices.Install(engine, new ServiceOptions
            {
                DataFolder = dataFolder,
                LanguageOverride = options.Language,
            });
            var setup = new GameSetup(engine, audio, services);
            if (!setup.IsReady) return setup;
            GameChoice.Install(engine, options);
            setup.FirstTexts = GameChoice.FirstTexts(engine, options);
            return setup;
        }
        catch
        {
            engine?.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Builds the first scene now, on the calling thread, rather than at the first frame's scene step
    /// (<see cref="Platform.Scenes.SceneDirector.LoadBeforeFirstFrame"/>): a window run does it on its set-up thread
    /// while the window opens. Its objects' first-frame calls still come in the first frame.
    /// </summary>
    public void BuildFirstScene()
    {
        Engine.MakeCurrent();
        Engine.Scenes.LoadBeforeFirstFrame();
    }

    /// <summary>
    /// Disposes the engine on the calling thread, made current there for its objects' last calls (the first scene
    /// may have been built on another), then closes the sound output; later calls do nothing.
    /// </summary>
    public void Dispose()
    {
        if (!Engine.IsDisposed)
        {
            Engine.MakeCurrent();
            Engine.Dispose();
        }
        (Audio as IDisposable)?.Dispose();
    }
}
