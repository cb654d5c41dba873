using Raylib_cs;

namespace Plinkstep.Platform.Raylib.Drawing;

/// <summary>The three stops of the background sky, top to bottom.</summary>
public readonly record struct SkyGradient(Color Top, Color Middle, Color Bottom)
{
    /// <summary>Light sky blue above, peach at the horizon.</summary>
    public static readonly SkyGradient Pastel = new(new Color(146, 200, 244, 255), new Color(206, 230, 248, 255), new Color(255, 214, 184, 255));

    /// <summary>A soft gradient around one background colour: lighter at the top, warmer near the horizon.</summary>
    public static SkyGradient Of(Core.Color background)
    {
        Color middle = ColorMath.FromUnit(background.R, background.G, background.B);
        return new SkyGradient(ColorMath.Lighten(middle, 0.15f), middle, ColorMath.Shade(middle, 0.85f));
    }

    /// <summary>Fills the screen with the gradient; the middle stop sits at 55 % of the height.</summary>
    public void Draw(int width, int height)
    {
        int middle = (int)(height * 0.55f);
        Raylib_cs.Raylib.DrawRectangleGradientV(0, 0, width, middle, Top, Middle);
        Raylib_cs.Raylib.DrawRectangleGradientV(0, middle, width, height - middle, Middle, Bottom);
    }
}
