using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Input;
using Plinkstep.Platform.Scenes;
using Plinkstep.Platform.Services;
using Velocet.Scenes;

namespace Velocet.Tests;

/// <summary>
/// The runner headless: a seeded engine, the platform services on a fresh data folder and the runner's
/// scenes installed. A test queues input, steps frames at 1/60 s and asserts.
/// </summary>
public sealed class RunnerWorld : IDisposable
{
    public const float FrameTime = 1f / 60f;
    private readonly bool ownsFolder;

    public RunnerWorld(int seed = 1, string? dataFolder = null, bool korean = false)
    {
        ownsFolder = dataFolder is null;
        DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "plinkstep-runner-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        Engine = new Engine(new EngineOptions { Seed = seed });
        PlatformServices.Install(Engine, new ServiceOptions
        {
            DataFolder = DataFolder,
            LanguageOverride = korean ? "ko" : "en",
            AssumeOnline = true,
            ShowViews = false,
        });
        RunnerInstaller.Install(Engine);
    }

    public Engine Engine { get; }

    public string DataFolder { get; }

    public Log Log => Engine.Log;

    public InputState Input => Engine.Input;

    public VCTGameController Game => GameObject.FindObjectOfType<VCTGameController>() ?? throw new InvalidOperationException("No stage is loaded.");

    public VCTStageSelector Menu => GameObject.FindObjectOfType<VCTStageSelector>() ?? throw new InvalidOperationException("The menu is not loaded.");

    public VCTPlayer Player => Game.playerObject!.GetComponent<VCTPlayer>()!;

    public string SceneName => Engine.Scenes.ActiveScene.Name;

    /// <summary>Loads a scene and steps into its first frame.</summary>
    public void Open(string scene)
    {
        Engine.MakeCurrent();
        Engine.Scenes.Load(scene);
        Step();
    }

    public void Step(int frames = 1)
    {
        Engine.MakeCurrent();
        for (int i = 0; i < frames; i++) Engine.Frame(FrameTime);
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameTime - 1e-3f));

    public bool StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    public void Press(string button)
    {
        Input.SetButton(button, true);
        Input.SetButton(button, false);
    }

    public void Key(KeyCode key)
    {
        Input.SetKey(key, true);
        Input.SetKey(key, false);
    }

    /// <summary>A finger held at a fraction of the screen width (0..1) until <see cref="Lift"/>.</summary>
    public void Touch(float xFraction) => TouchExactlyAt(xFraction * Engine.Screen.Width);

    public void TouchExactlyAt(float x)
    {
        touchAt = new Vector2(x, 100f);
        Input.TouchBegin(1, touchAt);
    }

    public void Lift() => Input.TouchEnd(1, touchAt);

    private Vector2 touchAt;

    /// <summary>The same data folder opened by a new engine; this one is ended first.</summary>
    public RunnerWorld Relaunch(int seed = 1)
    {
        EndEngine();
        return new RunnerWorld(seed, DataFolder);
    }

    public void Dispose()
    {
        EndEngine();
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

    private void EndEngine()
    {
        if (Engine.IsDisposed) return;
        Engine.MakeCurrent();
        Engine.Dispose();
    }
}
