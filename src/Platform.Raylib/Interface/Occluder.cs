using Raylib_cs;
using Plinkstep.Platform.UI;

namespace Plinkstep.Platform.Raylib.Interface;

/// <summary>
/// The largest part of the screen an opaque UI panel is sure to cover: the square-cornered core of a fully
/// filled, unrotated, opaque panel or plain rectangle, cut to its clip. What lies under it and is drawn before
/// it (the sky, UI drawn earlier) need not be drawn there.
/// </summary>
public static class Occluder
{
    // Smaller cores save too little fill to be worth splitting the sky.
    private const float MinimumShare = 0.1f;

    /// <summary>
    /// The largest core among <paramref name="items"/> (raylib pixels, whole pixels inside it) and the index of
    /// its item, or null: everything drawn before that item is hidden there.
    /// </summary>
    public static (Rectangle Core, int Index)? Largest(List<UIDrawItem> items, int width, int height)
    {
        (Rectangle, int)? best = null;
        float bestArea = MinimumShare * width * height;
        for (int i = 0; i < items.Count; i++)
        {
            if (CoreOf(items[i], height) is not { } core) continue;
            float area = core.Width * core.Height;
            if (area <= bestArea) continue;
            best = (core, i);
            bestArea = area;
        }
        return best;
    }

    /// <summary>Whether <paramref name="hole"/> holds all of <paramref name="area"/>.</summary>
    public static bool Holds(Rectangle hole, Rectangle area) =>
        area.X >= hole.X && area.Y >= hole.Y && area.X + area.Width <= hole.X + hole.Width && area.Y + area.Height <= hole.Y + hole.Height;

    private static Rectangle? CoreOf(in UIDrawItem item, int height)
    {
        if (item.Sprite is not { } sprite || item.Color.A < 1f || sprite.FillAmount < 1f || MathF.Abs(item.Rotation) > 0.01f) return null;
        UIRoot root = item.Root;
        Rectangle rect = UIPainter.ToRaylib(root.UIToScreen(item.Rect), height);
        float radius = sprite.SpriteName switch
        {
            "white" => 0f,
            "panel" => MathF.Min(SpritePainter.CornerRadius * root.PixelsPerUnit * item.Scale, MathF.Min(rect.Width, rect.Height) / 2),
            _ => -1f,
        };
        if (radius < 0f) return null;
        // The band between the rounded corners, the full width of the shape.
        var core = new Rectangle(rect.X, rect.Y + radius, rect.Width, rect.Height - 2 * radius);
        if (item.IsClipped) core = ClipState.Intersect(core, UIPainter.ToRaylib(root.UIToScreen(item.Clip), height));
        float left = MathF.Ceiling(core.X), top = MathF.Ceiling(core.Y);
        float right = MathF.Floor(core.X + core.Width), bottom = MathF.Floor(core.Y + core.Height);
        return right > left && bottom > top ? new Rectangle(left, top, right - left, bottom - top) : null;
    }
}
