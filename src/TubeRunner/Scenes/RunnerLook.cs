using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Particles;
using Plinkstep.Platform.Rendering;

namespace Velocet.Scenes;

/// <summary>
/// The one place the scenes get their visible pieces from: the tube, the craft, the wall and pickup
/// pieces and the effects, coloured by the stage's palette.
/// </summary>
public static class RunnerLook
{
    private static readonly StagePalette[] Palettes =
    [
        new("hstripes", Color.FromHex(0x7FC8F8), Color.FromHex(0x1B2A4A), Color.FromHex(0xFF6B5B), Color.FromHex(0xC2413A),
            Color.FromHex(0xFFD54A), Color.FromHex(0x62E6FF), Color.FromHex(0xB98CFF), Color.FromHex(0xFFE9A8)),
        new("checker", Color.FromHex(0x8EE3B0), Color.FromHex(0x18362E), Color.FromHex(0xFF7A3D), Color.FromHex(0xB8461E),
            Color.FromHex(0xFFE45C), Color.FromHex(0x6FF0FF), Color.FromHex(0xC59BFF), Color.FromHex(0xE2FFB8)),
        new("grid", Color.FromHex(0xF2A7D8), Color.FromHex(0x3A1C3F), Color.FromHex(0xFF4D6A), Color.FromHex(0xA8243D),
            Color.FromHex(0xFFE066), Color.FromHex(0x7DF3FF), Color.FromHex(0xA7A0FF), Color.FromHex(0xFFD1EC)),
        new("dots", Color.FromHex(0xF6C971), Color.FromHex(0x3A2716), Color.FromHex(0xE63E3E), Color.FromHex(0x8F1F1F),
            Color.FromHex(0xFFF07A), Color.FromHex(0x66E8FF), Color.FromHex(0xC08BFF), Color.FromHex(0xFFF1C9)),
        new("stripes", Color.FromHex(0xA99CF6), Color.FromHex(0x16123A), Color.FromHex(0xFF5A36), Color.FromHex(0xB3311A),
            Color.FromHex(0xFFE14D), Color.FromHex(0x59F2E8), Color.FromHex(0xFF9BE0), Color.FromHex(0xD9D2FF)),
    ];

    /// <summary>The palette of stage <paramref name="stageIndex"/> (from 0); stages past the table reuse it in turn.</summary>
    public static StagePalette For(int stageIndex) => Palettes[((stageIndex % Palettes.Length) + Palettes.Length) % Palettes.Length];

    /// <summary>The tube, seen from inside; its texture repeats at <see cref="RunnerGeometry.TubeTextureRate"/> per unit.</summary>
    public static MeshRenderer Tube(GameObject tube, StagePalette look)
    {
        var renderer = tube.AddComponent<MeshRenderer>();
        renderer.Mesh = TubeGeometry.Build(RunnerGeometry.TubeRadius, -RunnerGeometry.TubeBehind, RunnerGeometry.TubeLength,
            RunnerGeometry.TubeSegments, RunnerGeometry.TubeTextureRate);
        renderer.Material = new Material(look.Tube) { TextureName = look.TubeTexture, MainTextureScale = new Vector2(8f, 1f) };
        return renderer;
    }

    /// <summary>The craft: a wedge of boxes pointing down the tube, with a glowing tail.</summary>
    public static void Craft(Transform parent, StagePalette look)
    {
        Box(parent, "Body", new Vector3(0f, 0f, 0f), new Vector3(0.7f, 0.32f, 1.3f), Color.FromHex(0xF4F7FF));
        Box(parent, "Nose", new Vector3(0f, 0.02f, 0.8f), new Vector3(0.42f, 0.24f, 0.5f), look.Accent);
        Box(parent, "WingL", new Vector3(-0.55f, -0.05f, -0.25f), new Vector3(0.5f, 0.08f, 0.7f), Color.FromHex(0x5B7CFF));
        Box(parent, "WingR", new Vector3(0.55f, -0.05f, -0.25f), new Vector3(0.5f, 0.08f, 0.7f), Color.FromHex(0x5B7CFF));
        Box(parent, "Cockpit", new Vector3(0f, 0.2f, 0.15f), new Vector3(0.3f, 0.14f, 0.45f), Color.FromHex(0x3AD6FF));
        var tail = Box(parent, "Tail", new Vector3(0f, 0f, -0.72f), new Vector3(0.36f, 0.18f, 0.16f), Color.FromHex(0xFFB347));
        tail.Material.Unlit = true;
    }

    /// <summary>A solid wall block of the given size, its danger colour with a darker rim towards the tube.</summary>
    public static void WallPiece(Transform parent, StagePalette look, Vector3 size)
    {
        Box(parent, "Block", Vector3.Zero, size, look.Wall);
        Box(parent, "Rim", new Vector3(0f, -size.Y * 0.5f + 0.12f, 0f), new Vector3(size.X * 1.02f, 0.24f, size.Z * 1.06f), look.WallEdge);
    }

    /// <summary>A pickup: a bright gem-like cluster that glows, in the colour of its kind.</summary>
    public static void Pickup(Transform parent, Color color, float size)
    {
        var core = Box(parent, "Core", Vector3.Zero, new Vector3(size, size, size), color);
        core.Material.Unlit = true;
        core.Transform.LocalEulerAngles = new Vector3(45f, 0f, 45f);
        var halo = Box(parent, "Halo", Vector3.Zero, new Vector3(size * 1.6f, size * 1.6f, size * 1.6f), color.WithAlpha(0.3f));
        halo.Material.Unlit = true;
        parent.GameObject.AddComponent<Spin>();
    }

    /// <summary>Sparks thrown out where the craft broke apart.</summary>
    public static ParticleSystem DeathBurst(Transform parent, StagePalette look)
    {
        var p = Particles(parent, "Sparks", look.Wall, 0.22f, 90);
        p.StartSpeed = 6f;
        p.SpeedVariation = 3f;
        p.Spread = 1f;
        p.StartLifetime = 1.1f;
        p.Bursts.Add(new ParticleBurst(0f, 70));
        var debris = Particles(parent, "Debris", Color.FromHex(0xF4F7FF), 0.3f, 20);
        debris.StartSpeed = 3f;
        debris.Spread = 1f;
        debris.StartLifetime = 1.4f;
        debris.Gravity = -4f;
        debris.Bursts.Add(new ParticleBurst(0f, 16));
        return p;
    }

    /// <summary>A soft glow round the craft while a shield runs (its emission is set by the player).</summary>
    public static ParticleSystem ShieldGlow(Transform parent, StagePalette look)
    {
        var p = Particles(parent, "Shield", look.Shield.WithAlpha(0.8f), 1.5f, 30);
        p.EmissionRate = 0f;
        p.Loop = true;
        p.PlayOnAwake = true;
        p.StartLifetime = 0.9f;
        p.StartSpeed = 0.2f;
        p.EndSizeScale = 1.6f;
        p.EndColor = look.Shield.WithAlpha(0f);
        return p;
    }

    /// <summary>Streaks rushing past at high speed.</summary>
    public static ParticleSystem SpeedStreaks(Transform parent, StagePalette look)
    {
        var p = Particles(parent, "Streaks", look.Accent.WithAlpha(0.9f), 0.12f, 120);
        p.PlayOnAwake = false;
        p.Loop = true;
        p.EmissionRate = 60f;
        p.ShapeRadius = RunnerGeometry.TubeRadius * 0.8f;
        p.Direction = new Vector3(0f, 0f, -1f);
        p.Spread = 0.05f;
        p.StartSpeed = 40f;
        p.StartLifetime = 0.5f;
        return p;
    }

    /// <summary>A short burst in the colour of the pickup taken.</summary>
    public static void PickupBurst(Transform parent, Color color)
    {
        var p = Particles(parent, "Burst", color, 0.25f, 30);
        p.StartSpeed = 4f;
        p.Spread = 1f;
        p.StartLifetime = 0.5f;
        p.Bursts.Add(new ParticleBurst(0f, 24));
    }

    private static ParticleSystem Particles(Transform parent, string name, Color color, float size, int max)
    {
        var p = new GameObject(name, parent).AddComponent<ParticleSystem>();
        p.StartColor = color;
        p.EndColor = color.WithAlpha(0f);
        p.StartSize = size;
        p.MaxParticles = max;
        p.Loop = false;
        p.EmissionRate = 0f;
        p.Duration = 1f;
        return p;
    }

    private static MeshRenderer Box(Transform parent, string name, Vector3 at, Vector3 size, Color color)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        go.Transform.LocalScale = size;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Material = new Material(color);
        return renderer;
    }
}
