/*
 * Advances a yaw and a bob clock by the frame time and writes both to the transform.
 */
using System.Numerics;
using Plinkstep.Platform.Core;

namespace Plinkstep.StairGame.Content;

/// <summary>Turns a gem's model about the vertical axis and lets it bob gently.</summary>
public sealed class GemSpin : Behaviour
{
    public float degreesPerSecond = 120f;
    public float bobHeight = 0.015f;
    public float bobPeriod = 1.4f;

    private Vector3 rest;
    private float yaw;
    private float time;

    /// <summary>
    /// Each bob is offset from this fixed place, so movement never accumulates; position the node
    /// before Awake.
    /// </summary>
    protected override void Awake() => rest = Transform.LocalPosition;

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        yaw = (yaw + degreesPerSecond * dt) % 360f;
        // Wrapping at a full sine period leaves no jump; bobPeriod must not be zero.
        time = (time + dt) % bobPeriod;
        Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        Transform.LocalPosition = rest + new Vector3(0f, bobHeight * MathF.Sin(MathF.Tau * time / bobPeriod), 0f);
    }
}
