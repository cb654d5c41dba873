using Plinkstep.Platform.Core;

namespace Plinkstep.Platform.Services.Views;

/// <summary>The overlay's shared colours and layer depths: it sits above every game panel.</summary>
internal static class OverlayStyle
{
    public const int RootDepth = 10_000;
    public const int BannerDepth = RootDepth + 10;
    public const int FullScreenDepth = RootDepth + 20;
    public const int BoardDepth = RootDepth + 30;
    public const int ToastDepth = RootDepth + 40;

    public static readonly Color Ink = Color.FromHex(0x2A2340);
    public static readonly Color Paper = Color.FromHex(0xFFFBF4);
    public static readonly Color Dim = new(0.08f, 0.06f, 0.14f, 0.72f);
    public static readonly Color Soft = Color.FromHex(0x8C85A6);
    public static readonly Color AdTag = Color.FromHex(0xFFD23F);

    /// <summary>White or ink, whichever reads better on <paramref name="background"/>.</summary>
    public static Color TextOn(Color background)
    {
        double back = Luminance(background);
        double onWhite = 1.05 / (back + 0.05), onInk = (back + 0.05) / (Luminance(Ink) + 0.05);
        return onWhite >= onInk ? Color.White : Ink;
    }

    /// <summary>Colours <paramref name="label"/> for <paramref name="background"/>; only white text keeps its dark outline.</summary>
    public static void PaintOn(UI.UILabel label, Color background, bool outlined)
    {
        label.Color = TextOn(background);
        label.Outline = outlined && label.Color == Color.White;
    }

    private static double Luminance(Color c) => 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);

    private static double Linear(float channel) =>
        channel <= 0.04045 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);
}
