/*
 * Checks when an interstitial may follow a finished run, and what a rewarded video pays when it is
 * watched, skipped, overtaken by a scene reload or not available. Each test steps its own
 * StairWorld frame by frame and then reads the ad service and the gem count. EndRunAfter and
 * WatchVideo leave the world at a chosen moment, so callers must read the state they need before
 * stepping further.
 */
using Plinkstep.Platform.Services;
using Plinkstep.StairGame.GameFlow;
using Plinkstep.StairGame.Tests.Fixture;

namespace Plinkstep.StairGame.Tests.Presentation;

public sealed class AdTests
{
    /// <summary>
    /// Subtracted from a wanted end time to get the start time of a run, because an untouched run
    /// lasts about as long as its gauge.
    /// </summary>
    private const float GaugeSeconds = 30f;

    [Fact]
    public void Interstitials_are_spaced_by_187_seconds_of_engine_time_counted_across_reloads()
    {
        using var world = new StairWorld();
        var ads = world.Services.Ads;

        // Starting at 170 s puts the end near 200 s, past the 187 s that must go by before the
        // first interstitial.
        float firstEnd = EndRunAfter(world, 170f);
        bool firstShown = ads.Showing == FullScreenAd.Interstitial;
        // Read before the reload; the third run is timed from this moment and not from the end of
        // the first run.
        float firstShownAt = world.Data.adTime;
        CloseInterstitialAndReachPanel(world);
        world.Game.OverGo();

        // The run starts 70 s after the first one ended and so ends about 100 s after it, well
        // inside the 187 s spacing.
        EndRunAfter(world, firstEnd + 100f - GaugeSeconds);
        bool secondShown = ads.Showing == FullScreenAd.Interstitial;
        Assert.True(world.StepUntil(() => world.Game.uiState == csGameManager.UI_STATE.END, 90));
        world.Game.OverGo();

        // Aims at an end 195 s after the first interstitial, 8 s beyond the spacing. Had the
        // second run reset the timer, this one would show nothing.
        EndRunAfter(world, firstShownAt + 195f - GaugeSeconds);
        bool thirdShown = ads.Showing == FullScreenAd.Interstitial;

        Assert.True(firstShown, "no interstitial after more than 187 s");
        // The upper bound leaves 2 s because EndRunAfter steps 1.1 s past the end, during which
        // the ad appears.
        Assert.InRange(firstShownAt, 187f, firstEnd + 2f);
        Assert.False(secondShown, "an interstitial 100 s after the last one");
        Assert.True(thirdShown, "no interstitial more than 187 s after the last one");
    }

    [Theory]
    [InlineData(0, 0, 10)]
    [InlineData(5, 2, 11)]
    [InlineData(15, 0, 12)]
    [InlineData(50, 5, 16)]
    [InlineData(100, 7, 23)]
    public void A_watched_video_pays_the_reward_of_the_summons_made_and_cats_unlocked(int summons, int cats, int reward)
    {
        using var world = new StairWorld();
        var gm = world.ReachMenu();
        world.Data.Set(csWords.BBOBGI, summons);
        for (int id = 1; id <= cats; id++) world.Data.Set(csData.CharaUnlockedKey(id), true);
        // Taken after the summons and unlocks are set, so the difference measured below is the
        // reward alone.
        int before = world.Data.Gem;

        WatchVideo(world, gm);
        world.StepSeconds(0.5f);

        Assert.Equal(before + reward, world.Data.Gem);
        // Checks the value under the storage key as well as the property, so a reward that is only
        // counted in memory fails.
        Assert.Equal(before + reward, world.Data.GetInt(csWords.GEM));
        Assert.Equal("+" + reward.ToString(System.Globalization.CultureInfo.InvariantCulture), gm.awardLbl.Text);
    }

    [Fact]
    public void A_reward_due_when_the_scene_reloads_is_still_paid_once()
    {
        using var world = new StairWorld();
        var gm = world.ReachMenu();
        int before = world.Data.Gem;

        WatchVideo(world, gm);
        // WatchVideo returns on the frame the video completed, so this reload comes before the
        // reward has had time to reach the panel.
        gm.OverGo();
        world.ReachMenu();
        world.StepSeconds(2f);

        // The exact sum catches both errors: a lost reward leaves the old count, a double one adds
        // 20. Ten is the reward with no summons and no cats.
        Assert.Equal(before + 10, world.Data.Gem);
        Assert.Equal(before + 10, world.Data.GetInt(csWords.GEM));
    }

    [Fact]
    public void A_skipped_video_pays_nothing()
    {
        using var world = new StairWorld();
        var gm = world.ReachMenu();
        int before = world.Data.Gem;
        Assert.True(world.StepUntil(() => world.Services.Ads.IsRewardedVideoReady, 300));

        gm.ShowAd();
        world.StepSeconds(2f);
        world.Services.Ads.SkipRewardedVideo();
        world.StepSeconds(2f);

        Assert.Equal(before, world.Data.Gem);
    }

    // Waits in the menu until the given engine time, starts a run and lets the gauge run out; returns when it ended.
    private static float EndRunAfter(StairWorld world, float startAt)
    {
        world.ReachMenu();
        // The frame limit is effectively none, since the wanted time can lie minutes ahead.
        world.StepUntil(() => world.Clock >= startAt, int.MaxValue);
        var gm = world.StartRun();
        Assert.True(world.StepUntil(() => gm.IsRunOver, (int)((GaugeSeconds + 5f) * 60f)), "the gauge never ended the run");
        float end = world.Clock;
        // Gives the interstitial time to come up, so callers can read ads.Showing at once; the end
        // time was taken before this wait.
        world.StepSeconds(1.1f);
        return end;
    }

    private static void CloseInterstitialAndReachPanel(StairWorld world)
    {
        var ads = world.Services.Ads;
        Assert.True(world.StepUntil(() => ads.CanCloseInterstitial, 600));
        Assert.True(ads.CloseInterstitial());
        Assert.True(world.StepUntil(() => world.Game.uiState == csGameManager.UI_STATE.END, 90));
    }

    // Plays a rewarded video to its end from the video button; returns on the frame it completed.
    private static void WatchVideo(StairWorld world, csGameManager gm)
    {
        var ads = world.Services.Ads;
        Assert.True(world.StepUntil(() => ads.IsRewardedVideoReady, 300));
        gm.ShowAd();
        Assert.Equal(FullScreenAd.RewardedVideo, ads.Showing);
        // The frame budget is the length of the video plus one second at 60 frames a second.
        Assert.True(world.StepUntil(() => !ads.IsShowingFullScreen, (int)((HouseAds.RewardedVideoSeconds + 1f) * 60f)));
    }

    [Theory]
    [InlineData(false, "After a moment, please try again")]
    [InlineData(true, "잠시 후에 다시 시도해주세요")]
    public void With_no_video_ready_the_video_button_only_says_so(bool korean, string message)
    {
        // Being offline is what keeps a video from becoming ready here.
        using var world = new StairWorld(korean: korean, offline: true);
        var gm = world.ReachMenu();
        int before = world.Data.Gem;

        gm.ShowAd();
        world.StepSeconds(1f);

        Assert.Equal(message, world.Services.Toast.Text);
        Assert.False(world.Services.Ads.IsShowingFullScreen);
        Assert.Equal(before, world.Data.Gem);
    }
}
