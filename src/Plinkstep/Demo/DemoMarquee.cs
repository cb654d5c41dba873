using System.Numerics;
using Plinkstep.Platform.Core;

namespace Plinkstep.Demo;

/// <summary>Scrolls its label sideways through a clipping panel.</summary>
public sealed class DemoMarquee : Behaviour
{
    /// <summary>Design units per second.</summary>
    public float Speed { get; set; } = 80f;

    /// <summary>Where the text starts and wraps back to.</summary>
    public float StartX { get; set; } = -170f;

    /// <summary>How far the text travels before it wraps.</summary>
    public float Travel { get; set; } = 640f;

    protected override void Update()
    {
        float x = StartX - (Time.Now * Speed % Travel);
        Transform.LocalPosition = new Vector3(x, 0f, 0f);
    }
}
