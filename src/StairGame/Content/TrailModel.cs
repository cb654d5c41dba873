/*
 * Builds a looping particle emitter in code and wraps that build in a template under the given
 * name, so each trail differs only in name and colour.
 */
using Plinkstep.Platform.Assets;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Particles;

namespace Plinkstep.StairGame.Content;

/// <summary>A cat's trail: a steady stream of small motes in the cat's colour that drift up and fade.</summary>
internal static class TrailModel
{
    public static Template Template(string name, Color color) => new(name, () => Build(name, color));

    private static GameObject Build(string name, Color color)
    {
        var root = new GameObject(name);
        var ps = root.AddComponent<ParticleSystem>();
        ps.Loop = true;
        ps.Duration = 1f;
        ps.EmissionRate = 26f;
        ps.StartLifetime = 0.45f;
        ps.LifetimeVariation = 0.3f;
        ps.StartSpeed = 0.08f;
        ps.SpeedVariation = 0.5f;
        ps.StartSize = 0.035f;
        ps.EndSizeScale = 0.25f;
        ps.StartColor = color;
        // Same colour at zero alpha, so a mote fades out without shifting hue.
        ps.EndColor = color.WithAlpha(0f);
        ps.Gravity = -0.06f;
        ps.ShapeRadius = 0.015f;
        // At 26 motes a second living about 0.45 s, some 12 are alive at once, well under this
        // cap.
        ps.MaxParticles = 24;
        return root;
    }
}
