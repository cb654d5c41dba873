using Raylib_cs;

namespace Plinkstep.Platform.Raylib.Drawing;

/// <summary>Small colour operations shared by the painters.</summary>
public static class ColorMath
{
    /// <summary>RGB multiplied by <paramref name="factor"/> (clamped), alpha kept.</summary>
    public static Color Shade(Color c, float factor) =>
        new(ToByte(c.R * factor), ToByte(c.G * factor), ToByte(c.B * factor), c.A);

    /// <summary>RGB moved towards white by <paramref name="amount"/> in 0..1, alpha kept.</summary>
    public static Color Lighten(Color c, float amount) =>
        new(ToByte(c.R + (255 - c.R) * amount), ToByte(c.G + (255 - c.G) * amount), ToByte(c.B + (255 - c.B) * amount), c.A);

    /// <summary>Alpha multiplied by <paramref name="alpha"/> in 0..1.</summary>
    public static Color Fade(Color c, float alpha) => new(c.R, c.G, c.B, ToByte(c.A * alpha));

    /// <summary>The colour <paramref name="t"/> (0..1) of the way from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static Color Mix(Color a, Color b, float t) =>
        new(ToByte(a.R + (b.R - a.R) * t), ToByte(a.G + (b.G - a.G) * t), ToByte(a.B + (b.B - a.B) * t), ToByte(a.A + (b.A - a.A) * t));

    /// <summary>A colour from 0..1 components.</summary>
    public static Color FromUnit(float r, float g, float b, float a = 1f) =>
        new(ToByte(r * 255), ToByte(g * 255), ToByte(b * 255), ToByte(a * 255));

    /// <summary>
    /// The one colour that, blended over anything, gives what <paramref name="under"/> and then <paramref name="over"/>
    /// blended over it give (to rounding): two see-through layers laid as one.
    /// </summary>
    public static Color Stack(Color under, Color over)
    {
        float a = over.A / 255f, b = under.A / 255f * (1f - a);
        float alpha = a + b;
        if (alpha <= 0f) return new Color(0, 0, 0, 0);
        return new(ToByte((over.R * a + under.R * b) / alpha), ToByte((over.G * a + under.G * b) / alpha),
            ToByte((over.B * a + under.B * b) / alpha), ToByte(alpha * 255));
    }

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v), 0f, 255f);
}
