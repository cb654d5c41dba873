/*
 * Makes one-shot particle effects from code. Each public method wraps its settings in a template,
 * and the shared Build creates the object, applies those settings and adds the component that ends
 * the effect. Settings run inside Build, so every built object gets its own particle system.
 */
using Plinkstep.Platform.Assets;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Particles;
using Plinkstep.StairGame.Presentation;

namespace Plinkstep.StairGame.Content;

/// <summary>The pooled particle effects; each turns itself off when its particles have died out.</summary>
internal static class EffectModels
{
    /// <summary>Effect 0: the summon's burst of golden and pink confetti.</summary>
    public static Template SummonBurst(string name) => new(name, () => Build(name, static ps =>
    {
        ps.Duration = 1f;
        ps.EmissionRate = 0f;
        // The two bursts total 70 + 30 = 100, exactly MaxParticles below; raise that cap along
        // with them.
        ps.Bursts.Add(new ParticleBurst(0f, 70));
        ps.Bursts.Add(new ParticleBurst(0.15f, 30));
        ps.StartLifetime = 1.2f;
        ps.LifetimeVariation = 0.4f;
        ps.StartSpeed = 1.8f;
        ps.SpeedVariation = 0.6f;
        ps.StartSize = 0.07f;
        ps.EndSizeScale = 0.3f;
        ps.StartColor = Color.FromHex(0xFFD55A);
        // Zero alpha at the end lets particles fade out instead of popping away.
        ps.EndColor = Color.FromHex(0xFF8AC8, 0f);
        ps.Gravity = 1.6f;
        ps.ShapeRadius = 0.1f;
        ps.MaxParticles = 100;
    }));

    /// <summary>Effect 1: the sparkle of a gem picked up.</summary>
    public static Template GemSparkle(string name) => new(name, () => Build(name, static ps =>
    {
        ps.Duration = 0.3f;
        ps.EmissionRate = 0f;
        ps.Bursts.Add(new ParticleBurst(0f, 14));
        ps.StartLifetime = 0.45f;
        ps.LifetimeVariation = 0.3f;
        ps.StartSpeed = 0.6f;
        ps.SpeedVariation = 0.5f;
        ps.StartSize = 0.035f;
        ps.EndSizeScale = 0.1f;
        ps.StartColor = Color.FromHex(0xE9FDFF);
        ps.EndColor = Palette.Gem.WithAlpha(0f);
        ps.Gravity = 0.4f;
        ps.ShapeRadius = 0.04f;
        ps.MaxParticles = 20;
    }));

    private static GameObject Build(string name, Action<ParticleSystem> configure)
    {
        var root = new GameObject(name);
        var ps = root.AddComponent<ParticleSystem>();
        // A looping system would keep emitting and never die out, so the effect would not turn
        // itself off. It is set before configure, which could override it.
        ps.Loop = false;
        configure(ps);
        root.AddComponent<csAutoDestructShuriken>().ps = ps;
        return root;
    }
}
