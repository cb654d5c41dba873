using System.Numerics;
using Raylib_cs;
using R = Raylib_cs.Raylib;

namespace Plinkstep.Platform.Raylib.Interface;

/// <summary>Primitive 2D shapes in raylib screen pixels, the pieces sprites and icons are made of.</summary>
public static class Shapes
{
    /// <summary>Shadow colour: a deep violet, never pure black.</summary>
    public static readonly Color ShadowTint = new(42, 35, 64, 255);

    private const int CornerSegments = 10;

    /// <summary>
    /// A rectangle with corners of <paramref name="radius"/> pixels, leaving out <paramref name="hole"/> (something
    /// opaque covers it later): then drawn as its corners and the straight parts around the hole.
    /// </summary>
    public static void RoundedRect(Rectangle rect, float radius, Color color, Rectangle? hole = null)
    {
        if (rect.Width <= 0 || rect.Height <= 0 || color.A == 0) return;
        float shorter = MathF.Min(rect.Width, rect.Height);
        float roundness = shorter <= 0 ? 0 : Math.Clamp(2f * radius / shorter, 0f, 1f);
        if (hole is { } h && Overlaps(rect, h))
        {
            RoundedAround(rect, roundness * shorter / 2, color, h);
            return;
        }
        if (roundness <= 0.001f) R.DrawRectangleRec(rect, color);
        else R.DrawRectangleRounded(rect, roundness, CornerSegments, color);
    }

    /// <summary>A plain rectangle, leaving out the part inside <paramref name="hole"/>.</summary>
    public static void FillAround(Rectangle rect, Rectangle? hole, Color color)
    {
        if (rect.Width <= 0 || rect.Height <= 0 || color.A == 0) return;
        if (hole is not { } h || !Overlaps(rect, h))
        {
            R.DrawRectangleRec(rect, color);
            return;
        }
        Rectangle inside = ClipState.Intersect(rect, h);
        float right = rect.X + rect.Width, bottom = rect.Y + rect.Height;
        float insideRight = inside.X + inside.Width, insideBottom = inside.Y + inside.Height;
        Fill(rect.X, rect.Y, right, inside.Y, color);
        Fill(rect.X, insideBottom, right, bottom, color);
        Fill(rect.X, inside.Y, inside.X, insideBottom, color);
        Fill(insideRight, inside.Y, right, insideBottom, color);
    }

    // The pieces raylib's rounded rectangle is made of, corners as circle sectors of the same segments.
    private static void RoundedAround(Rectangle rect, float r, Color color, Rectangle hole)
    {
        float right = rect.X + rect.Width, bottom = rect.Y + rect.Height;
        if (r > 0f)
        {
            R.DrawCircleSector(new Vector2(rect.X + r, rect.Y + r), r, 180f, 270f, CornerSegments, color);
            R.DrawCircleSector(new Vector2(right - r, rect.Y + r), r, 270f, 360f, CornerSegments, color);
            R.DrawCircleSector(new Vector2(right - r, bottom - r), r, 0f, 90f, CornerSegments, color);
            R.DrawCircleSector(new Vector2(rect.X + r, bottom - r), r, 90f, 180f, CornerSegments, color);
        }
        FillAround(new Rectangle(rect.X + r, rect.Y, rect.Width - 2 * r, r), hole, color);
        FillAround(new Rectangle(rect.X, rect.Y + r, rect.Width, rect.Height - 2 * r), hole, color);
        FillAround(new Rectangle(rect.X + r, bottom - r, rect.Width - 2 * r, r), hole, color);
    }

    private static void Fill(float left, float top, float right, float bottom, Color color)
    {
        if (right > left && bottom > top) R.DrawRectangleRec(new Rectangle(left, top, right - left, bottom - top), color);
    }

    private static bool Overlaps(Rectangle a, Rectangle b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    /// <summary>A filled ellipse inside <paramref name="rect"/>.</summary>
    public static void Ellipse(Rectangle rect, Color color)
    {
        var centre = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
        if (MathF.Abs(rect.Width - rect.Height) < 0.5f) R.DrawCircleV(centre, rect.Width / 2, color);
        else R.DrawEllipse((int)centre.X, (int)centre.Y, rect.Width / 2, rect.Height / 2, color);
    }

    /// <summary>A triangle in any winding (raylib draws only counter-clockwise ones).</summary>
    public static void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0) R.DrawTriangle(a, c, b, color);
        else R.DrawTriangle(a, b, c, color);
    }

    /// <summary>A convex quad in any winding.</summary>
    public static void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color)
    {
        Triangle(a, b, c, color);
        Triangle(a, c, d, color);
    }

    /// <summary>A thick line with round ends.</summary>
    public static void Stroke(Vector2 a, Vector2 b, float thickness, Color color)
    {
        R.DrawLineEx(a, b, thickness, color);
        R.DrawCircleV(a, thickness / 2, color);
        R.DrawCircleV(b, thickness / 2, color);
    }

    /// <summary>A ring segment between <paramref name="inner"/> and <paramref name="outer"/> radius, angles in degrees clockwise from +x.</summary>
    public static void Arc(Vector2 centre, float inner, float outer, float fromDegrees, float toDegrees, Color color) =>
        R.DrawRing(centre, inner, outer, fromDegrees, toDegrees, 24, color);

    /// <summary>A pie slice clockwise from twelve o'clock over <paramref name="fraction"/> of the turn (counter-clockwise when inverted).</summary>
    public static void Pie(Vector2 centre, float radius, float fraction, bool invert, Color color)
    {
        if (fraction <= 0f) return;
        float sweep = 360f * Math.Clamp(fraction, 0f, 1f);
        if (invert) R.DrawCircleSector(centre, radius, -90f - sweep, -90f, 48, color);
        else R.DrawCircleSector(centre, radius, -90f, -90f + sweep, 48, color);
    }

    /// <summary>The colour with its alpha multiplied by <paramref name="alpha"/>.</summary>
    public static Color WithAlpha(Color c, float alpha) => new(c.R, c.G, c.B, (byte)Math.Clamp(c.A * alpha, 0f, 255f));
}
