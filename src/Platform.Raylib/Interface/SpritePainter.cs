using System.Numerics;
using Raylib_cs;
using Plinkstep.Platform.Raylib.Drawing;
using Plinkstep.Platform.UI;
using R = Raylib_cs.Raylib;

namespace Plinkstep.Platform.Raylib.Interface;

/// <summary>
/// Draws sprites by atlas name from shapes: rounded panels, buttons and pills with a soft drop shadow,
/// circles, bars, plain rectangles and the icon set; an unknown name is a plain rounded rectangle.
/// Fill amounts cut the shape from the chosen side, or as a pie for radial fills.
/// </summary>
public sealed class SpritePainter
{
    /// <summary>Corner radius of panels and buttons in design units.</summary>
    public const float CornerRadius = 26f;

    private readonly ClipState clip;

    /// <summary>A painter that narrows <paramref name="clip"/> for partial fills.</summary>
    public SpritePainter(ClipState clip) => this.clip = clip;


    /// <summary>Everything a sprite in <paramref name="rect"/> may paint: its shadow and highlight reach past it.</summary>
    public static Rectangle Extent(Rectangle rect, float scale)
    {
        float reach = 16f * scale + 1f;
        return new Rectangle(rect.X - reach, rect.Y - reach, rect.Width + 2 * reach, rect.Height + 2 * reach);
    }

    /// <summary>
    /// Draws <paramref name="sprite"/> in <paramref name="rect"/> (raylib pixels); <paramref name="scale"/> is pixels per
    /// design unit. Panels, pills and plain rectangles leave out <paramref name="hole"/>, which is covered later.
    /// </summary>
    public void Draw(UISprite sprite, Rectangle rect, Core.Color tint, float scale, bool highlighted, Rectangle? hole = null)
    {
        Color color = ToColor(tint);
        float fill = sprite.FillAmount;
        if (fill <= 0f || rect.Width <= 0 || rect.Height <= 0) return;
        if (fill < 1f && sprite.FillDirection == UIFillDirection.Radial360)
        {
            DrawRadial(sprite, rect, color, fill);
            return;
        }
        Rectangle? restore = fill < 1f ? clip.Narrow(FilledPart(rect, fill, sprite.FillDirection, sprite.Invert)) : null;
        DrawShape(sprite.SpriteName, rect, color, scale, tint.A, hole);
        if (fill < 1f) clip.Set(restore);
        if (highlighted) DrawHighlight(rect, scale);
    }

    /// <summary>The part of <paramref name="rect"/> a fill of <paramref name="fill"/> shows.</summary>
    public static Rectangle FilledPart(Rectangle rect, float fill, UIFillDirection direction, bool invert)
    {
        if (direction == UIFillDirection.Vertical)
        {
            float h = rect.Height * fill;
            // Screen y grows downwards: a fill from the bottom keeps the lower part.
            return invert ? new Rectangle(rect.X, rect.Y, rect.Width, h) : new Rectangle(rect.X, rect.Y + rect.Height - h, rect.Width, h);
        }
        float w = rect.Width * fill;
        return invert ? new Rectangle(rect.X + rect.Width - w, rect.Y, w, rect.Height) : new Rectangle(rect.X, rect.Y, w, rect.Height);
    }

    private void DrawShape(string name, Rectangle rect, Color color, float scale, float alpha, Rectangle? hole)
    {
        float radius = CornerRadius * scale;
        switch (name)
        {
            case "white":
                Shapes.FillAround(rect, hole, color);
                return;
            case "panel":
                DrawOnShadow(rect, radius, color, scale, alpha, hole);
                return;
            case "button":
                ShadowPainter.Draw(rect, radius, scale, alpha, covered: color.A == 255, hole);
                Shapes.RoundedRect(rect, radius, ColorMath.Shade(color, 0.86f));
                Shapes.RoundedRect(new Rectangle(rect.X, rect.Y, rect.Width, rect.Height - 6f * scale), radius, color);
                Shapes.RoundedRect(new Rectangle(rect.X + radius * 0.6f, rect.Y + 5f * scale, rect.Width - radius * 1.2f, MathF.Min(rect.Height * 0.22f, 14f * scale)),
                    7f * scale, Shapes.WithAlpha(new Color(255, 255, 255, 255), 0.28f * alpha));
                return;
            case "pill":
                ShadowPainter.Draw(rect, rect.Height / 2, scale, alpha, covered: color.A == 255, hole);
                Shapes.RoundedRect(rect, rect.Height / 2, color, hole);
                return;
            case "bar":
                Shapes.RoundedRect(rect, MathF.Min(rect.Width, rect.Height) / 2, color);
                return;
            case "circle":
                Shapes.Ellipse(rect, color);
                return;
        }
        if (!IconPainter.TryDraw(name, rect, color)) Shapes.RoundedRect(rect, radius * 0.5f, color);
    }

    // A see-through shape shows its shadow's middle through it: the two are laid there as one colour.
    private static void DrawOnShadow(Rectangle rect, float radius, Color color, float scale, float alpha, Rectangle? hole)
    {
        if (hole is null && ShadowPainter.TryDrawUnder(rect, radius, scale, alpha, color, out Rectangle laid))
        {
            Shapes.RoundedRect(rect, radius, color, laid);
            return;
        }
        ShadowPainter.Draw(rect, radius, scale, alpha, covered: color.A == 255, hole);
        Shapes.RoundedRect(rect, radius, color, hole);
    }

    /// <summary>
    /// Draws two see-through panels, <paramref name="lower"/> in <paramref name="lowerRect"/> and then
    /// <paramref name="upper"/> over it, as two <see cref="Draw"/> calls would, laying the four layers where both
    /// shadows' middles overlap (two middles, two panels) as one colour. False, with nothing drawn, when either is
    /// not a fully filled, unhighlighted see-through panel or their middles do not meet.
    /// </summary>
    public static bool TryDrawStacked(UISprite lower, Rectangle lowerRect, Core.Color lowerTint, float lowerScale,
        UISprite upper, Rectangle upperRect, Core.Color upperTint, float upperScale)
    {
        if (!TryStackMiddle(lower, lowerRect, lowerTint, lowerScale, out Rectangle lowerMiddle, out Color lowerLaid)
            || !TryStackMiddle(upper, upperRect, upperTint, upperScale, out Rectangle upperMiddle, out Color upperLaid))
            return false;
        Rectangle shared = ClipState.Intersect(lowerMiddle, upperMiddle);
        if (shared.Width <= 0 || shared.Height <= 0) return false;
        DrawAroundMiddle(lowerRect, lowerTint, lowerScale, lowerMiddle, lowerLaid, shared);
        Shapes.FillAround(shared, null, ColorMath.Stack(lowerLaid, upperLaid));
        DrawAroundMiddle(upperRect, upperTint, upperScale, upperMiddle, upperLaid, shared);
        return true;
    }

    private static bool TryStackMiddle(UISprite sprite, Rectangle rect, Core.Color tint, float scale, out Rectangle middle, out Color laid)
    {
        middle = default;
        laid = default;
        return sprite.SpriteName == "panel" && sprite.FillAmount >= 1f && rect.Width > 0 && rect.Height > 0
            && ShadowPainter.TryMiddle(rect, CornerRadius * scale, scale, tint.A, ToColor(tint), out middle, out laid);
    }

    // One panel of a stacked pair: its rim, its middle but for the part shared with the other, the panel round its middle.
    private static void DrawAroundMiddle(Rectangle rect, Core.Color tint, float scale, Rectangle middle, Color laid, Rectangle shared)
    {
        float radius = CornerRadius * scale;
        ShadowPainter.DrawRim(rect, radius, scale, tint.A);
        Shapes.FillAround(middle, shared, laid);
        Shapes.RoundedRect(rect, radius, ToColor(tint), middle);
    }

    private static Color ToColor(Core.Color tint) => ColorMath.FromUnit(tint.R, tint.G, tint.B, tint.A);

    private void DrawRadial(UISprite sprite, Rectangle rect, Color color, float fill)
    {
        var centre = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
        float radius = MathF.Min(rect.Width, rect.Height) / 2;
        if (sprite.SpriteName is "circle" or "white" or "bar")
        {
            Shapes.Pie(centre, radius, fill, sprite.Invert, color);
            return;
        }
        // Other shapes show a pie of their own colour, cut to their rectangle.
        Rectangle? restore = clip.Narrow(rect);
        Shapes.Pie(centre, MathF.Sqrt(rect.Width * rect.Width + rect.Height * rect.Height) / 2, fill, sprite.Invert, color);
        clip.Set(restore);
    }

    private static void DrawHighlight(Rectangle rect, float scale)
    {
        float grow = 6f * scale;
        var ring = new Rectangle(rect.X - grow, rect.Y - grow, rect.Width + 2 * grow, rect.Height + 2 * grow);
        float shorter = MathF.Min(ring.Width, ring.Height);
        float roundness = Math.Clamp(2f * (CornerRadius * scale + grow) / shorter, 0f, 1f);
        R.DrawRectangleRoundedLinesEx(ring, roundness, 10, MathF.Max(2f, 5f * scale), new Color(255, 250, 235, 230));
    }
}
