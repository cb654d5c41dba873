/*
 * Runs the house ads on simulated frames and checks when they load, show, end and raise their
 * events. Time moves only through Step and StepSeconds, so the tests stop just before and just
 * after each limit. A show succeeds only when its ad is ready and no other full-screen ad is up,
 * which is why the tests with a load time of 0 still run a frame first.
 */
using Plinkstep.Platform.Services.Tests.Support;

namespace Plinkstep.Platform.Services.Tests.Services;

public sealed class HouseAdsTests
{
    /// <summary>
    /// Notes each event with its frame, such as "closed@200"; callers split at the @ where only the
    /// kind matters. It hands the rig back so that building and watching fit in one expression, and
    /// the caller still has to dispose it.
    /// </summary>
    private static (List<string> Journal, ServiceRig Rig) Watched(ServiceRig rig)
    {
        var journal = new List<string>();
        rig.Ads.InterstitialClosed += () => journal.Add($"closed@{rig.Engine.Clock.FrameCount}");
        rig.Ads.RewardedVideoCompleted += () => journal.Add($"completed@{rig.Engine.Clock.FrameCount}");
        rig.Ads.RewardedVideoSkipped += () => journal.Add($"skipped@{rig.Engine.Clock.FrameCount}");
        return (journal, rig);
    }

    [Fact]
    public void Ads_become_ready_after_the_load_time_and_again_only_after_each_show()
    {
        using var rig = new ServiceRig(adLoadSeconds: 1.5f);

        rig.StepSeconds(1.4f);
        Assert.False(rig.Ads.IsRewardedVideoReady);
        Assert.False(rig.Ads.ShowRewardedVideo());
        Assert.False(rig.Ads.IsShowingFullScreen);
        // Brings the total to 1.6 seconds, just past the load time of 1.5.
        rig.StepSeconds(0.2f);
        Assert.True(rig.Ads.IsRewardedVideoReady);
        Assert.True(rig.Ads.IsInterstitialReady);

        Assert.True(rig.Ads.ShowRewardedVideo());
        // The interstitial has loaded, but it does not count as ready while another ad fills the
        // screen.
        Assert.False(rig.Ads.IsInterstitialReady);
        rig.StepSeconds(HouseAds.RewardedVideoSeconds + 0.1f);
        // The next video loads only once this show is over, so it is not ready yet, while the
        // unused interstitial is available again at once.
        Assert.False(rig.Ads.IsRewardedVideoReady);
        Assert.True(rig.Ads.IsInterstitialReady);
        rig.StepSeconds(1.4f);
        Assert.False(rig.Ads.IsRewardedVideoReady);
        rig.StepSeconds(0.2f);
        Assert.True(rig.Ads.IsRewardedVideoReady);
    }

    [Fact]
    public void A_rewarded_video_completes_in_a_frame_after_six_seconds_and_never_before()
    {
        var (journal, rig) = Watched(new ServiceRig(adLoadSeconds: 0f));
        using var _ = rig;
        rig.Step();

        Assert.True(rig.Ads.ShowRewardedVideo());
        Assert.Empty(journal);
        rig.StepSeconds(HouseAds.RewardedVideoSeconds - 0.1f);
        Assert.Empty(journal);
        // A tenth of a second before the end of a six-second video, progress is 5.9 / 6, about
        // 0.98.
        Assert.InRange(rig.Ads.RewardedVideoProgress, 0.95f, 1f);
        rig.StepSeconds(0.2f);

        Assert.Equal("completed", Assert.Single(journal).Split('@')[0]);
        Assert.False(rig.Ads.IsShowingFullScreen);
    }

    [Fact]
    public void Skipping_the_video_raises_skipped_once_and_never_completed()
    {
        var (journal, rig) = Watched(new ServiceRig(adLoadSeconds: 0f));
        using var _ = rig;
        rig.Step();
        rig.Ads.ShowRewardedVideo();
        rig.StepSeconds(2f);

        Assert.True(rig.Ads.SkipRewardedVideo());
        Assert.False(rig.Ads.SkipRewardedVideo());
        // Runs on for a full video length, so a completion still pending after the skip would show
        // up in the journal.
        rig.StepSeconds(HouseAds.RewardedVideoSeconds);

        Assert.Equal(["skipped"], journal.Select(j => j.Split('@')[0]));
    }

    [Fact]
    public void The_interstitial_cannot_be_closed_during_its_countdown()
    {
        var (journal, rig) = Watched(new ServiceRig(adLoadSeconds: 0f));
        using var _ = rig;
        rig.Step();
        Assert.True(rig.Ads.ShowInterstitial());

        rig.StepSeconds(HouseAds.InterstitialCountdownSeconds - 0.1f);
        Assert.False(rig.Ads.CanCloseInterstitial);
        // A refused close must change nothing: the ad stays up, and the journal later holds just
        // the one close.
        Assert.False(rig.Ads.CloseInterstitial());
        Assert.True(rig.Ads.IsShowingFullScreen);
        rig.StepSeconds(0.2f);
        Assert.True(rig.Ads.CloseInterstitial());

        Assert.Equal("closed", Assert.Single(journal).Split('@')[0]);
        Assert.False(rig.Ads.IsShowingFullScreen);
    }

    [Fact]
    public void One_full_screen_ad_at_a_time_and_the_sibling_games_take_turns()
    {
        using var rig = new ServiceRig(adLoadSeconds: 0f);
        rig.Step();

        Assert.True(rig.Ads.ShowInterstitial());
        var first = rig.Ads.FullScreenCreative;
        Assert.False(rig.Ads.ShowRewardedVideo());
        rig.StepSeconds(HouseAds.InterstitialCountdownSeconds + 0.1f);
        rig.Ads.CloseInterstitial();
        rig.Step();
        Assert.True(rig.Ads.ShowRewardedVideo());

        // The two kinds of ad share one rotation, so the video must not advertise the game the
        // interstitial has just shown.
        Assert.NotEqual(first, rig.Ads.FullScreenCreative);
    }

    [Fact]
    public void Offline_no_ad_ever_becomes_ready()
    {
        using var rig = new ServiceRig(offline: true, adLoadSeconds: 0.5f);

        // Twenty times the load time, so waiting longer is not what is missing.
        rig.StepSeconds(10f);

        Assert.False(rig.Ads.IsInterstitialReady);
        Assert.False(rig.Ads.IsRewardedVideoReady);
    }

    [Fact]
    public void Ads_keep_their_time_while_the_game_is_paused()
    {
        using var rig = new ServiceRig(adLoadSeconds: 0f);
        rig.Step();
        // Stops game time while frames go on, so the video can complete only if the ads count
        // unscaled time.
        rig.Engine.Clock.TimeScale = 0f;
        int completed = 0;
        rig.Ads.RewardedVideoCompleted += () => completed++;

        rig.Ads.ShowRewardedVideo();
        rig.StepSeconds(HouseAds.RewardedVideoSeconds + 0.1f);

        Assert.Equal(1, completed);
    }

    [Fact]
    public void The_banner_rotates_between_the_sibling_games_while_it_shows()
    {
        using var rig = new ServiceRig();
        rig.Ads.ShowBanner();
        var first = rig.Ads.BannerCreative;

        // Just over one rotation period, enough for a single change; a second one could lead back
        // to the first game.
        rig.StepSeconds(HouseAds.BannerRotationSeconds + 0.1f);
        Assert.NotEqual(first, rig.Ads.BannerCreative);
        rig.Ads.HideBanner();
        Assert.False(rig.Ads.IsBannerShowing);
    }
}
