/*
 * Builds templates whose objects carry their own particles and a timer for their removal, so the
 * code that makes one need not keep track of it. The factory body runs for each copy, which gives
 * every copy its own root and particle child.
 */
using Plinkstep.Platform.Particles;
using System.Numerics;
using Velocet.Content;
using Plinkstep.Platform.Assets;
using Plinkstep.Platform.Core;

namespace Velocet.Scenes;

/// <summary>The effects made where something happens: the craft's break-up with its camera shake, and pickup bursts.</summary>
public static class EffectTemplates
{
    public const float DeathEffectLife = 2.5f;
    public const float BurstLife = 1f;

    public static Template Death(StageLook look) => new("DeathEffect", () =>
    {
        var root = new GameObject("DeathEffect");
        RunnerEffects.DeathBurst(new GameObject("Sparks", root.Transform).AddComponent<ParticleSystem>());
        var shake = root.AddComponent<VCTShakeCamera>();
        shake.strength = new Vector3(0.45f, 0.45f, 0f);
        shake.decay = 0.9f;
        shake.shakeTime = 0.6f;
        // The life of 2.5 seconds leaves room for the 0.6 second shake, which sits on the same
        // root and would go with it.
        root.AddComponent<VCTRemoveAfterTime>().removeAfterTime = DeathEffectLife;
        return root;
    });

    public static Template Burst(string name, Color color) => new(name, () =>
    {
        var root = new GameObject(name);
        RunnerEffects.PickupBurst(new GameObject("Burst", root.Transform).AddComponent<ParticleSystem>(), color);
        root.AddComponent<VCTRemoveAfterTime>().removeAfterTime = BurstLife;
        return root;
    });
}
