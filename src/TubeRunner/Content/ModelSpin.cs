/*
 * Lays a spin and a vertical bob over the pose captured in Awake. Update rebuilds position and
 * rotation from that rest pose each frame, so no drift builds up in the transform, and OnReused
 * restarts both motions from the same pose. Builders set the public fields after adding the
 * component, and the next Update picks them up.
 */
using System.Numerics;
using Plinkstep.Platform.Core;

namespace Velocet.Content;

/// <summary>Turns a model gently about one of its local axes and lets it bob, on game time.</summary>
public sealed class ModelSpin : Behaviour, IReusablePart
{
    public float degreesPerSecond = 90f;
    public Vector3 axis = Vector3.UnitY;
    public float bobHeight = 0.06f;
    public float bobPeriod = 1.2f;

    private Vector3 rest;
    private Quaternion restRotation;
    private float angle;
    private float time;

    protected override void Awake()
    {
        rest = Transform.LocalPosition;
        restRotation = Transform.LocalRotation;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        angle = (angle + degreesPerSecond * dt) % 360f;
        // Wrapping after a whole period keeps the sine continuous; a period of zero or less stops
        // the bob and avoids a division by zero.
        time = bobPeriod > 0f ? (time + dt) % bobPeriod : 0f;
        // The spin is the right-hand factor, so it turns about the model's own axis before the
        // rest rotation applies; axis needs a non-zero length.
        Transform.LocalRotation = restRotation * Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle * MathF.PI / 180f);
        float bob = bobPeriod > 0f ? bobHeight * MathF.Sin(MathF.Tau * time / bobPeriod) : 0f;
        Transform.LocalPosition = rest + new Vector3(0f, bob, 0f);
    }

    void IReusablePart.OnParked() { }

    void IReusablePart.OnReused()
    {
        angle = 0f;
        time = 0f;
        Transform.LocalPosition = rest;
        Transform.LocalRotation = restRotation;
    }
}
