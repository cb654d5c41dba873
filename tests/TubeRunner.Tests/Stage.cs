using System.Numerics;
using Plinkstep.Platform.Assets;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Physics;
using Plinkstep.Platform.Rendering;
using Plinkstep.Platform.Scenes;
using Velocet.Scenes;

namespace Velocet.Tests;

/// <summary>Small stage scenes made in the tests: the controller's required parts and nothing else unless asked.</summary>
public static class Stage
{
    public const string SceneName = "TestStage";

    /// <summary>A stage with a pivot, a player, a tube and a camera; <paramref name="configure"/> sets the controller before it wakes.</summary>
    public static VCTGameController Controller(RunnerWorld world, Action<VCTGameController>? configure = null, Action? extra = null)
    {
        world.Engine.Scenes.Register(new SceneDefinition(SceneName, _ =>
        {
            var go = new GameObject("GameController") { Tag = "GameController" };
            go.AddComponent<Plinkstep.Platform.Audio.AudioSource>();
            var gc = go.AddComponent<VCTGameController>();
            var pivot = new GameObject("Pivot");
            new GameObject("StartPosition", pivot.Transform).Transform.LocalPosition = new Vector3(0f, -4f, 0f);
            var cam = new GameObject("Main Camera", pivot.Transform) { Tag = "MainCamera" };
            cam.AddComponent<Camera>();
            cam.Transform.LocalPosition = new Vector3(0f, 0f, -5f);
            gc.playerController = pivot.Transform;
            gc.playerTemplate = PlayerTemplate();
            var tube = new GameObject("Tube");
            StageTube.Build(tube, Velocet.Content.StageLooks.For(0));
            gc.tubeObject = tube.Transform;
            configure?.Invoke(gc);
            extra?.Invoke();
        }));
        world.Open(SceneName);
        return world.Game;
    }

    public static Template PlayerTemplate() => new("Player", () =>
    {
        var go = new GameObject("Player") { Tag = "Player" };
        go.AddComponent<SphereCollider>().Radius = 0.35f;
        go.AddComponent<VCTPlayer>();
        return go;
    });

    /// <summary>An obstacle block that kills on touch, placed in the world.</summary>
    public static VCTBlock Wall(Vector3 at)
    {
        var go = new GameObject("Wall");
        go.Transform.Position = at;
        go.AddComponent<SphereCollider>().Radius = 0.45f;
        return PieceBlocks.Obstacle(go);
    }
}
