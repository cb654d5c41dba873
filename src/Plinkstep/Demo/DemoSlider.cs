using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Tweens;

namespace Plinkstep.Demo;

/// <summary>Slides its object between two places on the spring curve, pausing between moves.</summary>
public sealed class DemoSlider : Behaviour
{
    private const float MoveSeconds = 0.9f;
    private const float PauseSeconds = 0.6f;

    /// <summary>One end of the slide.</summary>
    public Vector3 From { get; set; }

    /// <summary>The other end.</summary>
    public Vector3 To { get; set; }

    /// <summary>Seconds before the first move.</summary>
    public float Delay { get; set; }

    private bool towardsTo = true;

    protected override void Start() => Invoke(nameof(Slide), Delay);

    private void Slide()
    {
        Tween.MoveTo(GameObject, towardsTo ? To : From, MoveSeconds, Ease.Spring);
        towardsTo = !towardsTo;
        Invoke(nameof(Slide), MoveSeconds + PauseSeconds);
    }
}
