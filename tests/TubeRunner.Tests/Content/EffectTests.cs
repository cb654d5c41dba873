/*
 * Runs the game's particle effects frame by frame and checks when they emit, where the particles
 * are and when they end. The shield glow is controlled through its emission rate, the bursts fire
 * by themselves, and the high-speed specks need a call to Play. Particle counts are read only
 * after enough frames have passed for emission or decay to show.
 */
using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Particles;
using Plinkstep.TubeRunner.Tests.Fixture;
using Velocet.Content;

namespace Plinkstep.TubeRunner.Tests.Content;

public class EffectTests
{
    [Fact]
    public void The_shield_glow_shows_only_while_the_game_runs_its_rate_and_keeps_up_with_the_craft()
    {
        using var world = new ContentWorld();
        var craft = world.Root("Craft");
        var glow = RunnerEffects.ShieldGlow(craft.AddComponent<ParticleSystem>(), StageLooks.For(0));
        craft.AddComponent<ParticleRide>().system = glow;
        world.Step(60);
        Assert.Equal(0, glow.ParticleCount);

        glow.EmissionRate = RunnerEffects.ShieldEmissionRate;
        for (int frame = 0; frame < 120; frame++)
        {
            // Half a unit a frame is 30 units a second. A particle left where it was emitted would
            // be more than 1 behind after three frames, so the distance check below fails unless
            // the glow is carried along.
            craft.Transform.Position += new Vector3(0f, 0f, 30f / 60f);
            world.Step();
        }

        Assert.InRange(glow.ParticleCount, 2, 3);
        foreach (var p in glow.Particles)
            Assert.True(Vector3.Distance(p.Position, craft.Transform.Position) < 1f, $"a glow particle is {Vector3.Distance(p.Position, craft.Transform.Position):0.0} behind the craft");

        glow.EmissionRate = 0f;
        // Two seconds let the particles already in flight run out once the rate is zero.
        world.Step(120);
        Assert.Equal(0, glow.ParticleCount);
    }

    [Fact]
    public void One_shot_bursts_fire_once_and_die_out()
    {
        using var world = new ContentWorld();
        var look = StageLooks.For(2);
        var systems = new[]
        {
            RunnerEffects.DeathBurst(world.Root().AddComponent<ParticleSystem>()),
            RunnerEffects.PickupBurst(world.Root().AddComponent<ParticleSystem>(), look.Score),
            RunnerEffects.LevelUpFlash(world.Root().AddComponent<ParticleSystem>(), look),
        };
        world.Step(2);
        Assert.All(systems, s => Assert.True(s.ParticleCount > 10));

        // An effect that kept emitting would still be alive after these two seconds.
        world.Step(120);
        Assert.All(systems, s => Assert.False(s.IsAlive()));
    }

    [Fact]
    public void High_speed_specks_wait_for_the_game_and_stream_back_past_the_camera()
    {
        using var world = new ContentWorld();
        var ahead = world.Root();
        ahead.Transform.Position = new Vector3(0f, 0f, 14f);
        // The 4.5 is the same limit that the distance from the axis is checked against below.
        var specks = RunnerEffects.HighSpeedStreaks(ahead.AddComponent<ParticleSystem>(), StageLooks.For(4), 4.5f);
        world.Step(30);
        Assert.Equal(0, specks.ParticleCount);

        specks.Play();
        world.Step(30);
        Assert.True(specks.ParticleCount > 20);
        foreach (var p in specks.Particles)
        {
            // Negative Z is backwards, from the start point at z 14 towards the camera.
            Assert.True(p.Velocity.Z < 0f);
            Assert.True(new Vector2(p.Position.X, p.Position.Y).Length() < 4.5f, "a speck flies outside the tube");
        }
    }
}
