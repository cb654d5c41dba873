/*
 * Turns an icon name into immediate raylib draw calls and keeps no state between them. TryDraw
 * reduces the widget rectangle to a centre and a side length, then picks one or two private
 * painters by name. Those place their points through P as fractions of the side, so an icon scales
 * with its widget, and hand them to Shapes or straight to raylib. Later shapes paint over earlier
 * ones, so the order of calls inside a painter matters. Star is also a building block, used for
 * the trophy's emblem.
 */
using System.Numerics;
using Raylib_cs;
using Plinkstep.Platform.Raylib.Drawing;
using R = Raylib_cs.Raylib;

namespace Plinkstep.Platform.Raylib.Interface;

/// <summary>
/// The UI's icons, drawn from simple shapes in a square centred in the widget. Each takes the
/// widget colour; details use lighter or darker shades of it.
/// </summary>
public static partial class IconPainter
{
    /// <summary>Atlas names drawn as icons.</summary>
    public static readonly string[] Names =
    {
        "gem", "star", "back", "trophy", "video", "share", "home", "lock", "audioOn", "audioOff",
        "musicOn", "musicOff", "arrowLeft", "arrowRight", "settings", "close", "cat", "pause",
    };

    /// <summary>Draws the icon <paramref name="name"/>; false when no icon has that name.</summary>
    public static bool TryDraw(string name, Rectangle rect, Color color)
    {
        // The shorter side keeps icons undistorted: a 200 by 80 widget gets an 80 pixel icon in
        // its middle.
        float s = MathF.Min(rect.Width, rect.Height);
        // An empty rectangle counts as handled before the name is looked up, so even an unknown
        // name gives true here and a caller's fallback shape is not drawn.
        if (s <= 0) return true;
        var c = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
        // The switch does not read Names, so a new icon needs both a case here and an entry there.
        switch (name)
        {
            case "gem": Gem(c, s, color); return true;
            // Star takes a radius, not a side, hence the half.
            case "star": Star(c, s * 0.5f, color); return true;
            case "back": Back(c, s, color); return true;
            case "trophy": Trophy(c, s, color); return true;
            case "video": Video(c, s, color); return true;
            case "share": Share(c, s, color); return true;
            case "home": Home(c, s, color); return true;
            case "lock": Lock(c, s, color); return true;
            case "audioOn": Speaker(c, s, color); Waves(c, s, color); return true;
            // The cross is moved right of centre, to the side where Waves would draw for audioOn.
            case "audioOff": Speaker(c, s, color); Cross(c + new Vector2(s * 0.24f, 0), s * 0.32f, s * 0.08f, color); return true;
            case "musicOn": Note(c, s, color); return true;
            case "musicOff": Note(c, s, color); Slash(c, s, color); return true;
            case "arrowLeft": Arrow(c, s, -1, color); return true;
            case "arrowRight": Arrow(c, s, 1, color); return true;
            case "settings": Gear(c, s, color); return true;
            case "pause": Pause(c, s, color); return true;
            case "close": Cross(c, s * 0.62f, s * 0.14f, color); return true;
            case "cat": CatFace(c, s, color); return true;
            default: return false;
        }
    }

    /// <summary>
    /// Offsets run from -0.5 to 0.5 across the square, with y downwards: c = (50, 50), s = 100 and
    /// (-0.26, -0.3) give (24, 20).
    /// </summary>
    private static Vector2 P(Vector2 c, float s, float x, float y) => new(c.X + x * s, c.Y + y * s);

    private static void Gem(Vector2 c, float s, Color color)
    {
        Vector2 topL = P(c, s, -0.26f, -0.3f), topR = P(c, s, 0.26f, -0.3f);
        Vector2 left = P(c, s, -0.45f, -0.1f), right = P(c, s, 0.45f, -0.1f), tip = P(c, s, 0f, 0.42f);
        Vector2 midL = P(c, s, -0.13f, -0.1f), midR = P(c, s, 0.13f, -0.1f);
        Color light = ColorMath.Lighten(color, 0.45f), mid = ColorMath.Lighten(color, 0.2f), dark = ColorMath.Shade(color, 0.78f);
        // Lays the whole crown in the middle shade first; the light facets then cover all but its
        // right-hand triangle.
        Shapes.Quad(topL, topR, right, left, mid);
        Shapes.Triangle(topL, midL, left, light);
        Shapes.Quad(topL, topR, midR, midL, light);
        // The three lower facets meet at the tip and darken from left to right, as if lit from the
        // left.
        Shapes.Triangle(left, midL, tip, mid);
        Shapes.Triangle(midL, midR, tip, color);
        Shapes.Triangle(midR, right, tip, dark);
    }

    /// <summary>A five-pointed star of outer radius <paramref name="r"/>.</summary>
    public static void Star(Vector2 c, float r, Color color)
    {
        float inner = r * 0.45f;
        Span<Vector2> points = stackalloc Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Starts straight up and steps 36 degrees; even points lie on the outer radius and odd
            // ones on the inner, so point 0 is the top tip and point 1 a notch.
            float angle = -MathF.PI / 2 + i * MathF.PI / 5;
            float radius = i % 2 == 0 ? r : inner;
            points[i] = new Vector2(c.X + MathF.Cos(angle) * radius, c.Y + MathF.Sin(angle) * radius);
        }
        // A fan from the centre fills the star, which as a whole is not convex; the modulo joins
        // point 9 back to point 0.
        for (int i = 0; i < 10; i++) Shapes.Triangle(c, points[i], points[(i + 1) % 10], color);
    }

    private static void Back(Vector2 c, float s, Color color)
    {
        float t = s * 0.13f;
        Shapes.Stroke(P(c, s, 0.05f, -0.28f), P(c, s, -0.22f, 0f), t, color);
        Shapes.Stroke(P(c, s, -0.22f, 0f), P(c, s, 0.05f, 0.28f), t, color);
        Shapes.Stroke(P(c, s, -0.2f, 0f), P(c, s, 0.3f, 0f), t, color);
    }

    private static void Trophy(Vector2 c, float s, Color color)
    {
        Color dark = ColorMath.Shade(color, 0.8f);
        // Angles run clockwise from +x on screen, so 90 to 270 is the left half of a ring. The
        // handles come first so that the cup covers their inner ends.
        Shapes.Arc(P(c, s, -0.24f, -0.14f), s * 0.07f, s * 0.14f, 90f, 270f, dark);
        Shapes.Arc(P(c, s, 0.24f, -0.14f), s * 0.07f, s * 0.14f, -90f, 90f, dark);
        Shapes.Quad(P(c, s, -0.28f, -0.36f), P(c, s, 0.28f, -0.36f), P(c, s, 0.16f, 0.06f), P(c, s, -0.16f, 0.06f), color);
        // Rounds off the cup's flat bottom, reaching down to 0.19 of the side.
        R.DrawCircleV(P(c, s, 0f, 0.02f), s * 0.17f, color);
        R.DrawRectangleRec(new Rectangle(c.X - s * 0.05f, c.Y + s * 0.12f, s * 0.1f, s * 0.14f), dark);
        // The base starts at 0.25 while the stem ends at 0.26, an overlap that leaves no seam.
        Shapes.RoundedRect(new Rectangle(c.X - s * 0.22f, c.Y + s * 0.25f, s * 0.44f, s * 0.12f), s * 0.04f, color);
        Star(P(c, s, 0f, -0.14f), s * 0.1f, ColorMath.Lighten(color, 0.5f));
    }

    private static void Video(Vector2 c, float s, Color color)
    {
        Shapes.RoundedRect(new Rectangle(c.X - s * 0.42f, c.Y - s * 0.24f, s * 0.58f, s * 0.48f), s * 0.08f, color);
        // The body ends at 0.16, so a narrow gap sets this piece apart from it.
        Shapes.Quad(P(c, s, 0.18f, -0.06f), P(c, s, 0.44f, -0.22f), P(c, s, 0.44f, 0.22f), P(c, s, 0.18f, 0.06f), color);
        Shapes.Triangle(P(c, s, -0.2f, -0.12f), P(c, s, -0.2f, 0.12f), P(c, s, -0.02f, 0f), ColorMath.Shade(color, 0.55f));
    }

    private static void Share(Vector2 c, float s, Color color)
    {
        Vector2 a = P(c, s, 0.26f, -0.28f), b = P(c, s, -0.26f, 0f), d = P(c, s, 0.26f, 0.28f);
        Shapes.Stroke(a, b, s * 0.07f, color);
        Shapes.Stroke(b, d, s * 0.07f, color);
        R.DrawCircleV(a, s * 0.13f, color);
        R.DrawCircleV(b, s * 0.13f, color);
        R.DrawCircleV(d, s * 0.13f, color);
    }

    private static void Home(Vector2 c, float s, Color color)
    {
        Shapes.Triangle(P(c, s, -0.44f, -0.04f), P(c, s, 0f, -0.42f), P(c, s, 0.44f, -0.04f), color);
        // The walls start 0.02 above the roof's lower edge to hide the join.
        R.DrawRectangleRec(new Rectangle(c.X - s * 0.3f, c.Y - s * 0.06f, s * 0.6f, s * 0.44f), color);
        Shapes.RoundedRect(new Rectangle(c.X - s * 0.09f, c.Y + s * 0.12f, s * 0.18f, s * 0.26f), s * 0.04f, ColorMath.Shade(color, 0.6f));
    }

    // Two upright bars with rounded ends.
    private static void Pause(Vector2 c, float s, Color color)
    {
        Shapes.RoundedRect(new Rectangle(c.X - s * 0.3f, c.Y - s * 0.36f, s * 0.2f, s * 0.72f), s * 0.06f, color);
        Shapes.RoundedRect(new Rectangle(c.X + s * 0.1f, c.Y - s * 0.36f, s * 0.2f, s * 0.72f), s * 0.06f, color);
    }

    private static void Lock(Vector2 c, float s, Color color)
    {
        // The upper half ring is 0.09 thick, the same as the two legs below it, whose edges line
        // up with its radii of 0.14 and 0.23.
        Shapes.Arc(P(c, s, 0f, -0.1f), s * 0.14f, s * 0.23f, 180f, 360f, color);
        R.DrawRectangleRec(new Rectangle(c.X - s * 0.23f, c.Y - s * 0.1f, s * 0.09f, s * 0.08f), color);
        R.DrawRectangleRec(new Rectangle(c.X + s * 0.14f, c.Y - s * 0.1f, s * 0.09f, s * 0.08f), color);
        // Covers the lower ends of the legs, which reach 0.02 into the body.
        Shapes.RoundedRect(new Rectangle(c.X - s * 0.32f, c.Y - s * 0.04f, s * 0.64f, s * 0.46f), s * 0.08f, color);
        Color dark = ColorMath.Shade(color, 0.55f);
        R.DrawCircleV(P(c, s, 0f, 0.14f), s * 0.07f, dark);
        R.DrawRectangleRec(new Rectangle(c.X - s * 0.03f, c.Y + s * 0.14f, s * 0.06f, s * 0.14f), dark);
    }

    private static void Speaker(Vector2 c, float s, Color color)
    {
        R.DrawRectangleRec(new Rectangle(c.X - s * 0.4f, c.Y - s * 0.12f, s * 0.18f, s * 0.24f), color);
        // Overlaps the box by 0.02 and widens to x = 0.02, the point Waves uses as its centre.
        Shapes.Quad(P(c, s, -0.24f, -0.12f), P(c, s, 0.02f, -0.34f), P(c, s, 0.02f, 0.34f), P(c, s, -0.24f, 0.12f), color);
    }

    private static void Waves(Vector2 c, float s, Color color)
    {
        Vector2 from = P(c, s, 0.02f, 0f);
        Shapes.Arc(from, s * 0.14f, s * 0.2f, -45f, 45f, color);
        Shapes.Arc(from, s * 0.28f, s * 0.34f, -50f, 50f, color);
    }

    private static void Note(Vector2 c, float s, Color color)
    {
        Vector2 headL = P(c, s, -0.2f, 0.24f), headR = P(c, s, 0.24f, 0.16f);
        // DrawEllipse takes whole-pixel centres, so the heads snap to pixels while the stems keep
        // fractions.
        R.DrawEllipse((int)headL.X, (int)headL.Y, s * 0.13f, s * 0.1f, color);
        R.DrawEllipse((int)headR.X, (int)headR.Y, s * 0.13f, s * 0.1f, color);
        float t = s * 0.07f;
        // Each stem ends at its own head's centre height: -0.3 + 0.54 = 0.24 here, -0.38 + 0.54 =
        // 0.16 on the right.
        R.DrawRectangleRec(new Rectangle(headL.X + s * 0.06f, c.Y - s * 0.3f, t, s * 0.54f), color);
        R.DrawRectangleRec(new Rectangle(headR.X + s * 0.06f, c.Y - s * 0.38f, t, s * 0.54f), color);
        // The slanted beam runs from the left stem's outer edge to the right stem's outer edge,
        // its top corners level with the stem tops.
        Shapes.Quad(new Vector2(headL.X + s * 0.06f, c.Y - s * 0.3f), new Vector2(headR.X + s * 0.06f + t, c.Y - s * 0.38f),
            new Vector2(headR.X + s * 0.06f + t, c.Y - s * 0.24f), new Vector2(headL.X + s * 0.06f, c.Y - s * 0.16f), color);
    }

    private static void Slash(Vector2 c, float s, Color color) =>
        Shapes.Stroke(P(c, s, -0.38f, -0.38f), P(c, s, 0.38f, 0.38f), s * 0.09f, ColorMath.Shade(color, 0.7f));

    private static void Arrow(Vector2 c, float s, int direction, Color color)
    {
        float d = direction;
        // A direction of -1 mirrors the head by negating its x offsets.
        Shapes.Triangle(P(c, s, 0.36f * d, 0f), P(c, s, -0.08f * d, -0.36f), P(c, s, -0.08f * d, 0.36f), color);
        // A rectangle is placed by its left edge, which negating would not mirror, so each
        // direction names its own. Either way the shaft runs 0.02 into the head.
        R.DrawRectangleRec(direction > 0
            ? new Rectangle(c.X - s * 0.36f, c.Y - s * 0.12f, s * 0.3f, s * 0.24f)
            : new Rectangle(c.X + s * 0.06f, c.Y - s * 0.12f, s * 0.3f, s * 0.24f), color);
    }

    private static void Gear(Vector2 c, float s, Color color)
    {
        const int Teeth = 8;
        for (int i = 0; i < Teeth; i++)
        {
            float angle = i * 360f / Teeth;
            var tooth = new Rectangle(c.X, c.Y, s * 0.16f, s * 0.2f);
            // The origin is the pivot inside the tooth, put on the icon's centre: half the width
            // keeps the tooth centred on its spoke, and 0.45 sets its outer end. It reaches in to
            // 0.25, under the ring's 0.34 edge.
            R.DrawRectanglePro(tooth, new Vector2(s * 0.08f, s * 0.45f), angle, color);
        }
        // The inner radius leaves the hub undrawn, so the background shows through it.
        Shapes.Arc(c, s * 0.13f, s * 0.34f, 0f, 360f, color);
    }

    private static void Cross(Vector2 c, float size, float thickness, Color color)
    {
        // The size spans the line ends only; round caps add half the thickness, so close reaches
        // 0.31 + 0.07 = 0.38 of the side from the centre.
        float h = size / 2;
        Shapes.Stroke(new Vector2(c.X - h, c.Y - h), new Vector2(c.X + h, c.Y + h), thickness, color);
        Shapes.Stroke(new Vector2(c.X - h, c.Y + h), new Vector2(c.X + h, c.Y - h), thickness, color);
    }
}
