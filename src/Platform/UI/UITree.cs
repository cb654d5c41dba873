using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Particles;
using Plinkstep.Platform.Rendering;

namespace Plinkstep.Platform.UI;

/// <summary>
/// Walks a root's hierarchy the way drawing and hit testing see it: inactive objects and disabled
/// components are skipped, and every node inherits its panels' clip, alpha and depth.
/// </summary>
internal static class UITree
{
    /// <summary>Centre of the transform in UI space and its scale relative to the root.</summary>
    public static (Vector2 Center, Vector2 Scale) Placement(Transform t, UIRoot? root)
    {
        var p = root is null ? t.Position : root.Transform.InverseTransformPoint(t.Position);
        var s = t.LossyScale;
        if (root is not null)
        {
            var r = root.Transform.LossyScale;
            s = new Vector3(SafeDivide(s.X, r.X), SafeDivide(s.Y, r.Y), 1f);
        }
        return (new Vector2(p.X, p.Y), new Vector2(s.X, s.Y));
    }

    public static UIRect WidgetBounds(UIWidget widget, UIRoot? root)
    {
        var (c, s) = Placement(widget.Transform, root);
        float w = widget.Width * MathF.Abs(s.X), h = widget.Height * MathF.Abs(s.Y);
        var f = UIWidget.PivotFraction(widget.Pivot);
        return new UIRect(c.X - f.X * w, c.Y - f.Y * h, w, h);
    }

    public static UIRect PanelClip(UIPanel panel, UIRoot? root)
    {
        if (!panel.Clipping || !panel.Enabled) return UIRect.Unbounded;
        var (c, s) = Placement(panel.Transform, root);
        var region = panel.FinalClipRegion;
        var centre = c + new Vector2(region.X * s.X, region.Y * s.Y);
        return UIRect.FromCenter(centre, MathF.Abs(region.Z * s.X), MathF.Abs(region.W * s.Y));
    }

    /// <summary>The overlap of the clipping regions of every panel at or above the transform.</summary>
    public static UIRect EffectiveClip(Transform t, UIRoot? root)
    {
        var clip = UIRect.Unbounded;
        for (var node = t; node is not null; node = node.Parent)
            if (node.GameObject.GetComponent<UIPanel>() is { Clipping: true, Enabled: true } panel)
                clip = clip.Intersect(PanelClip(panel, root));
        return clip;
    }

    /// <summary>Turn of the transform about the screen normal relative to the root, in degrees.</summary>
    public static float RotationOf(Transform t, UIRoot root)
    {
        var q = Quaternion.Inverse(root.Transform.Rotation) * t.Rotation;
        var x = Vector3.Transform(Vector3.UnitX, q);
        return MathF.Atan2(x.Y, x.X) * 180f / MathF.PI;
    }

    public static void CollectDrawables(UIRoot root, List<UIDrawItem> into)
    {
        into.Clear();
        int order = 0;
        AppendDrawables(root, into, ref order);
        UIDrawOrder.Sort(into);
    }

    public static void AppendDrawables(UIRoot root, List<UIDrawItem> into, ref int order)
    {
        if (!root.IsActiveAndEnabled) return;
        var selected = root.KeyboardNavigation ? UIEventSystem.Selected : null;
        var visible = UIRect.FromCenter(Vector2.Zero, root.VisibleWidth, root.VisibleHeight);
        WalkDraw(root.Transform, root, UIWalkContext.Top with { Clip = visible }, into, selected, ref order);
    }

    /// <summary>Enters a node: applies the panel and scroll view on the object to the context.</summary>
    private static UIWalkContext Enter(GameObject go, UIRoot root, UIWalkContext ctx)
    {
        if (go.GetComponent<UIPanel>() is { Enabled: true } panel)
        {
            var clip = ctx.Clip;
            if (panel.Clipping) clip = clip.Intersect(PanelClip(panel, root));
            ctx = ctx with
            {
                Clip = clip, Clipped = ctx.Clipped || panel.Clipping, Alpha = ctx.Alpha * Math.Clamp(panel.Alpha, 0f, 1f),
                PanelDepth = panel.Depth, InheritedDepth = 0,
            };
        }
        if (go.GetComponent<UIScrollView>() is { Enabled: true } scroll) ctx = ctx with { ScrollView = scroll };
        if (go.GetComponent<UIWidget>() is { Enabled: true } widget) ctx = ctx with { InheritedDepth = widget.Depth };
        return ctx;
    }

    private static void WalkDraw(Transform t, UIRoot root, UIWalkContext ctx, List<UIDrawItem> into, GameObject? selected,
        ref int order)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || go.IsGone) return;
        ctx = Enter(go, root, ctx);
        var components = go.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case UIWidget { Enabled: true, IsGone: false } w when w is UISprite or UILabel:
                    AddWidget(w, root, ctx, into, go == selected, order++);
                    break;
                case MeshRenderer { Enabled: true, IsGone: false } m:
                    AddFigure(UIDrawKind.Mesh, m, m.Material.Color, root, ctx, into, ref order);
                    break;
                case ParticleSystem { Enabled: true, IsGone: false, ParticleCount: > 0 } p:
                    AddFigure(UIDrawKind.Particles, p, Color.White, root, ctx, into, ref order);
                    break;
            }
        }
        for (int i = 0; i < t.ChildCount; i++) WalkDraw(t.GetChild(i), root, ctx, into, selected, ref order);
    }

    /// <summary>A figure draws in its panel's place; under a clipping panel only while its object lies inside the clip.</summary>
    private static void AddFigure(UIDrawKind kind, Component figure, Color color, UIRoot root, UIWalkContext ctx,
        List<UIDrawItem> into, ref int order)
    {
        var (c, _) = Placement(figure.Transform, root);
        if (ctx.Clipped && !ctx.Clip.Contains(c)) return;
        into.Add(new UIDrawItem(kind, root, null, figure, new UIRect(c.X, c.Y, 0f, 0f), color, ctx.Clip, ctx.Clipped, 0f, 1f,
            false, ctx.PanelDepth, ctx.InheritedDepth, order++));
    }

    private static void AddWidget(UIWidget w, UIRoot root, UIWalkContext ctx, List<UIDrawItem> into, bool selected, int order)
    {
        var rect = WidgetBounds(w, root);
        if (IsOutside(rect, ctx.Clip, ctx.Clipped)) return;
        float alpha = w.Color.A * Math.Clamp(w.Alpha, 0f, 1f) * ctx.Alpha;
        if (alpha <= 0f) return;
        var color = Tinted(w, w.Color.WithAlpha(alpha));
        var (_, s) = Placement(w.Transform, root);
        into.Add(new UIDrawItem(w is UILabel ? UIDrawKind.Label : UIDrawKind.Sprite, root, w, null, rect, color, ctx.Clip,
            ctx.Clipped, RotationOf(w.Transform, root), MathF.Abs(s.Y), selected, ctx.PanelDepth, w.Depth, order));
    }

    /// <summary>
    /// True when nothing of the widget can show: outside its clip, or (unclipped) well off the window;
    /// the margin of the widget's own size keeps overflowing text and turned shapes.
    /// </summary>
    private static bool IsOutside(UIRect rect, UIRect clip, bool clipped)
    {
        if (!clipped)
        {
            float mx = MathF.Max(rect.Width, rect.Height);
            rect = new UIRect(rect.X - mx, rect.Y - mx, rect.Width + 2f * mx, rect.Height + 2f * mx);
        }
        return rect.Intersect(clip).IsEmpty && !clip.Contains(rect.Center);
    }

    /// <summary>A button's widget shows its state: greyed while disabled, darker while pressed.</summary>
    private static Color Tinted(UIWidget w, Color c)
    {
        if (w.GetComponent<UIButton>() is not { Enabled: true } button) return c;
        if (!button.IsEnabled)
        {
            float grey = (c.R + c.G + c.B) / 3f;
            return new Color(grey + (c.R - grey) * 0.3f, grey + (c.G - grey) * 0.3f, grey + (c.B - grey) * 0.3f, c.A * 0.6f);
        }
        return button.IsPressed ? c.Scaled(button.PressedTint) : c;
    }

    /// <summary>The topmost interactable button whose hit area holds the point, inside its clip.</summary>
    public static void HitTest(UIRoot root, Vector2 point, ref UIHit? button, ref UIHit? drag, ref int order)
    {
        if (!root.IsActiveAndEnabled) return;
        WalkHit(root.Transform, root, UIWalkContext.Top, point, ref button, ref drag, ref order);
    }

    private static void WalkHit(Transform t, UIRoot root, UIWalkContext ctx, Vector2 point, ref UIHit? button,
        ref UIHit? drag, ref int order)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || go.IsGone) return;
        ctx = Enter(go, root, ctx);
        int here = order++;
        if (ctx.Clip.Contains(point))
        {
            int depth = ctx.InheritedDepth;
            if (go.GetComponent<UIButton>() is { } b && b.IsInteractable && b.HitRect(root) is { } r && r.Contains(point))
                Keep(ref button, new UIHit(b, ctx.ScrollView, ctx.PanelDepth, depth, here));
            if (DragTargetAt(go, ctx, root, point) is { } scroll)
                Keep(ref drag, new UIHit(null, scroll, ctx.PanelDepth, depth, here));
        }
        for (int i = 0; i < t.ChildCount; i++) WalkHit(t.GetChild(i), root, ctx, point, ref button, ref drag, ref order);
    }

    /// <summary>The scroll view a drag starting on this object would move: its forwarder's, or the one it scrolls in.</summary>
    private static UIScrollView? DragTargetAt(GameObject go, UIWalkContext ctx, UIRoot root, Vector2 point)
    {
        var widget = go.GetComponent<UIWidget>();
        bool onWidget = widget is { Enabled: true } && WidgetBounds(widget, root).Contains(point);
        if (go.GetComponent<UIDragScrollView>() is { Enabled: true } forwarder)
        {
            var target = forwarder.ScrollView is { IsGone: false } s ? s : ctx.ScrollView;
            bool onArea = onWidget || (go.GetComponent<UIButton>() is { } b && b.HitRect(root) is { } r && r.Contains(point));
            if (onArea && target is { IsActiveAndEnabled: true }) return target;
        }
        return onWidget && ctx.ScrollView is { IsActiveAndEnabled: true } inside ? inside : null;
    }

    private static void Keep(ref UIHit? best, UIHit candidate)
    {
        if (best is not { } current || candidate.IsAbove(current)) best = candidate;
    }

    /// <summary>Adds every interactable button of the root that shows inside its clip, with its UI centre.</summary>
    public static void CollectSelectables(UIRoot root, List<(UIButton Button, Vector2 Center)> into)
    {
        if (!root.IsActiveAndEnabled) return;
        WalkSelectables(root.Transform, root, UIWalkContext.Top, into);
    }

    private static void WalkSelectables(Transform t, UIRoot root, UIWalkContext ctx, List<(UIButton, Vector2)> into)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || go.IsGone) return;
        ctx = Enter(go, root, ctx);
        if (go.GetComponent<UIButton>() is { IsInteractable: true } b && b.HitRect(root) is { } r && ctx.Clip.Contains(r.Center))
            into.Add((b, r.Center));
        for (int i = 0; i < t.ChildCount; i++) WalkSelectables(t.GetChild(i), root, ctx, into);
    }

    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-12f ? 0f : a / b;
}
