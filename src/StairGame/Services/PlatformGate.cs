using Plinkstep.Platform.Services;

namespace Plinkstep.StairGame.Services;

/// <summary>Which platform the game runs on, as the gating components ask it.</summary>
internal static class PlatformGate
{
    public const string AndroidName = "Android";

    public static bool IsAndroid =>
        PlatformServices.IsInstalled && PlatformServices.Current.Device.PlatformName == AndroidName;
}
