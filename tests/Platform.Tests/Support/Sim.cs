using Plinkstep.Platform.Core;
using Plinkstep.Platform.Scenes;

namespace Plinkstep.Platform.Tests.Support;

/// <summary>A headless engine stepped with a fixed frame time, so a test reads like a player's script.</summary>
internal sealed class Sim : IDisposable
{
    public const float Dt = 1f / 60f;

    /// <param name="rethrow">False runs as a player's window does: a faulty call is logged and the frame goes on.</param>
    public Sim(bool rethrow = true) => Engine = new Engine(new EngineOptions { Seed = 1, RethrowExceptions = rethrow });

    public Engine Engine { get; }

    public Log Log => Engine.Log;

    public void Step(int frames = 1, float dt = Dt)
    {
        for (int i = 0; i < frames; i++) Engine.Frame(dt);
    }

    /// <summary>Steps until the condition holds; the number of frames it took.</summary>
    public int StepUntil(Func<bool> condition, int maxFrames = 1000)
    {
        for (int i = 1; i <= maxFrames; i++)
        {
            Engine.Frame(Dt);
            if (condition()) return i;
        }
        throw new Xunit.Sdk.XunitException($"Condition not met within {maxFrames} frames.");
    }

    /// <summary>Builds objects as one batch: their creation calls run once the batch is done, as for a template.</summary>
    public void Construct(Action build)
    {
        Engine.Lifecycle.BeginConstruction();
        try { build(); }
        finally { Engine.Lifecycle.EndConstruction(); }
    }

    /// <summary>A recorder on a new object, writing to the journal from its creation call on.</summary>
    public T Record<T>(string name, List<string> journal, Transform? parent = null) where T : Recorder, new()
    {
        T? made = null;
        Construct(() =>
        {
            made = new GameObject(name, parent).AddComponent<T>();
            made.Journal = journal;
        });
        return made!;
    }

    public static T Spawn<T>(string name = "Thing") where T : Behaviour, new() => new GameObject(name).AddComponent<T>();

    /// <summary>Registers scenes under the given names, each laid out by the same builder.</summary>
    public void AddScene(string name, Action<Scene> build) => Engine.Scenes.Register(new SceneDefinition(name, build));

    public void Dispose() => Engine.Dispose();
}
