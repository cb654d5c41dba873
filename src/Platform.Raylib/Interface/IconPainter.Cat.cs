/*
 * Builds a cat from filled shapes placed as fractions of the icon's side, in back-to-front order:
 * the ears first, then the head over their lower ends, then the eyes and nose.
 */
using System.Numerics;
using Raylib_cs;

namespace Plinkstep.Platform.Raylib.Interface;

/// <summary>The cat's face: the icon of the cat showcase.</summary>
public static partial class IconPainter
{
    private static void CatFace(Vector2 c, float s, Color color)
    {
        var ink = Shapes.WithAlpha(Shapes.ShadowTint, 0.85f);
        Shapes.Triangle(P(c, s, -0.40f, -0.06f), P(c, s, -0.36f, -0.44f), P(c, s, -0.08f, -0.22f), color);
        Shapes.Triangle(P(c, s, 0.40f, -0.06f), P(c, s, 0.36f, -0.44f), P(c, s, 0.08f, -0.22f), color);
        Shapes.Ellipse(Box(c, s, 0f, 0.06f, 0.84f, 0.66f), color);
        Shapes.Ellipse(Box(c, s, -0.17f, 0.02f, 0.11f, 0.15f), ink);
        Shapes.Ellipse(Box(c, s, 0.17f, 0.02f, 0.11f, 0.15f), ink);
        Shapes.Triangle(P(c, s, -0.06f, 0.16f), P(c, s, 0.06f, 0.16f), P(c, s, 0f, 0.23f), ink);
    }

    /// <summary>
    /// Rectangle wants a top-left corner but x and y give the centre: with c = (50, 50) and s = 100
    /// the head starts at (8, 23).
    /// </summary>
    private static Rectangle Box(Vector2 c, float s, float x, float y, float width, float height) =>
        new(c.X + (x - width / 2f) * s, c.Y + (y - height / 2f) * s, width * s, height * s);
}
