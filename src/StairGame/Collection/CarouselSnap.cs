using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Input;
using Plinkstep.Platform.UI;
using Plinkstep.StairGame.GameFlow;

namespace Plinkstep.StairGame.Collection;

/// <summary>
/// Settles the carousel with a slot exactly in the centre once a drag and its glide are over, and lets
/// the arrow keys step it one slot while the showcase is open.
/// </summary>
public sealed class CarouselSnap : Behaviour
{
    /// <summary>Glide speed (design units per second, in the carousel's parent) below which the snap takes over.</summary>
    public float settleSpeed = 120f;
    /// <summary>Share of the remaining distance closed per second.</summary>
    public float snapRate = 12f;

    private UIScrollView? scroll;
    private float? target;

    protected override void Awake() => scroll = GetComponent<UIScrollView>();

    protected override void Update()
    {
        if (scroll is null) return;
        if (scroll.IsDragging)
        {
            target = null;
            return;
        }
        float x = Transform.LocalPosition.X;
        if (StepAsked() is int slots)
        {
            target = StepTarget(target ?? NearestSlotX(x), slots);
            scroll.StopMomentum();
        }
        if (target is null)
        {
            if (scroll.Momentum.Length() > settleSpeed) return;
            scroll.StopMomentum();
            target = NearestSlotX(x);
        }
        MoveToward(x, target.Value);
    }

    // Left shows the previous cat, right the next one.
    private static int? StepAsked()
    {
        if (csGameManager.Inst is not { uiState: csGameManager.UI_STATE.SHOP }) return null;
        if (Input.GetKeyDown(KeyCode.LeftArrow) || Input.GetKeyDown(KeyCode.A)) return 1;
        if (Input.GetKeyDown(KeyCode.RightArrow) || Input.GetKeyDown(KeyCode.D)) return -1;
        return null;
    }

    private void MoveToward(float x, float goal)
    {
        float gap = goal - x;
        if (MathF.Abs(gap) < 0.05f)
        {
            if (gap != 0f) scroll!.MoveRelative(new Vector2(gap, 0f));
            target = null;
            return;
        }
        float k = 1f - MathF.Exp(-snapRate * Time.UnscaledDeltaTime);
        scroll!.MoveRelative(new Vector2(gap * k, 0f));
    }

    // Slots sit slotPitch apart from 0 to -(n - 1) * slotPitch.
    private float NearestSlotX(float x) => -csGameManager.slotPitch * Math.Clamp(MathF.Round(-x / csGameManager.slotPitch), 0, LastSlot);

    private float StepTarget(float at, int slots) =>
        -csGameManager.slotPitch * Math.Clamp(MathF.Round(-at / csGameManager.slotPitch) - slots, 0, LastSlot);

    private int LastSlot => Math.Max(Transform.ChildCount - 1, 0);
}
