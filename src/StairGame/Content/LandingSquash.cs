using System.Numerics;
using Plinkstep.Platform.Core;

namespace Plinkstep.StairGame.Content;

/// <summary>
/// Squashes the cat for a moment when its model comes down from a hop: watches the model's height
/// above the root (its parent's local y) after all movement of the frame.
/// </summary>
public sealed class LandingSquash : Behaviour
{
    public const float Duration = 0.16f;
    private const float Airborne = 0.04f;
    private const float Grounded = 0.002f;
    private const float Widen = 0.16f;
    private const float Flatten = 0.22f;

    private Transform? model;
    private bool inAir;
    private float elapsed = Duration;

    /// <summary>True while the squash plays.</summary>
    public bool IsSquashing => elapsed < Duration;

    protected override void Awake() => model = Transform.Parent;

    protected override void OnEnable()
    {
        elapsed = Duration;
        Transform.LocalScale = Vector3.One;
    }

    protected override void LateUpdate()
    {
        if (model is null) return;
        float height = model.LocalPosition.Y;
        if (height > Airborne) inAir = true;
        else if (inAir && height <= Grounded)
        {
            inAir = false;
            elapsed = 0f;
        }
        if (elapsed >= Duration) return;
        elapsed += Time.DeltaTime;
        float k = elapsed >= Duration ? 0f : MathF.Sin(MathF.PI * elapsed / Duration);
        Transform.LocalScale = new Vector3(1f + Widen * k, 1f - Flatten * k, 1f + Widen * k);
    }
}
