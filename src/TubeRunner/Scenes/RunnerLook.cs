/*
 * Turns a stage's look into scene objects: callers take a StageLook from For and hand it, with a
 * parent transform, to the methods here, which call the model, mesh and effect builders. The tube
 * is added to an object the caller supplies, while each effect gets a new child object with its
 * own particle system under the parent. No state is kept between calls, so calling a method twice
 * builds the piece twice.
 */
using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Particles;
using Plinkstep.Platform.Rendering;
using Velocet.Content;

namespace Velocet.Scenes;

/// <summary>
/// The one place the scenes get their visible pieces from: the tube, the craft, the wall and pickup
/// pieces and the effects, in the stage's look.
/// </summary>
public static class RunnerLook
{
    public const float TubeRepeatsAround = 6f;

    /// <summary>The look of stage <paramref name="stageIndex"/> (from 0).</summary>
    public static StageLook For(int stageIndex) => StageLooks.For(stageIndex);

    /// <summary>The tube, seen from inside; its texture repeats at <see cref="RunnerGeometry.TubeTextureRate"/> per unit.</summary>
    public static MeshRenderer Tube(GameObject tube, StageLook look)
    {
        var renderer = tube.AddComponent<MeshRenderer>();
        // 190 ahead plus 12 behind gives 202 units; the texture's repeats along the tube scale
        // with this length, so a longer tube does not stretch the picture.
        float length = RunnerGeometry.TubeLength + RunnerGeometry.TubeBehind;
        renderer.Mesh = TubeMesh.Build(RunnerGeometry.TubeRadius, length, RunnerGeometry.TubeSegments, 1, TubeRepeatsAround,
            RunnerGeometry.TubeTextureRate * length, -RunnerGeometry.TubeBehind);
        renderer.Material = new Material(look.TubeTint) { TextureName = look.TubeTexture };
        return renderer;
    }

    public static void Craft(Transform parent, StageLook look) => CraftModel.Build(parent);

    public static void WallPiece(Transform parent, StageLook look, Vector3 size) =>
        WallPieceModel.Build(parent, look, size.X, size.Y, size.Z);

    /// <summary>
    /// Makes the same choice as PickupLook.Build, but the built model is not returned; the caller
    /// reaches it through the parent.
    /// </summary>
    public static void Pickup(Transform parent, PickupKind kind, StageLook look, float size)
    {
        switch (kind)
        {
            case PickupKind.Score: PickupModels.Score(parent, look, size); break;
            case PickupKind.Shield: PickupModels.Shield(parent, look, size); break;
            default: PickupModels.Slowmotion(parent, look, size); break;
        }
    }

    /// <summary>
    /// Must agree with PickupLook.ColorOf, which holds the same mapping.
    /// </summary>
    public static Color ColorOf(PickupKind kind, StageLook look) => kind switch
    {
        PickupKind.Score => look.Score,
        PickupKind.Shield => look.Shield,
        _ => look.Slowmotion,
    };

    public static ParticleSystem DeathBurst(Transform parent, StageLook look) =>
        RunnerEffects.DeathBurst(new GameObject("Sparks", parent).AddComponent<ParticleSystem>());

    public static ParticleSystem ShieldGlow(Transform parent, StageLook look) =>
        RunnerEffects.ShieldGlow(new GameObject("Shield", parent).AddComponent<ParticleSystem>(), look);

    public static ParticleSystem SpeedStreaks(Transform parent, StageLook look) =>
        RunnerEffects.HighSpeedStreaks(new GameObject("Streaks", parent).AddComponent<ParticleSystem>(), look, RunnerGeometry.TubeRadius);

    /// <summary>
    /// Takes a plain colour, so the caller picks it by kind first, for example with ColorOf.
    /// </summary>
    public static void PickupBurst(Transform parent, Color color) =>
        RunnerEffects.PickupBurst(new GameObject("Burst", parent).AddComponent<ParticleSystem>(), color);
}
