using Plinkstep.Platform.Core;

namespace Plinkstep.Demo;

/// <summary>Turns its object about the vertical axis.</summary>
public sealed class DemoSpinner : Behaviour
{
    /// <summary>Degrees per second.</summary>
    public float Speed { get; set; } = 90f;

    protected override void Update() => Transform.Rotate(new System.Numerics.Vector3(0f, Speed * Time.DeltaTime, 0f));
}
