using Plinkstep.Platform.Particles;

namespace Velocet.Content;

/// <summary>How an effect's particles live, fly and shrink: the settings every runner effect sets.</summary>
internal readonly record struct ParticleLook(
    float Lifetime, float LifetimeVariation, float Speed, float SpeedVariation,
    float Size, float EndSizeScale, float ShapeRadius, int MaxParticles)
{
    public void ApplyTo(ParticleSystem ps)
    {
        ps.StartLifetime = Lifetime;
        ps.LifetimeVariation = LifetimeVariation;
        ps.StartSpeed = Speed;
        ps.SpeedVariation = SpeedVariation;
        ps.StartSize = Size;
        ps.EndSizeScale = EndSizeScale;
        ps.ShapeRadius = ShapeRadius;
        ps.MaxParticles = MaxParticles;
    }
}
