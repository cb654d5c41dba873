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
}
