using System.Numerics;
using Plinkstep.Platform.Core;

namespace Velocet.Content;

/// <summary>An engine glow that breathes a little, so the craft looks alive even at rest.</summary>
public sealed class FlameFlicker : Behaviour
{
    public float rate = 11f;
    public float depth = 0.18f;

    private Vector3 rest;
    private float phase;

    protected override void Awake()
    {
        rest = Transform.LocalScale;
        phase = Transform.LocalPosition.X * 7f;
    }

    protected override void Update()
    {
        phase = (phase + rate * Time.DeltaTime) % (MathF.Tau * 100f);
        float s = 1f + depth * MathF.Sin(phase) * MathF.Sin(phase * 0.37f + 1f);
        Transform.LocalScale = new Vector3(rest.X * s, rest.Y * s, rest.Z);
    }
}
