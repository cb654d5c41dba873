using System.Numerics;
using Plinkstep.Platform.Core;

namespace Plinkstep.Bench;

/// <summary>Per-frame work of an ordinary scene object: a spin, a bob after movement, a look at the input.</summary>
internal sealed class FrameWorker : Behaviour
{
    private float phase;

    public float Speed { get; set; } = 90f;

    protected internal override void Start() => phase = Transform.Position.X;

    protected internal override void Update()
    {
        phase += Time.DeltaTime;
        Transform.Rotate(new Vector3(0f, Speed * Time.DeltaTime, 0f));
        if (Platform.Input.Input.GetKeyDown(Platform.Input.KeyCode.Space)) Speed = -Speed;
    }

    protected internal override void LateUpdate()
    {
        var p = Transform.LocalPosition;
        Transform.LocalPosition = p with { Y = 0.1f * MathF.Sin(phase * 4f) };
    }

    /// <summary>Reached by message from a sequence.</summary>
    private void Gem() => Speed += 1f;
}
