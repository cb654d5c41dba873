namespace Plinkstep.Platform.Services;

/// <summary>What covers the screen: nothing, an interstitial card or a rewarded video.</summary>
public enum FullScreenAd
{
    /// <summary>No full-screen ad is showing.</summary>
    None,
    /// <summary>An ad shown between games.</summary>
    Interstitial,
    /// <summary>A video that rewards the player for watching it through.</summary>
    RewardedVideo,
}
