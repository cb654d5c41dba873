/*
 * Runs a small engine by hand: the constructor seeds it, registers the stair content and an empty
 * scene, loads that scene and steps one frame. Step and Dispose make this engine current before
 * they touch it, and Make instantiates a template by path or throws when the path gives none.
 */
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Scenes;
using Plinkstep.StairGame.Content;

namespace Plinkstep.StairGame.Tests.Stairs;

/// <summary>An engine with the stair content registered and one empty scene loaded: for the templates on their own.</summary>
public sealed class ContentWorld : IDisposable
{
    public ContentWorld()
    {
        Engine = new Engine(new EngineOptions { Seed = 1 });
        Engine.MakeCurrent();
        StairContent.Register(Engine.Resources);
        Engine.Scenes.Register(new SceneDefinition("Empty", static _ => { }));
        Engine.Scenes.Load(0);
        Step();
    }

    public Engine Engine { get; }

    public void Step(int frames = 1)
    {
        Engine.MakeCurrent();
        // A frame is fed 1/60 s, so Step(60) passes one second.
        for (int i = 0; i < frames; i++) Engine.Frame(1f / 60f);
    }

    public GameObject Make(string path) =>
        Plinkstep.Platform.Assets.Resources.Load(path)?.Instantiate() ?? throw new InvalidOperationException($"No template at {path}.");

    public void Dispose()
    {
        Engine.MakeCurrent();
        Engine.Dispose();
    }
}
