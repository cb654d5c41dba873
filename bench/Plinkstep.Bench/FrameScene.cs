/*
 * Builds the object tree for the frame benchmark from a requested stair count, adding a camera, a
 * pool, a tweened cat and a parent for the stairs. Each stair's index decides its components, so
 * the same count gives the same mix of work. The index also decides which stairs the pool may
 * switch on and off.
 */
using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Physics;
using Plinkstep.Platform.Rendering;
using Plinkstep.Platform.Scenes;

namespace Plinkstep.Bench;

/// <summary>Lays out the headless scene the frame benchmark steps: a staircase of busy objects.</summary>
internal static class FrameScene
{
    public const string Name = "FrameBench";

    /// <summary>
    /// Creates nothing by itself: the count is captured and the objects are made when the
    /// definition's callback runs.
    /// </summary>
    public static SceneDefinition Definition(int objects) => new(Name, _ => Build(objects));

    private static void Build(int objects)
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>().OrthographicSize = 2.5f;
        camera.Transform.Position = new Vector3(-3.5f, 3.66f, -4.03f);
        camera.Transform.LookAt(Vector3.Zero);

        var pool = new GameObject("pool").AddComponent<FramePool>();
        var cat = new GameObject("cat") { Tag = "Player" };
        cat.AddComponent<SphereCollider>().Radius = 0.2f;
        cat.AddComponent<FrameTweener>();

        var stairs = new GameObject("stairs");
        for (int i = 0; i < objects; i++)
        {
            var stair = Stair(stairs.Transform, i);
            // Only plain stairs go back to the pool: deactivation ends sequences for good.
            if (i % 3 != 0 && i % 4 != 0) pool.Add(stair);
        }
    }

    private static GameObject Stair(Transform parent, int i)
    {
        var stair = new GameObject($"block{i}", parent);
        stair.Transform.LocalPosition = new Vector3(0.3f * i, 0.27f * i, (i % 2) * 0.3f);
        stair.AddComponent<MeshRenderer>();
        stair.AddComponent<FrameWorker>().Speed = 30f + i % 7 * 10f;
        // With 300 stairs, 100 get sequences, 75 get tweens, 30 get colliders, and the 150 with
        // neither sequences nor tweens go to the pool.
        if (i % 3 == 0) stair.AddComponent<FrameSequencer>();
        if (i % 4 == 0) stair.AddComponent<FrameTweener>();
        if (i % 10 == 0) stair.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 0.1f, 0.3f);
        return stair;
    }
}
