/*
 * Builds the 3D side of the demo from coloured blocks, a coded gem mesh and one particle system.
 * Each public method creates its own objects, and none reads what another made. Block is the
 * shared base for stairs, sliders and props, and Slider adds movement to it. Motion comes from
 * behaviours attached here, which run once the engine steps frames.
 */
using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Particles;
using Plinkstep.Platform.Rendering;

namespace Plinkstep.Demo;

/// <summary>The 3D part of the demo scene.</summary>
public static class DemoWorld
{
    /// <summary>
    /// The length of this array is also the number of stairs, so adding a colour adds a step.
    /// </summary>
    private static readonly Color[] StairColors =
    {
        Color.FromHex(0xF6B8C8), Color.FromHex(0xFFD59E), Color.FromHex(0xB9E6A5), Color.FromHex(0xA9D8F5),
        Color.FromHex(0xD4C1F2), Color.FromHex(0xFFE7A3), Color.FromHex(0xF7C6A8), Color.FromHex(0xB5EAD7),
    };

    /// <summary>An orthographic main camera looking at <paramref name="target"/> from <paramref name="offset"/>.</summary>
    public static Camera BuildCamera(Vector3 target, Vector3 offset)
    {
        var go = new GameObject("Main Camera") { Tag = "MainCamera" };
        // The position has to be set before LookAt, which aims from wherever the camera stands at
        // that moment.
        go.Transform.Position = target + offset;
        go.Transform.LookAt(target);
        var camera = go.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 2.4f;
        return camera;
    }

    /// <summary>A staircase rising along +x, then turning along +z.</summary>
    public static void BuildStairs()
    {
        for (int i = 0; i < StairColors.Length; i++)
        {
            bool turned = i >= 5;
            // Steps 0 to 4 advance 0.3 in x each; from step 5 on x stays fixed and z advances
            // instead, while y rises 0.15 throughout. After the 0.6 shift below, step 4 is centred
            // at (0.3, 0, 0) and step 5 at (0.6, 0.15, 0.3).
            var at = turned ? new Vector3(5 * 0.3f - 0.3f, i * 0.15f - 0.6f, (i - 4) * 0.3f) : new Vector3(i * 0.3f - 0.3f, i * 0.15f - 0.6f, 0f);
            Block($"Stair {i}", at - new Vector3(0.6f, 0f, 0f), new Vector3(0.3f, 0.27f, 0.3f), StairColors[i]);
        }
        Block("Ground", new Vector3(0.2f, -0.95f, 0.4f), new Vector3(3.2f, 0.1f, 2.6f), Color.FromHex(0xCDEBC0));
    }

    /// <summary>Boxes that slide back and forth on the spring curve.</summary>
    public static void BuildSliders()
    {
        // Each box travels 0.7 along a single axis. The cycles are equally long, 0.9 seconds
        // moving and 0.6 resting, so the different delays keep the three out of step.
        Slider("Slider A", new Vector3(-1.3f, 0.1f, 0.9f), new Vector3(-1.3f, 0.1f, 0.2f), Color.FromHex(0xFF9EB5), 0f);
        Slider("Slider B", new Vector3(-0.9f, 0.5f, 1.2f), new Vector3(-0.2f, 0.5f, 1.2f), Color.FromHex(0x9ED0FF), 0.4f);
        Slider("Slider C", new Vector3(0.4f, -0.4f, -0.8f), new Vector3(1.1f, -0.4f, -0.8f), Color.FromHex(0xFFD27A), 0.8f);
    }

    /// <summary>A spinning faceted gem and a half-transparent block in front of a stair.</summary>
    public static void BuildGemAndGlass()
    {
        var gem = new GameObject("Gem");
        gem.Transform.Position = new Vector3(0.6f, 0.55f, 0f);
        gem.Transform.LocalScale = new Vector3(0.22f);
        var renderer = gem.AddComponent<MeshRenderer>();
        renderer.Mesh = DemoMeshes.Gem();
        renderer.Material = new Material(Color.FromHex(0x6FE3F0));
        gem.AddComponent<DemoSpinner>();

        // The demo camera looks from negative z, so this z places the block between it and the
        // stairs, which show through at 0.45 alpha.
        Block("Glass", new Vector3(-0.35f, -0.15f, -0.45f), new Vector3(0.35f, 0.7f, 0.35f), Color.FromHex(0xFFFFFF, 0.45f));
        var striped = Block("Striped", new Vector3(1.3f, -0.55f, 1.2f), new Vector3(0.5f, 0.3f, 0.5f), Color.FromHex(0xFFB3A7));
        // Block gives every object its own material, so the texture set here does not spread to
        // other blocks.
        striped.Material.TextureName = "stripes";
        striped.Material.MainTextureScale = new Vector2(2f, 2f);
    }

    /// <summary>A burst of pastel sparks that the demo replays every couple of seconds and on a click.</summary>
    public static ParticleSystem BuildBurst(Vector3 at)
    {
        var go = new GameObject("Burst");
        go.Transform.Position = at;
        var burst = go.AddComponent<ParticleSystem>();
        // Together with Loop off and a zero emission rate, this leaves Play as the trigger and the
        // single burst entry of 48 as the source of particles.
        burst.PlayOnAwake = false;
        burst.Loop = false;
        burst.EmissionRate = 0f;
        burst.Duration = 1f;
        burst.Bursts.Add(new ParticleBurst(0f, 48));
        burst.StartLifetime = 1.3f;
        burst.LifetimeVariation = 0.3f;
        burst.StartSpeed = 1.6f;
        burst.SpeedVariation = 0.5f;
        burst.StartSize = 0.14f;
        burst.StartColor = Color.FromHex(0xFF7FB0);
        burst.EndColor = Color.FromHex(0xFFD34E, 0.1f);
        burst.Gravity = 1.5f;
        burst.ShapeRadius = 0.05f;
        // Twice the burst count, which leaves room for a click's burst while the sparks of a timed
        // one are still alive.
        burst.MaxParticles = 96;
        // Must sit on the same object as the particle system, because the timer finds it with
        // GetComponent.
        go.AddComponent<DemoBurstTimer>();
        return burst;
    }

    private static MeshRenderer Block(string name, Vector3 at, Vector3 size, Color color)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        go.Transform.LocalScale = size;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Material = new Material(color);
        return renderer;
    }

    private static void Slider(string name, Vector3 from, Vector3 to, Color color, float delay)
    {
        // The box starts at from because DemoSlider's first move goes to To.
        var renderer = Block(name, from, new Vector3(0.32f), color);
        var slider = renderer.GameObject.AddComponent<DemoSlider>();
        slider.From = from;
        slider.To = to;
        // DemoSlider reads the delay once, in Start, so it has to be set before then; the two ends
        // are read again at each move.
        slider.Delay = delay;
    }
}
