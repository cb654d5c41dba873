using Plinkstep.Platform.Core;
using Plinkstep.Platform.Scenes;
using Velocet.Content;

namespace Plinkstep.TubeRunner.Tests.Fixture;

/// <summary>An engine with the runner's content registered and one empty scene loaded, for pieces built on their own.</summary>
public sealed class ContentWorld : IDisposable
{
    public ContentWorld()
    {
        Engine = new Engine(new EngineOptions { Seed = 1 });
        Engine.MakeCurrent();
        RunnerContent.Register(Engine);
        Engine.Scenes.Register(new SceneDefinition("Empty", static _ => { }));
        Engine.Scenes.Load(0);
        Step();
    }

    public Engine Engine { get; }

    public GameObject Root(string name = "Holder") => new(name);

    public void Step(int frames = 1)
    {
        Engine.MakeCurrent();
        for (int i = 0; i < frames; i++) Engine.Frame(1f / 60f);
    }

    public void Dispose()
    {
        Engine.MakeCurrent();
        Engine.Dispose();
    }
}
