using System.Numerics;
using Raylib_cs;
using Plinkstep.Platform.UI;
using PColor = Plinkstep.Platform.Core.Color;

namespace Plinkstep.Platform.Raylib.Interface;

/// <summary>
/// One widget item of the UI's draw list as its pixels depend on it: its screen rectangle, colour, clip, turn, scale,
/// highlight and the hole it leaves out, then its shape and fill or its text's version, size, alignment and outline.
/// Compared by value, the widget by identity: two equal states draw the same pixels.
/// </summary>
public readonly record struct UIItemState(UIWidget? Widget, UIRect Screen, PColor Color, UIRect Clip, bool Clipped, float Rotation,
    float Scale, bool Highlighted, Vector4 Under, bool HasHole, string? Shape, float Fill, UIFillDirection Direction, bool Invert,
    int Version, int FontSize, UITextAlign Alignment, bool Outline, PColor OutlineColor, bool Shrink)
{
    /// <summary>The state of <paramref name="item"/>, drawn leaving out <paramref name="hole"/>.</summary>
    public static UIItemState Of(in UIDrawItem item, Rectangle? hole)
    {
        UIRoot root = item.Root;
        Rectangle h = hole ?? default;
        var state = new UIItemState(item.Widget, root.UIToScreen(item.Rect), item.Color, item.IsClipped ? root.UIToScreen(item.Clip) : default,
            item.IsClipped, item.Rotation, item.Scale * root.PixelsPerUnit, item.IsHighlighted, new Vector4(h.X, h.Y, h.Width, h.Height),
            hole is not null, null, 0f, default, false, 0, 0, default, false, default, false);
        if (item.Sprite is { } s) return state with { Shape = s.SpriteName, Fill = s.FillAmount, Direction = s.FillDirection, Invert = s.Invert };
        if (item.Label is { } l)
            return state with { Version = l.Version, FontSize = l.FontSize, Alignment = l.Alignment, Outline = l.Outline, OutlineColor = l.OutlineColor, Shrink = l.ShrinkToFit };
        return state;
    }

    /// <summary>
    /// Every raylib pixel (origin top-left, on a screen <paramref name="height"/> high) <paramref name="item"/> may
    /// paint: a sprite's shadow and highlight, a label's text where it runs past its rectangle, all of a turned item's
    /// turns; cut to its clip.
    /// </summary>
    public static Rectangle Reach(in UIDrawItem item, LabelPainter labels, int height)
    {
        UIRoot root = item.Root;
        float scale = root.PixelsPerUnit * item.Scale;
        Rectangle rect = UIPainter.ToRaylib(root.UIToScreen(item.Rect), height);
        Rectangle reach = SpritePainter.Extent(rect, scale);
        if (item.Label is { } label)
        {
            float size = label.FontSize * scale;
            Vector2 text = labels.LayoutOf(label).Measure(size);
            float across = MathF.Max(rect.Width, 2f * text.X) + size, down = MathF.Max(rect.Height, 2f * text.Y) + size;
            reach = new Rectangle(rect.X + rect.Width / 2 - across / 2, rect.Y + rect.Height / 2 - down / 2, across, down);
        }
        if (MathF.Abs(item.Rotation) > 0.01f)
        {
            float radius = MathF.Sqrt(reach.Width * reach.Width + reach.Height * reach.Height) / 2;
            reach = new Rectangle(reach.X + reach.Width / 2 - radius, reach.Y + reach.Height / 2 - radius, 2 * radius, 2 * radius);
        }
        return item.IsClipped ? ClipState.Intersect(reach, UIPainter.ToRaylib(root.UIToScreen(item.Clip), height)) : reach;
    }
}
