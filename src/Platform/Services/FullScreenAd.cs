namespace Plinkstep.Platform.Services;

/// <summary>What covers the screen: nothing, an interstitial card or a rewarded video.</summary>
public enum FullScreenAd { None, Interstitial, RewardedVideo }
