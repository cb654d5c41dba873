using Plinkstep.Platform.Core;
using Plinkstep.Platform.Particles;

namespace Plinkstep.Demo;

/// <summary>Replays the particle burst on its object now and then.</summary>
public sealed class DemoBurstTimer : Behaviour
{
    /// <summary>Seconds between bursts.</summary>
    public const float Interval = 2f;

    /// <summary>Seconds before the first burst.</summary>
    public const float FirstDelay = 1.5f;

    protected override void Start() => InvokeRepeating(nameof(Fire), FirstDelay, Interval);

    private void Fire() => GetComponent<ParticleSystem>()?.Play();
}
