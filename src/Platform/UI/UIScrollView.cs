using System.Numerics;
using Plinkstep.Platform.Core;

namespace Plinkstep.Platform.UI;

/// <summary>
/// Scrolls its content (its children) inside the <see cref="UIPanel"/> on the same object: a drag moves
/// the scroll view's transform along <see cref="Movement"/> and shifts the panel's clip offset the other
/// way, so the clipping region stays put on screen. After release the content glides on with
/// <see cref="Momentum"/>, which decays to rest. Runs on unscaled time, so it works while the game is paused.
/// </summary>
public sealed class UIScrollView : Behaviour
{
    /// <summary>Speed below which the glide stops (design units per second).</summary>
    public const float RestSpeed = 1f;

    private Vector2 smoothedVelocity;

    /// <summary>The direction the content scrolls.</summary>
    public UIScrollMovement Movement { get; set; } = UIScrollMovement.Horizontal;

    /// <summary>How fast the glide fades: the speed falls by the factor e every 1/MomentumDamping seconds.</summary>
    public float MomentumDamping { get; set; } = 6f;

    /// <summary>Share of the release speed carried into the glide (0 turns momentum off).</summary>
    public float MomentumAmount { get; set; } = 1f;

    /// <summary>
    /// Optional range (min, max) of the local position along <see cref="Movement"/>; drags and glides
    /// stop at its ends.
    /// </summary>
    public Vector2? Limits { get; set; }

    /// <summary>The panel whose clip offset follows the moves.</summary>
    public UIPanel Panel { get; private set; } = null!;

    /// <summary>True while a drag moves the content.</summary>
    public bool IsDragging { get; private set; }

    /// <summary>The current glide velocity in the parent's units per second; zero at rest and while dragging.</summary>
    public Vector2 Momentum { get; private set; }

    /// <summary>Raised when a drag starts moving the content.</summary>
    public event Action? DragStarted;

    /// <summary>Raised when the drag that moved the content ends.</summary>
    public event Action? DragFinished;

    /// <summary>Moves the content by the delta (parent's units), kept to the movement axis and the limits.</summary>
    public void MoveRelative(Vector2 delta)
    {
        delta = Constrain(delta);
        if (delta == Vector2.Zero) return;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X + delta.X, p.Y + delta.Y, p.Z);
        var s = Transform.LocalScale;
        var panel = PanelOrNull;
        if (panel is not null)
            panel.ClipOffset -= new Vector2(SafeDivide(delta.X, s.X), SafeDivide(delta.Y, s.Y));
    }

    /// <summary>Ends any glide at once.</summary>
    public void StopMomentum()
    {
        Momentum = Vector2.Zero;
        smoothedVelocity = Vector2.Zero;
    }

    internal void BeginDrag()
    {
        if (IsDragging) return;
        IsDragging = true;
        StopMomentum();
        DragStarted?.Invoke();
    }

    /// <summary>Moves by a pointer delta given in UI units and tracks the release speed.</summary>
    internal void DragBy(Vector2 uiDelta, float dt)
    {
        var delta = ToParentUnits(uiDelta);
        MoveRelative(delta);
        if (dt > 0f)
        {
            float k = 1f - MathF.Exp(-dt * 20f);
            smoothedVelocity += (Constrain(delta) / dt - smoothedVelocity) * k;
        }
    }

    internal void EndDrag()
    {
        if (!IsDragging) return;
        IsDragging = false;
        Momentum = smoothedVelocity * MomentumAmount;
        smoothedVelocity = Vector2.Zero;
        if (Momentum.Length() < RestSpeed) Momentum = Vector2.Zero;
        DragFinished?.Invoke();
    }

    /// <inheritdoc/>
    protected internal override void Awake() => Panel = GetComponent<UIPanel>() ?? GameObject.AddComponent<UIPanel>();

    /// <inheritdoc/>
    protected internal override void Update() => Glide(Time.UnscaledDeltaTime);

    /// <inheritdoc/>
    protected internal override void OnDisable()
    {
        if (IsDragging) EndDrag();
        StopMomentum();
    }

    /// <summary>One step of the glide after release.</summary>
    internal void Glide(float dt)
    {
        if (IsDragging || Momentum == Vector2.Zero || dt <= 0f) return;
        var before = Transform.LocalPosition;
        MoveRelative(Momentum * dt);
        if (Transform.LocalPosition == before) { Momentum = Vector2.Zero; return; }
        Momentum *= MathF.Exp(-MomentumDamping * dt);
        if (Momentum.Length() < RestSpeed) Momentum = Vector2.Zero;
    }

    private UIPanel? PanelOrNull => Panel is { IsGone: false } p ? p : GetComponent<UIPanel>();

    private Vector2 Constrain(Vector2 delta)
    {
        float along = Movement == UIScrollMovement.Horizontal ? delta.X : delta.Y;
        if (Limits is { } range)
        {
            float now = Movement == UIScrollMovement.Horizontal ? Transform.LocalPosition.X : Transform.LocalPosition.Y;
            float lo = MathF.Min(range.X, range.Y), hi = MathF.Max(range.X, range.Y);
            along = Math.Clamp(now + along, lo, hi) - now;
            if (MathF.Abs(along) < 1e-6f) along = 0f;
        }
        return Movement == UIScrollMovement.Horizontal ? new Vector2(along, 0f) : new Vector2(0f, along);
    }

    private Vector2 ToParentUnits(Vector2 uiDelta)
    {
        var parent = Transform.Parent;
        var root = GetComponentInParent<UIRoot>();
        if (parent is null || root is null) return uiDelta;
        var (_, scale) = UITree.Placement(parent, root);
        return new Vector2(SafeDivide(uiDelta.X, scale.X), SafeDivide(uiDelta.Y, scale.Y));
    }

    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-12f ? 0f : a / b;
}
