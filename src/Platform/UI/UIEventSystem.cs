using System.Numerics;
using System.Runtime.CompilerServices;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Input;

namespace Plinkstep.Platform.UI;

/// <summary>
/// Turns pointer, key and gamepad input into UI events, once per engine (registered as a frame service
/// when the first <see cref="UIRoot"/> wakes; it runs in the frame's sequence step on unscaled time).
/// A press hit-tests the topmost interactable button (by panel depth, then widget depth, then hierarchy
/// order; clipped-out and inactive parts excluded); releasing on the same button clicks it. Moving more
/// than <see cref="DragThreshold"/> design units from the press hands the gesture to the scroll view under
/// the press (a <see cref="UIDragScrollView"/> or the one the widget scrolls in) and cancels the click.
/// On roots with <see cref="UIRoot.KeyboardNavigation"/> on, arrow keys and the "Horizontal"/"Vertical"
/// axes move <see cref="Selected"/> to the nearest of their buttons in that direction, and "Submit" (or
/// Return) clicks it when it lies under such a root; elsewhere those keys belong to the game.
/// </summary>
public sealed class UIEventSystem
{
    /// <summary>Distance in design units the pointer must travel before a press becomes a drag.</summary>
    public const float DragThreshold = 10f;

    private const float AxisEdge = 0.5f;

    private static readonly ConditionalWeakTable<Engine, UIEventSystem> Systems = new();

    private readonly Engine engine;
    private readonly List<UIRoot> roots = new(4);
    private readonly List<(UIButton Button, Vector2 Center)> selectables = new(32);
    private GameObject? selected;

    private int latchedFrame = -1;
    private bool pressActive;
    private bool pressOnButton;
    private int fingerId = -1;
    private Vector2 pressPoint, lastPoint;
    private UIButton? pressed;
    private UIScrollView? dragSource;
    private UIScrollView? dragging;
    private float lastHorizontal, lastVertical;
    private bool focusVisible;
    private Vector2 lastPointerScreen = new(float.NaN);
    private UIButton? hovered;

    private UIEventSystem(Engine engine) => this.engine = engine;

    /// <summary>
    /// True on the frame the pointer went down on a button, while that press is held, and on the frame it
    /// is released: game code skips its own tap handling then. Correct from the per-frame calls on.
    /// </summary>
    public static bool IsPointerOverUI => Engine.HasCurrent && Find(Engine.Current) is { } s && s.PointerOverUI();

    /// <summary>The object that keyboard and gamepad input acts on; null when none or when it is gone.</summary>
    public static GameObject? Selected
    {
        get => Engine.HasCurrent && Find(Engine.Current) is { } s && GameObject.Alive(s.selected) ? s.selected : null;
        set
        {
            if (Engine.HasCurrent) For(Engine.Current).selected = value;
        }
    }

    /// <summary>
    /// True while a key or the pad moved the selection and the selected control shows in the window:
    /// the host rings it then. Any use of the pointer hides the ring again.
    /// </summary>
    public static bool FocusVisible => Engine.HasCurrent && Find(Engine.Current) is { } s && s.IsFocusShown();

    /// <summary>The interactable button under the resting pointer (not one a key's tap stands on), or null.</summary>
    public static UIButton? Hovered => Engine.HasCurrent && Find(Engine.Current) is { } s && Component.Alive(s.hovered) ? s.hovered : null;

    /// <summary>
    /// The selected control's hit rectangle in screen pixels (origin bottom-left) while
    /// <see cref="FocusVisible"/>; false otherwise.
    /// </summary>
    public static bool TryGetFocusRect(out UIRect screenRect)
    {
        screenRect = default;
        if (!FocusVisible || Selected?.GetComponent<UIButton>() is not { } button) return false;
        if (button.GetComponentInParent<UIRoot>() is not { } root || button.HitRect(root) is not { } rect) return false;
        screenRect = root.UIToScreen(rect);
        return true;
    }

    /// <summary>The button currently held down by the pointer, if any.</summary>
    public static UIButton? PressedButton => Engine.HasCurrent && Find(Engine.Current) is { } s ? s.pressed : null;

    internal UIRoot? CurrentRoot
    {
        get
        {
            for (int i = roots.Count - 1; i >= 0; i--)
                if (roots[i].IsActiveAndEnabled) return roots[i];
            return null;
        }
    }

    /// <summary>The engine's event system, made and registered with the frame on first use.</summary>
    internal static UIEventSystem For(Engine engine) => Systems.GetValue(engine, Create);

    internal static UIEventSystem? Find(Engine engine) => Systems.TryGetValue(engine, out var s) ? s : null;

    internal void AddRoot(UIRoot root)
    {
        roots.Remove(root);
        roots.Add(root);
    }

    internal void RemoveRoot(UIRoot root) => roots.Remove(root);

    /// <summary>Appends the draw items of every active root, in the order hits see them (later roots on top at equal depth).</summary>
    internal void CollectAll(List<UIDrawItem> into)
    {
        into.Clear();
        int order = 0;
        for (int i = 0; i < roots.Count; i++) UITree.AppendDrawables(roots[i], into, ref order);
        UIDrawOrder.Sort(into);
    }

    private static UIEventSystem Create(Engine engine)
    {
        var system = new UIEventSystem(engine);
        engine.AddFrameService(system.Step);
        return system;
    }

    private bool PointerOverUI()
    {
        LatchPress(ReadPointer());
        return pressActive && pressOnButton;
    }

    private void Step(float dt)
    {
        var pointer = ReadPointer();
        LatchPress(pointer);
        if (pressActive) TrackPress(pointer, dt);
        TrackPointerUse(pointer);
        if (!IsFocusShown()) ClickKeyTaps();
        Navigate();
    }

    // A moved or pressed pointer takes over from the keys: the ring goes, the hover follows the pointer.
    private void TrackPointerUse(UIPointer pointer)
    {
        var input = engine.Input;
        bool moved = input.PointerPosition != lastPointerScreen && !input.PointerFromKey;
        lastPointerScreen = input.PointerPosition;
        if (moved || (pointer.Down && pointer.FingerId < 0)) focusVisible = false;
        if (moved || pointer.Active) hovered = pointer.Active ? null : HitTest(ToUI(input.PointerPosition)).Button?.Button;
        if (hovered is { IsInteractable: false }) hovered = null;
    }

    private bool IsFocusShown()
    {
        if (!focusVisible || !GameObject.Alive(selected)) return false;
        return selected!.GetComponent<UIButton>() is { IsInteractable: true } button && IsOnScreen(button);
    }

    private bool IsOnScreen(UIButton button)
    {
        if (button.GetComponentInParent<UIRoot>() is not { } root || !root.KeyboardNavigation) return false;
        if (button.HitRect(root) is not { } rect) return false;
        return InView(root, rect.Center);
    }

    private static bool InView(UIRoot root, Vector2 point) =>
        MathF.Abs(point.X) <= root.VisibleWidth / 2f && MathF.Abs(point.Y) <= root.VisibleHeight / 2f;

    // Key taps go down and up at once, so they click on the frame they land, and only on controls
    // that ask for them.
    private void ClickKeyTaps()
    {
        var input = engine.Input;
        if (input.PointerDown && input.PointerFromKey) ClickKeyTap(input.PointerPosition);
        for (int i = 0; i < input.TouchCount; i++)
        {
            var t = input.GetTouch(i);
            if (t.FromKey && t.Phase == TouchPhase.Began) ClickKeyTap(t.Position);
        }
    }

    private void ClickKeyTap(Vector2 screen)
    {
        if (HitTest(ToUI(screen)).Button?.Button is { TakesKeyTaps: true, IsInteractable: true } button) button.SimulateClick();
    }

    private UIPointer ReadPointer()
    {
        var input = engine.Input;
        // Taps and holds the host makes from keys are the game's: a key never presses a control.
        if ((input.PointerDown || input.PointerHeld || input.PointerUp) && !input.PointerFromKey)
            return new UIPointer(input.PointerDown, input.PointerHeld, input.PointerUp, input.PointerPosition, -1);
        for (int i = 0; i < input.TouchCount; i++)
        {
            var t = input.GetTouch(i);
            if (t.FromKey || (fingerId >= 0 && t.FingerId != fingerId)) continue;
            bool ended = t.Phase is TouchPhase.Ended or TouchPhase.Canceled;
            return new UIPointer(t.Phase == TouchPhase.Began, !ended, ended, t.Position, t.FingerId);
        }
        return default;
    }

    /// <summary>Takes this frame's press once, whether asked for by game code or by the frame step.</summary>
    private void LatchPress(UIPointer pointer)
    {
        int frame = engine.Clock.FrameCount;
        if (latchedFrame == frame) return;
        latchedFrame = frame;
        if (pressActive && !pointer.Active) ResetPress();
        if (!pointer.Down) return;
        if (pressActive) CancelPress();
        var point = ToUI(pointer.Screen);
        var (button, drag) = HitTest(point);
        pressActive = true;
        fingerId = pointer.FingerId;
        pressPoint = lastPoint = point;
        pressed = button?.Button;
        pressOnButton = pressed is not null;
        dragSource = button?.ScrollView ?? drag?.ScrollView;
        if (pressed is not null) pressed.IsPressed = true;
    }

    private void TrackPress(UIPointer pointer, float dt)
    {
        var point = ToUI(pointer.Screen);
        if (dragging is null && dragSource is { IsActiveAndEnabled: true } && Vector2.Distance(point, pressPoint) > DragThreshold)
            StartDrag();
        if (dragging is not null)
        {
            if (dragging.IsActiveAndEnabled) dragging.DragBy(point - lastPoint, dt);
            else dragging = null;
        }
        lastPoint = point;
        if (pointer.Up) Release(point);
    }

    private void StartDrag()
    {
        if (pressed is not null) pressed.IsPressed = false;
        pressed = null;
        dragging = dragSource;
        dragging!.BeginDrag();
    }

    private void Release(Vector2 point)
    {
        var clicked = pressed;
        if (dragging is { IsGone: false }) dragging.EndDrag();
        if (clicked is not null) clicked.IsPressed = false;
        // pressActive stays set through the release frame so IsPointerOverUI still covers it.
        pressed = null;
        dragging = null;
        dragSource = null;
        if (clicked is { IsInteractable: true } && HitTest(point).Button?.Button == clicked) clicked.SimulateClick();
    }

    private void CancelPress()
    {
        if (dragging is { IsGone: false }) dragging.EndDrag();
        ResetPress();
    }

    private void ResetPress()
    {
        if (pressed is { IsGone: false }) pressed.IsPressed = false;
        pressActive = pressOnButton = false;
        pressed = null;
        dragging = dragSource = null;
        fingerId = -1;
    }

    private (UIHit? Button, UIHit? Drag) HitTest(Vector2 point)
    {
        UIHit? button = null, drag = null;
        int order = 0;
        // Roots may differ in scale (one that ignores the UI scale): each is hit in its own space.
        var screen = ToScreen(point);
        for (int i = 0; i < roots.Count; i++) UITree.HitTest(roots[i], roots[i].ScreenToUI(screen), ref button, ref drag, ref order);
        return (button, drag);
    }

    private Vector2 ToScreen(Vector2 ui)
    {
        var s = engine.Screen;
        float ppu = CurrentRoot?.PixelsPerUnit ?? s.Height / (float)UIRoot.DesignHeight;
        return ui * ppu + new Vector2(s.Width * 0.5f, s.Height * 0.5f);
    }

    private Vector2 ToUI(Vector2 screen)
    {
        var s = engine.Screen;
        var root = CurrentRoot;
        float ppu = root?.PixelsPerUnit ?? s.Height / (float)UIRoot.DesignHeight;
        return (screen - new Vector2(s.Width * 0.5f, s.Height * 0.5f)) / ppu;
    }

    private void Navigate()
    {
        // The axis edges are tracked even when nothing navigates, so turning navigation on fires no stale push.
        var direction = NavigationInput();
        if (!AnyRootNavigates()) return;
        if (direction != Vector2.Zero) MoveSelection(direction);
        var input = engine.Input;
        if (input.GetButtonDown("Submit") || input.GetKeyDown(KeyCode.Return)) SubmitSelected();
    }

    private bool AnyRootNavigates()
    {
        foreach (var root in roots)
            if (root.KeyboardNavigation && root.IsActiveAndEnabled) return true;
        return false;
    }

    private Vector2 NavigationInput()
    {
        var input = engine.Input;
        float h = input.GetAxisRaw("Horizontal"), v = input.GetAxisRaw("Vertical");
        bool hEdge = MathF.Abs(h) >= AxisEdge && MathF.Abs(lastHorizontal) < AxisEdge;
        bool vEdge = MathF.Abs(v) >= AxisEdge && MathF.Abs(lastVertical) < AxisEdge;
        lastHorizontal = h;
        lastVertical = v;
        if (input.GetKeyDown(KeyCode.LeftArrow)) return -Vector2.UnitX;
        if (input.GetKeyDown(KeyCode.RightArrow)) return Vector2.UnitX;
        if (input.GetKeyDown(KeyCode.UpArrow)) return Vector2.UnitY;
        if (input.GetKeyDown(KeyCode.DownArrow)) return -Vector2.UnitY;
        if (hEdge) return new Vector2(MathF.Sign(h), 0f);
        if (vEdge) return new Vector2(0f, MathF.Sign(v));
        return Vector2.Zero;
    }

    private void MoveSelection(Vector2 direction)
    {
        selectables.Clear();
        for (int i = 0; i < roots.Count; i++)
            if (roots[i].KeyboardNavigation) CollectInView(roots[i]);
        if (selectables.Count == 0) return;
        // A selection slid out of the window is not a place to move from; a disabled one still showing is.
        int from = IndexOf(Selected);
        UIButton? next;
        if (from >= 0) next = BestInDirection(selectables[from].Center, direction, from);
        else if (ShownCentre(Selected) is { } at) next = BestInDirection(at, direction, -1) ?? Selected!.GetComponent<UIButton>();
        else next = NearestTo(Vector2.Zero);
        if (next is not null) selected = next.GameObject;
        focusVisible = selected is not null;
    }

    private static Vector2? ShownCentre(GameObject? go)
    {
        if (go?.GetComponent<UIButton>() is not { IsActiveAndEnabled: true } button) return null;
        if (button.GetComponentInParent<UIRoot>() is not { KeyboardNavigation: true } root || button.HitRect(root) is not { } rect) return null;
        return InView(root, rect.Center) ? rect.Center : null;
    }

    // Panels slid out of the window keep their buttons; only what shows can take the selection.
    private void CollectInView(UIRoot root)
    {
        int first = selectables.Count;
        UITree.CollectSelectables(root, selectables);
        for (int i = selectables.Count - 1; i >= first; i--)
            // A control that the game's key taps press (a full-screen start) is no place for the ring.
            if (!InView(root, selectables[i].Center) || selectables[i].Button.TakesKeyTaps) selectables.RemoveAt(i);
    }

    private int IndexOf(GameObject? go)
    {
        for (int i = 0; i < selectables.Count; i++)
            if (selectables[i].Button.GameObject == go) return i;
        return -1;
    }

    private UIButton? NearestTo(Vector2 point)
    {
        UIButton? best = null;
        float bestDistance = float.MaxValue;
        foreach (var (button, center) in selectables)
        {
            float d = Vector2.DistanceSquared(center, point);
            if (d < bestDistance) (best, bestDistance) = (button, d);
        }
        return best;
    }

    /// <summary>
    /// The button ahead in the direction with the least distance: going up or down the distance ahead counts
    /// double (the next row first), going sideways the offset across counts three times (along the row first).
    /// </summary>
    private UIButton? BestInDirection(Vector2 from, Vector2 direction, int skip)
    {
        UIButton? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < selectables.Count; i++)
        {
            if (i == skip) continue;
            var delta = selectables[i].Center - from;
            float along = Vector2.Dot(delta, direction);
            if (along <= 0.5f) continue;
            float across = MathF.Abs(delta.X * direction.Y - delta.Y * direction.X);
            float score = direction.Y != 0f ? 2f * along + across : along + 3f * across;
            if (score < bestScore) (best, bestScore) = (selectables[i].Button, score);
        }
        return best;
    }

    /// <summary>Clicks the selection only where navigation is on: a selection left in another root is stale.</summary>
    private void SubmitSelected()
    {
        if (Selected?.GetComponent<UIButton>() is not { } button) return;
        if (button.GetComponentInParent<UIRoot>() is { KeyboardNavigation: true, IsActiveAndEnabled: true } && IsOnScreen(button)) button.SimulateClick();
    }
}
