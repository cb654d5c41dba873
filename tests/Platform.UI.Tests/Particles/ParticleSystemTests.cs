/*
 * Checks emission, lifetime and motion of particle effects by counting particles after a known
 * number of frames. Effect makes a system that emits nothing by itself, so each test adds the
 * bursts or rate it needs, calls Play and steps the UISim at 1/60 s per frame. Two clocks matter
 * throughout: Duration limits how long a system emits, StartLifetime how long each particle lives,
 * and a system counts as alive until both are over.
 */
using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Particles;
using Plinkstep.Platform.UI.Tests.Support;

namespace Plinkstep.Platform.UI.Tests;

public sealed class ParticleSystemTests
{
    private static ParticleSystem Effect(string name, Transform? parent = null, float lifetime = 1f)
    {
        var ps = new GameObject(name, parent).AddComponent<ParticleSystem>();
        // PlayOnAwake is turned off right after the component is added, before a frame can run, so
        // playback waits for the test's own Play.
        ps.PlayOnAwake = false;
        ps.EmissionRate = 0f;
        ps.Loop = false;
        ps.Duration = 1f;
        ps.StartLifetime = lifetime;
        return ps;
    }

    [Fact]
    public void BurstsEmitTheirCountsAtTheirTimes()
    {
        using var sim = new UISim();
        var ps = Effect("sparkle", lifetime: 5f);
        ps.Bursts.Add(new ParticleBurst(0f, 5));
        ps.Bursts.Add(new ParticleBurst(0.5f, 3));
        ps.Play();

        sim.Step();
        Assert.Equal(5, ps.ParticleCount);
        // 26 frames are 0.43 s, just before the second burst at 0.5 s; ten more reach 0.6 s.
        sim.Step(25);
        Assert.Equal(5, ps.ParticleCount);
        sim.Step(10);
        Assert.Equal(8, ps.ParticleCount);
        // At 1.6 s the 1 s duration is over and emission has ended, while the 5 s lifetime keeps
        // the eight particles.
        sim.Step(60);
        Assert.Equal(8, ps.ParticleCount);
        Assert.False(ps.IsEmitting);
    }

    [Fact]
    public void LoopingBurstsRepeatEveryCycle()
    {
        using var sim = new UISim();
        var ps = Effect("fountain", lifetime: 10f);
        ps.Loop = true;
        ps.Duration = 0.5f;
        ps.Bursts.Add(new ParticleBurst(0f, 2));
        ps.Play();

        // 45 frames are 0.75 s: with a 0.5 s cycle the burst fires at 0 and 0.5, and the next is
        // due at 1.0, so 2 * 2 = 4.
        sim.Step(45);

        Assert.Equal(4, ps.ParticleCount);
    }

    [Fact]
    public void EmissionRateIsPerSecondAndCappedByMaxParticles()
    {
        using var sim = new UISim();
        var ps = Effect("smoke", lifetime: 10f);
        ps.EmissionRate = 30f;
        ps.Duration = 10f;
        ps.Play();
        sim.Step(60);
        // 30 per second over 60 frames is 30; the range allows for rounding that leaves the last
        // particle a frame late.
        Assert.InRange(ps.ParticleCount, 29, 30);

        ps.MaxParticles = 40;
        sim.Step(60);
        // Uncapped the count would near 60, and with a 10 s lifetime none have died, so 40 comes
        // from the cap.
        Assert.Equal(40, ps.ParticleCount);
    }

    [Fact]
    public void IsAliveUntilTheLastParticleDiesIncludingChildren()
    {
        using var sim = new UISim();
        var parent = Effect("hit", lifetime: 0.2f);
        parent.Bursts.Add(new ParticleBurst(0f, 4));
        var child = Effect("embers", parent.Transform, lifetime: 2f);
        child.Bursts.Add(new ParticleBurst(0f, 2));
        parent.Play(withChildren: true);
        sim.Step();
        Assert.True(child.IsPlaying);

        // 71 frames are 1.18 s: the parent's duration and its 0.2 s particles are over, but the
        // child's 2 s particles keep the pair alive.
        sim.Step(70);
        Assert.Equal(0, parent.ParticleCount);
        Assert.False(parent.IsAlive(withChildren: false));
        Assert.True(parent.IsAlive(withChildren: true));
        Assert.True(parent.IsPlaying is false);

        // 131 frames are 2.18 s, past the child's lifetime too.
        sim.Step(60);
        Assert.False(parent.IsAlive());
        Assert.False(child.IsPlaying);
    }

    [Fact]
    public void StopEndsEmissionButLetsParticlesLiveOutAndClearRemovesThem()
    {
        using var sim = new UISim();
        var ps = Effect("trail", lifetime: 1f);
        ps.Loop = true;
        ps.EmissionRate = 60f;
        ps.Play();
        sim.Step(10);

        ps.Stop();
        int left = ps.ParticleCount;
        sim.Step(10);
        Assert.True(ps.IsAlive());
        // 20 frames in all are a third of the 1 s lifetime, so none may have died, and an
        // unchanged count also shows that none were added.
        Assert.Equal(left, ps.ParticleCount);
        ps.Clear();

        Assert.False(ps.IsAlive());
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void ParticlesFallWithGravityAndFadeOverTheirLifeInWorldSpace()
    {
        using var sim = new UISim();
        var ps = Effect("drop", lifetime: 2f);
        ps.Transform.Position = new Vector3(3f, 1f, 0f);
        ps.StartSpeed = 0f;
        ps.Gravity = 10f;
        ps.StartColor = new Color(1f, 0f, 0f, 1f);
        ps.EndColor = new Color(0f, 0f, 1f, 0f);
        ps.Bursts.Add(new ParticleBurst(0f, 1));
        ps.Play();
        sim.Step();
        // The particle was emitted in the step before; moving the emitter now must not drag it
        // along, so its x stays 3.
        ps.Transform.Position = new Vector3(-50f, 0f, 0f);

        sim.Step(60);

        var p = ps.Particles[0];
        Assert.Equal(3f, p.Position.X, 4);
        // One second of fall from rest at 10 covers 0.5 * 10 * 1² = 5; the margin of 0.2 takes up
        // the error of stepping by frames.
        Assert.InRange(p.Position.Y, 1f - 5.2f, 1f - 4.8f);
        // One of two seconds is half the life, so alpha has gone from 1 to 0.5 and blue from 0 to
        // 0.5.
        Assert.InRange(p.Color.A, 0.45f, 0.55f);
        Assert.InRange(p.Color.B, 0.45f, 0.55f);
    }

    [Fact]
    public void ScaledTimeDrivesTheEffect()
    {
        using var sim = new UISim();
        var ps = Effect("slowmo", lifetime: 5f);
        ps.Bursts.Add(new ParticleBurst(0.5f, 3));
        ps.Play();
        Time.TimeScale = 0.5f;

        // At half speed 45 frames make 0.375 s, before the burst at 0.5 s; 65 make 0.54 s, after
        // it.
        sim.Step(45);
        Assert.Equal(0, ps.ParticleCount);
        sim.Step(20);
        Assert.Equal(3, ps.ParticleCount);
    }

    [Fact]
    public void PlayOnAwakeReplaysAPooledEffectOnEveryEnableUnlessTurnedOffAtOnce()
    {
        using var sim = new UISim();
        var quiet = new GameObject("quiet").AddComponent<ParticleSystem>();
        quiet.PlayOnAwake = false;
        var pooled = new GameObject("pooled").AddComponent<ParticleSystem>();
        pooled.Loop = false;
        pooled.Duration = 0.1f;
        pooled.StartLifetime = 0.1f;
        Assert.False(quiet.IsAlive());
        // The pooled effect needs 0.1 s to emit and 0.1 s for its particles to die; 30 frames are
        // 0.5 s.
        sim.Step(30);
        Assert.False(pooled.IsAlive());

        pooled.GameObject.SetActive(false);
        pooled.GameObject.SetActive(true);

        // No step comes between enabling and this check, so playback must restart within SetActive
        // itself.
        Assert.True(pooled.IsPlaying);
        Assert.False(quiet.IsPlaying);
    }
}
