using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Services;

namespace Plinkstep.Bench;

/// <summary>What the stair game's bots do with the engine's input and the services, alike.</summary>
internal static class BotTaps
{
    /// <summary>A quick tap (touch and pointer) at <paramref name="x"/> of the width, low on the screen.</summary>
    public static void Tap(Engine engine, float x)
    {
        var at = new Vector2(x * engine.Screen.Width, 0.3f * engine.Screen.Height);
        engine.Input.TouchBegin(1, at);
        engine.Input.PointerPress(at);
        engine.Input.TouchEnd(1, at);
        engine.Input.PointerRelease(at);
    }

    /// <summary>Closes the interstitial once the ads let it be closed.</summary>
    public static void CloseInterstitial()
    {
        var ads = PlatformServices.Current.Ads;
        if (ads.CanCloseInterstitial) ads.CloseInterstitial();
    }
}
