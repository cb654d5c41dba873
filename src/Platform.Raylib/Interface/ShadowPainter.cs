using System.Numerics;
using Raylib_cs;
using Plinkstep.Platform.Raylib.Drawing;
using R = Raylib_cs.Raylib;

namespace Plinkstep.Platform.Raylib.Interface;

/// <summary>
/// The soft drop shadow under rounded panels, buttons and pills: four widening, fading steps around the shape.
/// Each pixel is filled once rather than once per step: every step is a flat band, straight along the sides
/// and a ring segment round each corner, as raylib's rounded rectangles cut them.
/// </summary>
public static class ShadowPainter
{
    /// <summary>Steps of the shadow, each wider and fainter.</summary>
    public const int Steps = 4;

    /// <summary>Opacity each step adds at full alpha.</summary>
    public const float StepAlpha = 0.07f;

    private const int CornerSegments = 10;

    /// <summary>
    /// Draws the shadow of the rounded rectangle <paramref name="rect"/> (corner <paramref name="radius"/> pixels),
    /// dropped and widened by <paramref name="scale"/> pixels per design unit, at <paramref name="alpha"/> (0..1).
    /// When <paramref name="covered"/> (an opaque shape is drawn over it next) the middle, which the shape hides
    /// whenever the drop is no deeper than the corner radius, is left out; so is <paramref name="hole"/>, covered later.
    /// </summary>
    public static void Draw(Rectangle rect, float radius, float scale, float alpha, bool covered, Rectangle? hole = null)
    {
        if (rect.Width <= 0 || rect.Height <= 0 || alpha <= 0f) return;
        Rectangle middle = DrawRim(rect, ref radius, scale, ref alpha, hole, out float step, out float drop);
        if (!(covered && drop <= radius)) Shapes.FillAround(middle, hole, Tint(float.NegativeInfinity, step, alpha));
    }

    /// <summary>
    /// The shadow's middle under a see-through shape of colour <paramref name="shape"/> over <paramref name="rect"/>,
    /// and the one colour the middle and the shape blend to there; false when the shape is opaque, has no middle
    /// (a pill) or the drop reaches past its corners. See <see cref="TryDrawUnder"/>.
    /// </summary>
    public static bool TryMiddle(Rectangle rect, float radius, float scale, float alpha, Color shape, out Rectangle middle, out Color stacked)
    {
        middle = default;
        stacked = default;
        float corner = ClampRadius(rect, radius), drop = 7f * scale;
        // A pill's middle is a line: nothing to gain.
        bool hasMiddle = rect.Width > 2 * corner && rect.Height > 2 * corner;
        if (shape.A == 255 || !hasMiddle || alpha <= 0f || drop > corner) return false;
        middle = new Rectangle(rect.X + corner, rect.Y + drop + corner, rect.Width - 2 * corner, rect.Height - 2 * corner);
        stacked = ColorMath.Stack(Tint(float.NegativeInfinity, 2.2f * scale, Math.Clamp(alpha, 0f, 1f)), shape);
        return true;
    }

    /// <summary>
    /// As <see cref="Draw"/> under a see-through shape of colour <paramref name="shape"/> drawn next over
    /// <paramref name="rect"/>: the shadow's middle, which lies under the shape, is laid in the colour the shape
    /// blended over it gives, so those pixels are blended once rather than twice. Returns that middle, which the
    /// shape must then leave out; false (nothing drawn) when <see cref="TryMiddle"/> finds none.
    /// </summary>
    public static bool TryDrawUnder(Rectangle rect, float radius, float scale, float alpha, Color shape, out Rectangle middle)
    {
        if (!TryMiddle(rect, radius, scale, alpha, shape, out middle, out Color stacked)) return false;
        DrawRim(rect, radius, scale, alpha);
        Shapes.FillAround(middle, null, stacked);
        return true;
    }

    /// <summary>The shadow of <see cref="Draw"/> without its middle (see <see cref="TryMiddle"/>).</summary>
    public static void DrawRim(Rectangle rect, float radius, float scale, float alpha) =>
        DrawRim(rect, ref radius, scale, ref alpha, null, out _, out _);

    private static float ClampRadius(Rectangle rect, float radius) => MathF.Max(0f, MathF.Min(radius, MathF.Min(rect.Width, rect.Height) / 2));

    // The corners and bands round the dropped shape; returns its middle, between the corners' centres.
    private static Rectangle DrawRim(Rectangle rect, ref float radius, float scale, ref float alpha, Rectangle? hole, out float step, out float drop)
    {
        step = 2.2f * scale;
        drop = 7f * scale;
        radius = ClampRadius(rect, radius);
        alpha = Math.Clamp(alpha, 0f, 1f);
        var shape = new Rectangle(rect.X, rect.Y + drop, rect.Width, rect.Height);
        // The corners' centres; the radius is at most half the shorter side, so they never cross.
        float innerLeft = shape.X + radius, innerTop = shape.Y + radius;
        float innerRight = shape.X + shape.Width - radius, innerBottom = shape.Y + shape.Height - radius;
        DrawCorner(new Vector2(innerLeft, innerTop), 180f, radius, step, alpha);
        DrawCorner(new Vector2(innerRight, innerTop), 270f, radius, step, alpha);
        DrawCorner(new Vector2(innerRight, innerBottom), 0f, radius, step, alpha);
        DrawCorner(new Vector2(innerLeft, innerBottom), 90f, radius, step, alpha);
        DrawBands(shape, innerLeft, innerTop, innerRight, innerBottom, step, alpha, hole);
        return new Rectangle(innerLeft, innerTop, innerRight - innerLeft, innerBottom - innerTop);
    }

    // The sides between the corners: the shape's own edge strip, then each step outwards.
    private static void DrawBands(Rectangle shape, float innerLeft, float innerTop, float innerRight, float innerBottom, float step, float alpha, Rectangle? hole)
    {
        float across = innerRight - innerLeft, down = innerBottom - innerTop;
        float shapeRight = shape.X + shape.Width, shapeBottom = shape.Y + shape.Height;
        Color inside = Tint(float.NegativeInfinity, step, alpha);
        Shapes.FillAround(new Rectangle(innerLeft, shape.Y, across, innerTop - shape.Y), hole, inside);
        Shapes.FillAround(new Rectangle(innerLeft, innerBottom, across, shapeBottom - innerBottom), hole, inside);
        Shapes.FillAround(new Rectangle(shape.X, innerTop, innerLeft - shape.X, down), hole, inside);
        Shapes.FillAround(new Rectangle(innerRight, innerTop, shapeRight - innerRight, down), hole, inside);
        for (int k = 1; k <= Steps; k++)
        {
            Color band = Tint((k - 0.5f) * step, step, alpha);
            float near = (k - 1) * step, far = k * step;
            Shapes.FillAround(new Rectangle(innerLeft, shape.Y - far, across, step), hole, band);
            Shapes.FillAround(new Rectangle(innerLeft, shapeBottom + near, across, step), hole, band);
            Shapes.FillAround(new Rectangle(shape.X - far, innerTop, step, down), hole, band);
            Shapes.FillAround(new Rectangle(shapeRight + near, innerTop, step, down), hole, band);
        }
    }

    private static Color Tint(float distance, float step, float alpha)
    {
        Color tint = Shapes.ShadowTint;
        tint.A = (byte)MathF.Round(Opacity(distance, step) * alpha * 255f);
        return tint;
    }

    // A quarter turn from the given angle (degrees clockwise on screen from +x), as raylib's rounded rectangles cut it.
    private static void DrawCorner(Vector2 centre, float from, float radius, float step, float alpha)
    {
        if (radius > 0f) R.DrawCircleSector(centre, radius, from, from + 90f, CornerSegments, Tint(float.NegativeInfinity, step, alpha));
        for (int k = 1; k <= Steps; k++)
            R.DrawRing(centre, radius + (k - 1) * step, radius + k * step, from, from + 90f, CornerSegments, Tint((k - 0.5f) * step, step, alpha));
    }

    /// <summary>
    /// Opacity of the shadow at <paramref name="distance"/> pixels outside the shape's outline (negative inside),
    /// for steps <paramref name="step"/> pixels apart: the steps reaching that far, each laid over the others.
    /// </summary>
    public static float Opacity(float distance, float step)
    {
        int covering = 0;
        for (int i = 1; i <= Steps; i++)
            if (i * step >= distance) covering++;
        float each = (byte)(255 * StepAlpha) / 255f;
        return 1f - MathF.Pow(1f - each, covering);
    }
}
