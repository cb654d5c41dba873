using System.Numerics;
using Plinkstep.Platform.Core;

namespace Plinkstep.Platform.UI;

/// <summary>
/// Scales its object about its own origin so that a box of design units around it shows whole in the
/// window: as large as the screen's <see cref="ScreenState.UIScale"/> asks, raised so that its smallest
/// text is at least <see cref="ReadablePixels"/> tall on screen, and never larger than fits. A panel or an
/// edge group carries one; the UI size setting then means "as large as fits".
/// </summary>
public sealed class UIFit : Behaviour
{
    /// <summary>The smallest text height, in screen pixels, the fit raises its object's scale to reach.</summary>
    public const float ReadablePixels = 12f;

    private UIRect? box;
    private UIRect measured;
    private bool hasMeasured;

    /// <summary>
    /// Where the object's origin stands when it shows, as a fraction of the window's half extents from its
    /// centre: (0, 0) the centre, (-1, 1) the top-left corner. Null: where it stands now. A panel that
    /// slides in and out gives the place it slides to, so its scale does not change on the way.
    /// </summary>
    public Vector2? Anchor { get; set; }

    /// <summary>Design units of the window kept free of the box at its left, bottom, right and top.</summary>
    public Vector4 Insets { get; set; }

    /// <summary>Design units kept between the box and every edge of the room it may take.</summary>
    public float Margin { get; set; } = 12f;

    /// <summary>
    /// Another group (an edge counter, say) the box must not grow over: it stops growing where it would reach
    /// that group's box, unless it stays clear of it across or along.
    /// </summary>
    public UIFit? KeepClearOf { get; set; }

    /// <summary>Controls of other groups the box must not grow over while they show, as with <see cref="KeepClearOf"/>.</summary>
    public List<UIWidget> KeepClearOfWidgets { get; } = new();

    /// <summary>The largest scale ever applied, so a group does not grow over its neighbours.</summary>
    public float MaxScale { get; set; } = float.PositiveInfinity;

    /// <summary>False: the group keeps its design size (scale 1) unless its text or the window needs another.</summary>
    public bool FollowsUIScale { get; set; } = true;

    /// <summary>
    /// What must show, in the object's own unscaled units around its origin. Unset, it is measured once, on the
    /// first frame, as the union of every sprite and label under the object (inactive ones too, cut to their
    /// clipping panels; fully transparent ones left out); <see cref="Measure"/> measures again.
    /// </summary>
    public UIRect Box
    {
        get => box ?? (hasMeasured ? measured : Measure());
        set => box = value;
    }

    /// <summary>The smallest font size under the object, in its own units; 0 when it holds no text.</summary>
    public float SmallestText { get; private set; }

    /// <summary>The scale applied at the last frame.</summary>
    public float Scale => Transform.LocalScale.X;

    /// <summary>
    /// Measures the widgets under the object as they stand now and returns their box; it becomes <see cref="Box"/>
    /// unless a box was set. <see cref="SmallestText"/> is measured too.
    /// </summary>
    public UIRect Measure()
    {
        var root = GetComponentInParent<UIRoot>();
        var widgets = new List<UIWidget>();
        GameObject.GetComponentsInChildren(widgets, includeInactive: true);
        var (origin, scale) = UITree.Placement(Transform, root);
        float s = MathF.Abs(scale.X) > 1e-6f ? MathF.Abs(scale.X) : 1f;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue, smallest = 0f;
        foreach (var widget in widgets)
        {
            if (widget.Color.A * widget.Alpha <= 0f) continue;
            var bounds = UITree.WidgetBounds(widget, root).Intersect(ClipBelow(widget.Transform, root));
            if (bounds.IsEmpty) continue;
            minX = MathF.Min(minX, bounds.X);
            minY = MathF.Min(minY, bounds.Y);
            maxX = MathF.Max(maxX, bounds.XMax);
            maxY = MathF.Max(maxY, bounds.YMax);
            if (widget is UILabel { FontSize: > 0 } label)
            {
                float size = label.FontSize * MathF.Abs(UITree.Placement(label.Transform, root).Scale.Y) / s;
                smallest = smallest <= 0f ? size : MathF.Min(smallest, size);
            }
        }
        SmallestText = smallest;
        hasMeasured = true;
        measured = minX > maxX
            ? new UIRect(0f, 0f, 0f, 0f)
            : new UIRect((minX - origin.X) / s, (minY - origin.Y) / s, (maxX - minX) / s, (maxY - minY) / s);
        return measured;
    }

    /// <summary>
    /// The scale <paramref name="design"/> (a box in the object's own units) would show at now: the wanted UI
    /// size, raised for the smallest text, limited by the room and <see cref="MaxScale"/>.
    /// </summary>
    public float ScaleFor(UIRect design)
    {
        var root = GetComponentInParent<UIRoot>();
        if (!hasMeasured) Measure();
        if (root is null || design.IsEmpty) return 1f;
        float parent = Transform.Parent is { } p ? MathF.Abs(UITree.Placement(p, root).Scale.X) : 1f;
        if (parent < 1e-6f) return 1f;
        float wanted = FollowsUIScale ? Engine.Current.Screen.UIScale : 1f;
        float readable = SmallestText > 0f ? ReadablePixels / (SmallestText * root.PixelsPerUnit * parent) : 0f;
        float fit = MathF.Min(Fit(design, root), ClearOf(design, root)) / parent;
        return MathF.Max(0.05f, MathF.Min(MathF.Min(MathF.Max(wanted, readable), fit), MaxScale));
    }

    /// <inheritdoc/>
    protected internal override void LateUpdate() => Apply();

    /// <summary>Sets the object's scale for <see cref="Box"/> now (each frame does it after the per-frame calls).</summary>
    public void Apply()
    {
        float s = ScaleFor(Box);
        if (MathF.Abs(Transform.LocalScale.X - s) > 1e-4f) Transform.LocalScale = new Vector3(s, s, s);
    }

    /// <summary>The group's box in UI space as it shows now: at its origin and scale.</summary>
    public UIRect ShownBox()
    {
        var root = GetComponentInParent<UIRoot>();
        if (root is null) return Box;
        var b = Box;
        float s = ScaleFor(b) * (Transform.Parent is { } p ? MathF.Abs(UITree.Placement(p, root).Scale.X) : 1f);
        var o = Origin(root);
        return new UIRect(o.X + b.X * s, o.Y + b.Y * s, b.Width * s, b.Height * s);
    }

    private Vector2 Origin(UIRoot root) =>
        Anchor is { } a ? new Vector2(a.X * root.VisibleWidth * 0.5f, a.Y * root.VisibleHeight * 0.5f) : UITree.Placement(Transform, root).Center;

    // The largest factor at which the box, growing from its origin, has not yet met what it keeps clear of.
    private float ClearOf(UIRect design, UIRoot root)
    {
        float limit = float.PositiveInfinity;
        if (KeepClearOf is { } other && other != this && other.IsActiveAndEnabled) limit = ClearOf(design, root, other.ShownBox());
        foreach (var widget in KeepClearOfWidgets)
            if (Alive(widget) && widget.IsActiveAndEnabled) limit = MathF.Min(limit, ClearOf(design, root, UITree.WidgetBounds(widget, root)));
        return limit;
    }

    private float ClearOf(UIRect design, UIRoot root, UIRect avoid)
    {
        var o = Origin(root);
        float across = Reach(avoid.X - o.X - Margin, avoid.XMax - o.X + Margin, design.X, design.XMax);
        float along = Reach(avoid.Y - o.Y - Margin, avoid.YMax - o.Y + Margin, design.Y, design.YMax);
        return MathF.Max(across, along);
    }

    // The factor at which the extent [low, high] of a box from its origin first reaches the span [from, to].
    private static float Reach(float from, float to, float low, float high)
    {
        if (from <= 0f && to >= 0f) return 0f;
        if (from > 0f) return high > 0f ? from / high : float.PositiveInfinity;
        return low < 0f ? to / low : float.PositiveInfinity;
    }

    // The largest factor at which the box, standing at its origin, stays inside the room the window leaves it.
    private float Fit(UIRect design, UIRoot root)
    {
        float halfW = root.VisibleWidth * 0.5f, halfH = root.VisibleHeight * 0.5f;
        var origin = Origin(root);
        float left = -halfW + Insets.X + Margin, bottom = -halfH + Insets.Y + Margin;
        float right = halfW - Insets.Z - Margin, top = halfH - Insets.W - Margin;
        float fit = float.PositiveInfinity;
        if (design.X < 0f) fit = MathF.Min(fit, (origin.X - left) / -design.X);
        if (design.XMax > 0f) fit = MathF.Min(fit, (right - origin.X) / design.XMax);
        if (design.Y < 0f) fit = MathF.Min(fit, (origin.Y - bottom) / -design.Y);
        if (design.YMax > 0f) fit = MathF.Min(fit, (top - origin.Y) / design.YMax);
        return float.IsFinite(fit) ? fit : 1f;
    }

    // Only the clipping panels at or under this object cut what it measures: those above it move it, not its content.
    private UIRect ClipBelow(Transform widget, UIRoot? root)
    {
        var clip = UIRect.Unbounded;
        for (var node = widget; node is not null; node = node.Parent)
        {
            if (node.GameObject.GetComponent<UIPanel>() is { Clipping: true, Enabled: true } panel)
                clip = clip.Intersect(UITree.PanelClip(panel, root));
            if (node == Transform) break;
        }
        return clip;
    }
}
