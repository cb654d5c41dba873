using System.Numerics;
using Plinkstep.Platform.Core;

namespace Plinkstep.Platform.UI;

/// <summary>
/// A rectangle of the UI: size in design units, depth among its panel's widgets, colour and alpha.
/// Its place is its transform's position relative to the <see cref="UIRoot"/> above it, scaled by the
/// transforms in between; the <see cref="Pivot"/> says which point of the rectangle sits there.
/// </summary>
public class UIWidget : Behaviour
{
    private int width = 100;
    private int height = 100;

    /// <summary>Width in UI units; never negative.</summary>
    public int Width { get => width; set => width = Math.Max(0, value); }

    /// <summary>Height in UI units; never negative.</summary>
    public int Height { get => height; set => height = Math.Max(0, value); }

    /// <summary>Order among the widgets of the same panel depth: higher draws on top.</summary>
    public int Depth { get; set; }

    /// <summary>Tint; alpha fades the widget.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The widget's own opacity (0..1), multiplied with its colour's alpha and its panels' alpha.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>The point of the widget its place refers to.</summary>
    public UIPivot Pivot { get; set; } = UIPivot.Center;

    /// <summary>The root this widget lies under, or null.</summary>
    public UIRoot? Root => GetComponentInParent<UIRoot>();

    /// <summary>The nearest panel at or above this widget, or null.</summary>
    public UIPanel? Panel => GetComponentInParent<UIPanel>();

    /// <summary>The widget's rectangle in UI space, including the scale of every transform above it.</summary>
    public UIRect Bounds => UITree.WidgetBounds(this, Root);

    /// <summary>Alpha times the alpha of every panel above the widget.</summary>
    public float FinalAlpha
    {
        get
        {
            float a = Math.Clamp(Alpha, 0f, 1f);
            for (var t = Transform; t is not null; t = t.Parent)
                if (t.GameObject.GetComponent<UIPanel>() is { } panel) a *= Math.Clamp(panel.Alpha, 0f, 1f);
            return a;
        }
    }

    /// <summary>The part of UI space the widget may show in: the overlap of its clipping panels' regions.</summary>
    public UIRect ClipRect => UITree.EffectiveClip(Transform, Root);

    /// <summary>The offset of the pivot from the rectangle's bottom-left corner, as fractions of the size.</summary>
    public static Vector2 PivotFraction(UIPivot pivot) => pivot switch
    {
        UIPivot.Left => new Vector2(0f, 0.5f),
        UIPivot.Right => new Vector2(1f, 0.5f),
        UIPivot.Top => new Vector2(0.5f, 1f),
        UIPivot.Bottom => new Vector2(0.5f, 0f),
        UIPivot.TopLeft => new Vector2(0f, 1f),
        UIPivot.TopRight => new Vector2(1f, 1f),
        UIPivot.BottomLeft => new Vector2(0f, 0f),
        UIPivot.BottomRight => new Vector2(1f, 0f),
        _ => new Vector2(0.5f, 0.5f),
    };
}
