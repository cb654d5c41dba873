using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Particles;

namespace Velocet.Content;

/// <summary>
/// Launches a world-space particle system's new particles with the velocity its object has, so an
/// effect on a flying craft (the shield glow) stays with the craft instead of falling behind.
/// </summary>
public sealed class ParticleRide : Behaviour
{
    public ParticleSystem? system;

    private Vector3 last;
    private bool hasLast;

    protected override void OnEnable() => hasLast = false;

    protected override void Update()
    {
        if (system is null) return;
        Vector3 now = Transform.Position;
        float dt = Time.DeltaTime;
        if (hasLast && dt > 0f)
        {
            Vector3 velocity = (now - last) / dt;
            float speed = velocity.Length();
            system.Direction = speed > 1e-4f ? velocity / speed : Vector3.Zero;
            system.StartSpeed = speed;
        }
        last = now;
        hasLast = true;
    }
}
