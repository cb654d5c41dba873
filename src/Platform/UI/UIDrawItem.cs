using Plinkstep.Platform.Core;
using Plinkstep.Platform.Particles;
using Plinkstep.Platform.Rendering;

namespace Plinkstep.Platform.UI;

/// <summary>
/// One thing for the host to draw, as listed by <see cref="UIRoot.CollectDrawables"/>. Rectangles are
/// in UI space (convert with <see cref="UIRoot.UIToScreen(UIRect)"/>); <see cref="Color"/> already holds
/// the widget's, panels' and button state's alpha and tint. A clipped item is drawn only inside
/// <see cref="Clip"/> (a scissor rectangle).
/// </summary>
public readonly struct UIDrawItem
{
    internal UIDrawItem(UIDrawKind kind, UIRoot root, UIWidget? widget, Component? figure, UIRect rect, Color color,
        UIRect clip, bool clipped, float rotation, float scale, bool highlighted, int panelDepth, int depth, int order)
    {
        Kind = kind;
        Root = root;
        Widget = widget;
        Figure = figure;
        Rect = rect;
        Color = color;
        Clip = clip;
        IsClipped = clipped;
        Rotation = rotation;
        Scale = scale;
        IsHighlighted = highlighted;
        PanelDepth = panelDepth;
        Depth = depth;
        Order = order;
    }

    /// <summary>What to draw.</summary>
    public UIDrawKind Kind { get; }

    /// <summary>The root the item lies under (its camera draws mesh items).</summary>
    public UIRoot Root { get; }

    /// <summary>The sprite or label; null for a figure.</summary>
    public UIWidget? Widget { get; }

    /// <summary>The sprite to draw, or null.</summary>
    public UISprite? Sprite => Widget as UISprite;

    /// <summary>The label to draw, or null.</summary>
    public UILabel? Label => Widget as UILabel;

    /// <summary>The renderer of a mesh item, drawn at its world placement through <see cref="UIRoot.Camera"/>.</summary>
    public MeshRenderer? Mesh => Figure as MeshRenderer;

    /// <summary>The system of a particles item, its world-space particles drawn through <see cref="UIRoot.Camera"/>.</summary>
    public ParticleSystem? Particles => Figure as ParticleSystem;

    /// <summary>True for the items drawn in 3D through the root's camera (meshes and particles).</summary>
    public bool IsFigure => Kind is UIDrawKind.Mesh or UIDrawKind.Particles;

    private Component? Figure { get; }

    /// <summary>The widget's rectangle in UI space (a figure: zero size at the object's position).</summary>
    public UIRect Rect { get; }

    /// <summary>Final colour: alpha includes the widget's and panels' alpha; disabled and pressed tints applied.</summary>
    public Color Color { get; }

    /// <summary>The region the item may show in, in UI space: the window's area, narrowed by clipping panels when <see cref="IsClipped"/>.</summary>
    public UIRect Clip { get; }

    /// <summary>True when a clipping panel narrows <see cref="Clip"/>.</summary>
    public bool IsClipped { get; }

    /// <summary>Turn about the screen's normal in degrees, counter-clockwise, relative to the root.</summary>
    public float Rotation { get; }

    /// <summary>Vertical scale of the widget relative to the root (labels multiply their font size by it).</summary>
    public float Scale { get; }

    /// <summary>True on the widget of the keyboard/gamepad <see cref="UIEventSystem.Selected"/> button.</summary>
    public bool IsHighlighted { get; }

    /// <summary>Depth of the item's panel; panels draw in its order first.</summary>
    public int PanelDepth { get; }

    /// <summary>Depth of the widget within its panel; higher draws on top.</summary>
    public int Depth { get; }

    /// <summary>Position in the hierarchy walk; breaks ties of equal depths.</summary>
    public int Order { get; }
}
