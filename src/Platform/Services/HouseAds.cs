using Plinkstep.Platform.Device;

namespace Plinkstep.Platform.Services;

/// <summary>
/// House ads for our sibling games: a bottom banner, an interstitial card whose close control
/// appears after a countdown, and a rewarded "video" that can be skipped. Formats become ready
/// after a load time, again after each show. Events are raised on the frame thread.
/// </summary>
public sealed class HouseAds
{
    /// <summary>Seconds before the interstitial's close control appears.</summary>
    public const float InterstitialCountdownSeconds = 3f;

    /// <summary>Length of the rewarded video in seconds.</summary>
    public const float RewardedVideoSeconds = 6f;

    /// <summary>Seconds each sibling game stays on the banner.</summary>
    public const float BannerRotationSeconds = 10f;

    /// <summary>Design units the banner takes at the bottom of the window while it shows.</summary>
    public const int BannerHeight = 120;

    private readonly DeviceServices device;
    private readonly ServiceEvents events;
    private readonly IReadOnlyList<HouseAdCreative> creatives;
    private readonly AdSlot interstitial;
    private readonly AdSlot rewarded;
    private int nextCreative;
    private int bannerCreative;
    private float bannerTime;

    internal HouseAds(DeviceServices device, ServiceEvents events, IReadOnlyList<HouseAdCreative> creatives, float loadSeconds)
    {
        if (creatives.Count == 0) throw new ArgumentException("House ads need at least one creative.", nameof(creatives));
        this.device = device;
        this.events = events;
        this.creatives = creatives;
        float load = float.IsFinite(loadSeconds) ? MathF.Max(0f, loadSeconds) : 1.5f;
        interstitial = new AdSlot(load, () => device.IsNetworkReachable);
        rewarded = new AdSlot(load, () => device.IsNetworkReachable);
    }

    /// <summary>Raised when the player closes the interstitial.</summary>
    public event Action? InterstitialClosed;

    /// <summary>Raised when the rewarded video played to its end: the reward is due.</summary>
    public event Action? RewardedVideoCompleted;

    /// <summary>Raised when the player skipped the rewarded video: no reward.</summary>
    public event Action? RewardedVideoSkipped;

    /// <summary>True between <see cref="ShowBanner"/> and <see cref="HideBanner"/>.</summary>
    public bool IsBannerShowing { get; private set; }

    /// <summary>Every sibling game the ads show, in the banner's order.</summary>
    public IReadOnlyList<HouseAdCreative> Creatives => creatives;

    /// <summary>The sibling game on the banner now.</summary>
    public HouseAdCreative BannerCreative => creatives[bannerCreative];

    /// <summary>True when an interstitial has loaded and nothing covers the screen.</summary>
    public bool IsInterstitialReady => interstitial.IsReady && Showing == FullScreenAd.None;

    /// <summary>True when a rewarded video has loaded and nothing covers the screen.</summary>
    public bool IsRewardedVideoReady => rewarded.IsReady && Showing == FullScreenAd.None;

    /// <summary>What covers the screen now.</summary>
    public FullScreenAd Showing { get; private set; }

    /// <summary>True while an interstitial or a rewarded video covers the screen.</summary>
    public bool IsShowingFullScreen => Showing != FullScreenAd.None;

    /// <summary>The sibling game on the full-screen card or video, null when none shows.</summary>
    public HouseAdCreative? FullScreenCreative { get; private set; }

    /// <summary>Seconds the full-screen ad has been showing.</summary>
    public float ShowTime { get; private set; }

    /// <summary>Seconds left before the interstitial can be closed (0 once it can).</summary>
    public float InterstitialCountdown =>
        Showing == FullScreenAd.Interstitial ? MathF.Max(0f, InterstitialCountdownSeconds - ShowTime) : 0f;

    /// <summary>True once the interstitial's countdown is over: the close control shows.</summary>
    public bool CanCloseInterstitial => Showing == FullScreenAd.Interstitial && ShowTime >= InterstitialCountdownSeconds;

    /// <summary>How much of the rewarded video has played, 0..1.</summary>
    public float RewardedVideoProgress =>
        Showing == FullScreenAd.RewardedVideo ? MathF.Min(1f, ShowTime / RewardedVideoSeconds) : 0f;

    /// <summary>Shows the banner at the bottom of the window.</summary>
    public void ShowBanner() => IsBannerShowing = true;

    /// <summary>Takes the banner off the window.</summary>
    public void HideBanner() => IsBannerShowing = false;

    /// <summary>Shows the interstitial card; false (nothing shown) when none is ready.</summary>
    public bool ShowInterstitial() => Begin(FullScreenAd.Interstitial, interstitial);

    /// <summary>Starts the rewarded video; false (nothing shown) when none is ready.</summary>
    public bool ShowRewardedVideo() => Begin(FullScreenAd.RewardedVideo, rewarded);

    /// <summary>The close control: false while the countdown runs or when no interstitial shows.</summary>
    public bool CloseInterstitial()
    {
        if (!CanCloseInterstitial) return false;
        End(interstitial);
        events.Raise(InterstitialClosed, nameof(InterstitialClosed));
        return true;
    }

    /// <summary>The skip control: ends the video without a reward; false when no video plays.</summary>
    public bool SkipRewardedVideo()
    {
        if (Showing != FullScreenAd.RewardedVideo) return false;
        End(rewarded);
        events.Raise(RewardedVideoSkipped, nameof(RewardedVideoSkipped));
        return true;
    }

    /// <summary>A click on an ad: opens the sibling game's page when it has one.</summary>
    public bool OpenCreative(HouseAdCreative creative) =>
        creative.Url.Length > 0 && device.OpenUrl(creative.Url);

    internal void Tick(float dt)
    {
        interstitial.Tick(dt);
        rewarded.Tick(dt);
        RotateBanner(dt);
        if (Showing == FullScreenAd.None) return;
        ShowTime += dt;
        if (Showing == FullScreenAd.RewardedVideo && ShowTime >= RewardedVideoSeconds)
        {
            End(rewarded);
            events.Raise(RewardedVideoCompleted, nameof(RewardedVideoCompleted));
        }
    }

    private bool Begin(FullScreenAd format, AdSlot slot)
    {
        if (Showing != FullScreenAd.None || !slot.IsReady) return false;
        slot.Consume();
        Showing = format;
        ShowTime = 0f;
        FullScreenCreative = creatives[nextCreative];
        nextCreative = (nextCreative + 1) % creatives.Count;
        return true;
    }

    private void End(AdSlot slot)
    {
        Showing = FullScreenAd.None;
        FullScreenCreative = null;
        ShowTime = 0f;
        slot.Reload();
    }

    private void RotateBanner(float dt)
    {
        if (!IsBannerShowing || creatives.Count < 2) return;
        bannerTime += dt;
        if (bannerTime < BannerRotationSeconds) return;
        bannerTime -= BannerRotationSeconds;
        bannerCreative = (bannerCreative + 1) % creatives.Count;
    }
}
