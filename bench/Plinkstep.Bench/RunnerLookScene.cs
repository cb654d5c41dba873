/*
 * Builds still scenes of the tube runner's models for RunnerLookPreview to photograph, without the
 * game's own controller. Install registers one builder per look and speed, and loading a scene
 * runs Build, which places camera, tube, craft, rings and pickups around the tube's axis, the Z
 * axis. Heights are written from -Radius, the lowest point of the tube, so they follow a change of
 * Radius.
 */
using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Particles;
using Plinkstep.Platform.Rendering;
using Plinkstep.Platform.Scenes;
using Velocet.Content;

namespace Plinkstep.Bench;

/// <summary>
/// The runner's pieces in flight for one stage look: the textured tube seen from inside, the craft near
/// its floor with the shield glow, three rings of walls with gaps, a mine and the three rewards.
/// Scenes 0 to 4 are the looks at rest, 5 to 9 the same with the high-speed specks.
/// </summary>
public static class RunnerLookScene
{
    public const float Radius = 4.5f;
    public const float TubeLength = 160f;
    public const int WallsPerRing = 10;

    /// <summary>Registers two scenes per stage look.</summary>
    public static void Install(Engine engine)
    {
        // Speed is the outer loop so that all looks at rest come first; RunnerLookPreview loads by
        // index and subtracts StageLooks.Count to name the fast ones.
        for (int fast = 0; fast < 2; fast++)
            for (int stage = 0; stage < StageLooks.Count; stage++)
            {
                // The builder runs long after the loop, and a for variable is shared by all its
                // passes; without these copies each scene would see the final values.
                int s = stage;
                bool f = fast == 1;
                engine.Scenes.Register(new SceneDefinition($"Look{stage}{(f ? "Fast" : "")}", _ => Build(StageLooks.For(s), f)));
            }
    }

    private static void Build(StageLook look, bool fast)
    {
        BuildCamera(look);
        BuildTube(look);
        var craft = new GameObject("Player");
        craft.Transform.Position = new Vector3(0f, -Radius + 1.1f, 0f);
        CraftModel.Build(craft.Transform);
        var glow = craft.AddComponent<ParticleSystem>();
        RunnerEffects.ShieldGlow(glow, look).EmissionRate = RunnerEffects.ShieldEmissionRate;
        // Runs the glow three seconds ahead so that particles are already out in the first frame
        // drawn.
        glow.Simulate(3f);
        // The numbers are the slots that get a wall, 36 degrees apart; the ones left out, here 4,
        // 7 and 9, are the gaps.
        BuildRing(look, 9f, [0, 1, 2, 3, 5, 6, 8]);
        BuildRing(look, 26f, [1, 2, 4, 5, 6, 7, 9]);
        BuildRing(look, 45f, [0, 2, 3, 4, 7, 8, 9]);
        Place("Mine", new Vector3(-1.6f, -1.2f, 15f), t => ObstacleModel.Build(t, look, 1.4f));
        Place("Score", new Vector3(0f, -Radius + 1.3f, 5f), t => PickupModels.Score(t, look, 0.9f));
        Place("Shield", new Vector3(1.9f, -Radius + 1.8f, 7f), t => PickupModels.Shield(t, look, 0.9f));
        Place("Slow", new Vector3(-2.1f, -Radius + 1.9f, 6.5f), t => PickupModels.Slowmotion(t, look, 0.8f));
        if (fast)
        {
            var streaks = new GameObject("HighSpeed");
            streaks.Transform.Position = new Vector3(0f, 0f, 14f);
            var ps = streaks.AddComponent<ParticleSystem>();
            RunnerEffects.HighSpeedStreaks(ps, look, Radius);
            ps.Play();
            ps.Simulate(1f);
        }
    }

    private static void BuildCamera(StageLook look)
    {
        var go = new GameObject("Main Camera") { Tag = "MainCamera" };
        go.Transform.Position = new Vector3(0f, -Radius + 2.6f, -4.2f);
        go.Transform.LookAt(new Vector3(0f, -Radius + 1.4f, 6f));
        var camera = go.AddComponent<Camera>();
        camera.Orthographic = false;
        camera.FieldOfView = 65f;
        camera.FarClip = 180f;
        camera.BackgroundColor = look.Fog;
    }

    private static void BuildTube(StageLook look)
    {
        var tube = new GameObject("Tube");
        var renderer = tube.AddComponent<MeshRenderer>();
        // Texture repeats are scaled by the length, so changing TubeLength does not stretch the
        // pattern.
        renderer.Mesh = TubeMesh.Build(Radius, TubeLength, 28, 40, 8f, TubeMesh.RepeatsPerUnitForScroll * TubeLength, -10f);
        renderer.Material = new Material(look.TubeTint) { TextureName = look.TubeTexture };
    }

    private static void BuildRing(StageLook look, float z, int[] shown)
    {
        var ring = new GameObject("Section");
        ring.Transform.Position = new Vector3(0f, 0f, z);
        // Walls are centred half their height inside the tube, at 4.5 - 0.75 = 3.75, so the outer
        // edge meets the radius. A tenth of that circle is about 2.36 wide; the 1.02 factor below
        // makes neighbours overlap slightly.
        float height = 1.5f, width = MathF.Tau * (Radius - height / 2f) / WallsPerRing;
        foreach (int i in shown)
        {
            float angle = i * MathF.Tau / WallsPerRing;
            var slot = new GameObject("Wall" + i, ring.Transform);
            slot.Transform.LocalPosition = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f) * (Radius - height / 2f);
            // The extra quarter turn lays local X along the circle and points local Y at the axis:
            // slot 0 sits at (3.75, 0) with its Y towards -X.
            slot.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle + MathF.PI / 2f);
            WallPieceModel.Build(slot.Transform, look, width * 1.02f, height, 1.2f);
        }
    }

    private static void Place(string name, Vector3 at, Action<Transform> build)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        build(go.Transform);
    }
}
