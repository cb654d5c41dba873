using Plinkstep.Platform.Core;

namespace Plinkstep.StairGame.Content;

/// <summary>Shared colours of the toy world; nothing is pure black.</summary>
internal static class Palette
{
    public static readonly Color Ink = Color.FromHex(0x2E2A3A);
    // Large dark markings: shaded sides of Ink read as black, so they start lighter.
    public static readonly Color Soot = Color.FromHex(0x4E4860);
    public static readonly Color Snow = Color.FromHex(0xFBF8F2);
    public static readonly Color Blush = Color.FromHex(0xF49AB5);
    public static readonly Color Shadow = new(0.16f, 0.13f, 0.25f, 0.22f);
    public static readonly Color Gem = Color.FromHex(0x5AD1E8);

    /// <summary>A lighter tint toward white (0 unchanged, 1 white).</summary>
    public static Color Lighter(Color c, float amount) =>
        new(c.R + (1f - c.R) * amount, c.G + (1f - c.G) * amount, c.B + (1f - c.B) * amount, c.A);
}
