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

    /// <summary>Seconds of flight each high-speed speck is drawn along.</summary>
    public const float StreakSeconds = 0.12f;

    /// <summary>The craft bursting: warm sparks fading to cream, flung out in every direction once.</summary>
    public static ParticleSystem DeathBurst(ParticleSystem ps)
    {
        OneShot(ps, 1f, new ParticleBurst(0f, 60), new ParticleBurst(0.08f, 25));
        new ParticleLook(1.1f, 0.5f, 6f, 0.7f, 0.32f, 0.2f, 0.3f, 90).ApplyTo(ps);
        ps.StartColor = CraftModel.Flame;
        ps.EndColor = CraftModel.Hull.WithAlpha(0f);
        return ps;
    }

    /// <summary>
    /// The shield's soft bubble round the craft: no particles until the game sets the emission rate
    /// (<see cref="ShieldEmissionRate"/> while a shield runs). Add a <see cref="ParticleRide"/> to keep it on a moving craft.
    /// </summary>
    public static ParticleSystem ShieldGlow(ParticleSystem ps, StageLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        Looping(ps, 0f);
        new ParticleLook(1.4f, 0f, 0f, 0f, 2.1f, 1.3f, 0.05f, 8).ApplyTo(ps);
        ps.Spread = 0f;
        ps.StartColor = look.Shield.WithAlpha(0.45f);
        ps.EndColor = Parts.Lighter(look.Shield, 0.6f).WithAlpha(0f);
        return ps;
    }

    /// <summary>
    /// Light specks streaming back past the camera at high speed, inside a tube of <paramref name="tubeRadius"/>;
    /// place it ahead of the craft on the tube's axis. It waits to be played.
    /// </summary>
    public static ParticleSystem HighSpeedStreaks(ParticleSystem ps, StageLook look, float tubeRadius)
    {
        ArgumentNullException.ThrowIfNull(look);
        Looping(ps, 90f);
        ps.PlayOnAwake = false;
        new ParticleLook(0.6f, 0.3f, 30f, 0.4f, 0.22f, 0.5f, tubeRadius * 0.85f, 80).ApplyTo(ps);
        ps.Direction = new Vector3(0f, 0f, -1f);
        ps.Spread = 0.05f;
        // Drawn as lines along their flight, not dots: speed reads as streaks.
        ps.Stretch = StreakSeconds;
        ps.StartColor = Parts.Lighter(look.Accent, 0.75f).WithAlpha(0.9f);
        ps.EndColor = Color.White.WithAlpha(0f);
        return ps;
    }

    /// <summary>A quick sparkle of <paramref name="color"/> where a reward was taken.</summary>
    public static ParticleSystem PickupBurst(ParticleSystem ps, Color color)
    {
        OneShot(ps, 0.3f, new ParticleBurst(0f, 22));
        new ParticleLook(0.5f, 0.4f, 3.5f, 0.5f, 0.2f, 0.1f, 0.15f, 24).ApplyTo(ps);
        ps.StartColor = Parts.Lighter(color, 0.3f);
        ps.EndColor = color.WithAlpha(0f);
        return ps;
    }

    /// <summary>A wide flash in white fading to the stage's accent when a level is reached.</summary>
    public static ParticleSystem LevelUpFlash(ParticleSystem ps, StageLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        OneShot(ps, 0.4f, new ParticleBurst(0f, 40), new ParticleBurst(0.12f, 20));
        new ParticleLook(0.8f, 0.3f, 7f, 0.3f, 0.45f, 0.3f, 0.5f, 60).ApplyTo(ps);
        ps.StartColor = Color.White.WithAlpha(0.95f);
        ps.EndColor = look.Accent.WithAlpha(0f);
        return ps;
    }

    private static void OneShot(ParticleSystem ps, float duration, params ReadOnlySpan<ParticleBurst> bursts)
    {
        ArgumentNullException.ThrowIfNull(ps);
        ps.Loop = false;
        ps.Duration = duration;
        ps.EmissionRate = 0f;
        ps.Bursts.Clear();
        foreach (var burst in bursts) ps.Bursts.Add(burst);
    }

    private static void Looping(ParticleSystem ps, float rate)
    {
        ArgumentNullException.ThrowIfNull(ps);
        ps.Loop = true;
        ps.Duration = 1f;
        ps.EmissionRate = rate;
        ps.Bursts.Clear();
    }
}
