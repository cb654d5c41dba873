using System.Numerics;
using Plinkstep.Platform.Core;

namespace Plinkstep.Platform.Particles;

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    /// <summary>Place in world space.</summary>
    public Vector3 Position;

    /// <summary>World units a second.</summary>
    public Vector3 Velocity;

    /// <summary>Size in world units.</summary>
    public float Size;

    /// <summary>The colour it is drawn with now.</summary>
    public Color Color;

    /// <summary>Seconds since it was emitted.</summary>
    public float Age;

    /// <summary>Seconds it lives.</summary>
    public float Lifetime;

    /// <summary>Age as a fraction (0..1) of the lifetime.</summary>
    public readonly float LifeFraction => Lifetime <= 0f ? 1f : Math.Clamp(Age / Lifetime, 0f, 1f);
}
