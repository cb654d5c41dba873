using Plinkstep.Platform.Services;
using Plinkstep.StairGame.Collection;

namespace Plinkstep.StairGame.GameFlow;

/// <summary>The controller's ads: the video button, the ads service's events, and the video reward.</summary>
public sealed partial class csGameManager
{
    public const string fullWatchStr = "FullWatch";
    public const float fullWatchDelay = 0.3f;

    private Action? interstitialCompleted;
    private Action? rewardedCompleted;
    private Action? rewardedSkipped;

    // The handlers are live only while the controller is enabled.
    protected override void OnEnable()
    {
        if (!PlatformServices.IsInstalled) return;
        var ads = PlatformServices.Current.Ads;
        ads.InterstitialClosed += interstitialCompleted ??= InterstitialAdCompletedHandler;
        ads.RewardedVideoCompleted += rewardedCompleted ??= RewardedAdCompletedHandler;
        ads.RewardedVideoSkipped += rewardedSkipped ??= RewardedAdSkippedHandler;
    }

    protected override void OnDisable()
    {
        if (!PlatformServices.IsInstalled) return;
        var ads = PlatformServices.Current.Ads;
        ads.InterstitialClosed -= interstitialCompleted;
        ads.RewardedVideoCompleted -= rewardedCompleted;
        ads.RewardedVideoSkipped -= rewardedSkipped;
    }

    /// <summary>The video button: starts a rewarded video, or says that none is ready yet.</summary>
    public void ShowAd()
    {
        var services = PlatformServices.Current;
        if (services.Ads.IsRewardedVideoReady && services.Ads.ShowRewardedVideo()) return;
        services.Toast.Show(csInfo.Inst?.GetReadyToAD() ?? csInfo.ReadyToAD());
    }

    /// <summary>The interstitial was closed: the game-over panel comes up.</summary>
    public void InterstitialAdCompletedHandler() => ShowGameOverScreen();

    /// <summary>A video played to its end: its reward is kept safe at once and paid 0.3 s later.</summary>
    public void RewardedAdCompletedHandler()
    {
        csVideoReward.Find()?.Owe();
        Invoke(fullWatchStr, fullWatchDelay);
    }

    /// <summary>A skipped video pays nothing and shows nothing.</summary>
    public void RewardedAdSkippedHandler()
    {
    }

    /// <summary>Grants the video reward, then shows the summon panel and the award label.</summary>
    public void FullWatch()
    {
        var keeper = csVideoReward.Find();
        int amount = keeper?.PayOne() ?? 0;
        if (amount > 0) ShowReward(amount);
    }

    /// <summary>Shows a paid reward: the prize label refreshed with the summon panel, then the award label.</summary>
    public void ShowReward(int amount)
    {
        PrizeActivate();
        DisplayAward(amount);
    }
}
