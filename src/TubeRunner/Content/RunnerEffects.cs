using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Particles;

namespace Velocet.Content;

/// <summary>
/// Settings of the runner's particle effects, applied to a platform particle system. Sizes are in world
/// units for a craft about 1.3 across in a tube a few units wide.
/// </summary>
public static class RunnerEffects
{
    /// <summary>Particles a second of the shield glow while a shield runs.</summary>
    public const float ShieldEmissionRate = 2f;

    /// <summary>The craft bursting: warm sparks fading to cream, flung out in every direction once.</summary>
    public static ParticleSystem DeathBurst(ParticleSystem ps)
    {
        OneShot(ps, 1f);
        ps.Bursts.Add(new ParticleBurst(0f, 60));
        ps.Bursts.Add(new ParticleBurst(0.08f, 25));
        ps.StartLifetime = 1.1f;
        ps.LifetimeVariation = 0.5f;
        ps.StartSpeed = 6f;
        ps.SpeedVariation = 0.7f;
        ps.StartSize = 0.32f;
        ps.EndSizeScale = 0.2f;
        ps.StartColor = CraftModel.Flame;
        ps.EndColor = CraftModel.Hull.WithAlpha(0f);
        ps.ShapeRadius = 0.3f;
        ps.MaxParticles = 90;
        return ps;
    }

    /// <summary>
    /// The shield's soft bubble round the craft: no particles until the game sets the emission rate
    /// (<see cref="ShieldEmissionRate"/> while a shield runs). Add a <see cref="ParticleRide"/> to keep it on a moving craft.
    /// </summary>
    public static ParticleSystem ShieldGlow(ParticleSystem ps, StageLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        ps.Loop = true;
        ps.Duration = 1f;
        ps.EmissionRate = 0f;
        ps.StartLifetime = 1.4f;
        ps.StartSpeed = 0f;
        ps.Spread = 0f;
        ps.StartSize = 2.1f;
        ps.EndSizeScale = 1.3f;
        ps.StartColor = look.Shield.WithAlpha(0.45f);
        ps.EndColor = Parts.Lighter(look.Shield, 0.6f).WithAlpha(0f);
        ps.ShapeRadius = 0.05f;
        ps.MaxParticles = 8;
        return ps;
    }

    /// <summary>Light specks streaming back past the camera at high speed; place it ahead of the craft on the tube's axis.</summary>
    public static ParticleSystem HighSpeedStreaks(ParticleSystem ps, StageLook look, float tubeRadius)
    {
        ArgumentNullException.ThrowIfNull(look);
        ps.Loop = true;
        ps.Duration = 1f;
        ps.PlayOnAwake = false;
        ps.EmissionRate = 90f;
        ps.StartLifetime = 0.6f;
        ps.LifetimeVariation = 0.3f;
        ps.StartSpeed = 30f;
        ps.SpeedVariation = 0.4f;
        ps.Direction = new Vector3(0f, 0f, -1f);
        ps.Spread = 0.05f;
        ps.StartSize = 0.22f;
        ps.EndSizeScale = 0.5f;
        ps.StartColor = Parts.Lighter(look.Accent, 0.75f).WithAlpha(0.9f);
        ps.EndColor = Color.White.WithAlpha(0f);
        ps.ShapeRadius = tubeRadius * 0.85f;
        ps.MaxParticles = 80;
        return ps;
    }

    /// <summary>A quick sparkle of <paramref name="color"/> where a reward was taken.</summary>
    public static ParticleSystem PickupBurst(ParticleSystem ps, Color color)
    {
        OneShot(ps, 0.3f);
        ps.Bursts.Add(new ParticleBurst(0f, 22));
        ps.StartLifetime = 0.5f;
        ps.LifetimeVariation = 0.4f;
        ps.StartSpeed = 3.5f;
        ps.SpeedVariation = 0.5f;
        ps.StartSize = 0.2f;
        ps.EndSizeScale = 0.1f;
        ps.StartColor = Parts.Lighter(color, 0.3f);
        ps.EndColor = color.WithAlpha(0f);
        ps.ShapeRadius = 0.15f;
        ps.MaxParticles = 24;
        return ps;
    }

    /// <summary>A wide ring-like flash in the stage's accent when a level is reached.</summary>
    public static ParticleSystem LevelUpFlash(ParticleSystem ps, StageLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        OneShot(ps, 0.4f);
        ps.Bursts.Add(new ParticleBurst(0f, 40));
        ps.Bursts.Add(new ParticleBurst(0.12f, 20));
        ps.StartLifetime = 0.8f;
        ps.LifetimeVariation = 0.3f;
        ps.StartSpeed = 7f;
        ps.SpeedVariation = 0.3f;
        ps.StartSize = 0.45f;
        ps.EndSizeScale = 0.3f;
        ps.StartColor = Color.White.WithAlpha(0.95f);
        ps.EndColor = look.Accent.WithAlpha(0f);
        ps.ShapeRadius = 0.5f;
        ps.MaxParticles = 60;
        return ps;
    }

    private static void OneShot(ParticleSystem ps, float duration)
    {
        ArgumentNullException.ThrowIfNull(ps);
        ps.Loop = false;
        ps.Duration = duration;
        ps.EmissionRate = 0f;
        ps.Bursts.Clear();
    }
}
