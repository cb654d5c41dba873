using Plinkstep.Platform.Core;
using Plinkstep.Platform.UI;

namespace Plinkstep.Platform.Services.Views;

/// <summary>
/// Builds the services' on-screen parts on a UI root of their own that survives scene loads and
/// sits above every game panel: banner, full-screen ads, board screen and toast.
/// </summary>
internal static class ServiceOverlay
{
    public const string RootName = "PlatformServicesOverlay";

    public static GameObject Build(PlatformServices services)
    {
        var go = new GameObject(RootName);
        go.DontDestroyOnLoad();
        var root = go.AddComponent<UIRoot>();
        var texts = OverlayTexts.For(services.Device.Language);
        go.AddComponent<UIPanel>().Depth = OverlayStyle.RootDepth;
        UIBuilder.Node(go.Transform, "Banner").AddComponent<BannerView>().Bind(services.Ads, root, texts);
        UIBuilder.Node(go.Transform, "Interstitial").AddComponent<InterstitialView>().Bind(services.Ads, texts);
        UIBuilder.Node(go.Transform, "RewardedVideo").AddComponent<RewardedVideoView>().Bind(services.Ads, texts);
        UIBuilder.Node(go.Transform, "Leaderboard").AddComponent<LeaderboardView>().Bind(services.Games, services.Replays, texts);
        UIBuilder.Node(go.Transform, "Toast").AddComponent<ToastView>().Bind(services.Toast);
        go.AddComponent<BackKeyView>().Bind(services);
        return go;
    }
}
