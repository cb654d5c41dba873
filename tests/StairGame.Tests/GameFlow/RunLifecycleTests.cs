/*
 * Follows a run from the starting tap through play and game over to the reload, including the
 * full-screen advertisement that may come between the end and the panel. Tests start a run, end it
 * with a wrong tap and step frames until a state appears or a frame limit passes. Whether an
 * advertisement is due depends on adTime, which holds the engine clock of the last one, so tests
 * set it relative to world.Clock. A reload creates a new game manager, and references to the old
 * one must not be used to judge the next run.
 */
using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Services;
using Plinkstep.StairGame.GameFlow;
using Plinkstep.StairGame.Tests.Fixture;

namespace Plinkstep.StairGame.Tests.GameFlow;

public sealed class RunLifecycleTests
{
    /// <summary>
    /// One tap in the left half of the screen and one in the right. Whichever stair comes first,
    /// one of the two would be a wrong step if the starting tap were judged.
    /// </summary>
    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.75f)]
    public void The_tap_that_starts_the_run_is_never_judged_as_a_step(float x)
    {
        using var world = new StairWorld(mode: csGameManager.MODE.JUMP);
        var gm = world.ReachMenu();
        var catAt = gm.unitSc.Transform.Position;

        world.TapScreen(new Vector2(x, 0.5f));
        // Polling begins some frames after the tap. The 30 frames that follow give a wrongly kept
        // tap time to score, move the cat or end the run.
        Assert.True(world.StepUntil(() => gm.IsPolling, 60));
        world.Step(30);

        Assert.Equal(csGameManager.UI_STATE.PLAY, gm.uiState);
        Assert.Equal(csGameManager.GAME_STATE.IDLE, gm.gState);
        Assert.False(gm.IsRunOver);
        Assert.Equal(0, gm.Record);
        Assert.Equal(catAt, gm.unitSc.Transform.Position);
    }

    [Fact]
    public void A_key_tap_starts_the_run_and_then_plays_it()
    {
        using var world = new StairWorld(mode: csGameManager.MODE.JUMP);
        var gm = world.ReachMenu();

        world.KeyTap(right: true);
        Assert.True(world.StepUntil(() => gm.IsPolling, 60));
        world.Step(30);
        bool raised = gm.heightList[1] > gm.heightList[0];
        // A raised stair needs the left key and a level one the right key, so the correct key is
        // read from the generated heights.
        world.KeyTap(right: !raised);
        world.Step(30);

        Assert.Equal(csGameManager.UI_STATE.PLAY, gm.uiState);
        Assert.Equal(1, gm.Record);
    }

    [Fact]
    public void A_tap_on_the_start_prompt_outside_the_main_menu_changes_nothing()
    {
        using var world = new StairWorld(mode: csGameManager.MODE.JUMP);
        var gm = world.ReachMenu();
        gm.SettingBtn();
        world.Step(40);

        // Calls the handler directly, so the state check inside it is what has to refuse the tap
        // while the settings are open.
        gm.TapToStart(gm.centerGo);
        world.Step(40);

        Assert.Equal(csGameManager.UI_STATE.SETTING, gm.uiState);
        Assert.Equal(csGameManager.GAME_STATE.READY, gm.gState);
        Assert.False(gm.IsPolling);
    }

    [Fact]
    public void A_wrong_tap_then_a_right_one_in_the_same_frame_ends_the_run_once_and_scores_nothing()
    {
        using var world = new StairWorld(mode: csGameManager.MODE.JUMP);
        var gm = world.StartRun();
        world.TapJumpRun(correct: true);
        world.Step();
        Assert.Equal(1, gm.Record);

        world.TapJumpRun(correct: false);
        // No frame passes between the two taps, so both wait for the same Step. The wrong one
        // comes first and must cancel the right one, leaving the score at 1.
        world.TapJumpRun(correct: true);
        world.Step();

        Assert.True(gm.IsRunOver);
        Assert.Equal(1, gm.Record);
        Assert.True(gm.IsInvoking(csGameManager.gameOver2Str));
        // Further frames prove the right tap was dropped, not just held back until later.
        world.Step(2);
        Assert.Equal(1, gm.Record);
    }

    [Fact]
    public void Game_over_shows_the_panel_and_its_retry_control_reloads_into_a_fresh_run()
    {
        using var world = new StairWorld(mode: csGameManager.MODE.JUMP, offline: true);
        var gm = world.StartRun();
        for (int i = 0; i < 3; i++)
        {
            world.TapJumpRun(correct: true);
            world.Step(2);
        }
        world.TapJumpRun(correct: false);
        world.Step();
        Assert.True(gm.IsRunOver);

        Assert.True(world.StepUntil(() => gm.uiState == csGameManager.UI_STATE.END, 120));
        Assert.Equal(0f, gm.endingGo.Transform.LocalPosition.Y, 3);
        Assert.Equal("3", gm.curLbl.Text);
        // Three is a new best on an empty store, yet this label must stay empty.
        Assert.Equal("", gm.recordlbl.Text);

        ClickNamed(world, "RetryBtn");
        // Being a different instance is not enough. The new manager must also be waiting for a
        // start before its state is read.
        Assert.True(world.StepUntil(() => world.GM is { } next && next != gm && next.IsWaitingForStart, 120));
        var fresh = world.Game;
        Assert.Equal(0, fresh.Record);
        Assert.Equal(csGameManager.UI_STATE.WAIT, fresh.uiState);
        Assert.Equal(csGameManager.GAME_STATE.READY, fresh.gState);
        Assert.False(fresh.endingGo.ActiveSelf);

        world.StartRun();
        world.TapJumpRun(correct: true);
        world.Step();
        // Read through the reference taken before StartRun, which shows that starting keeps the
        // reloaded manager and does not load another.
        Assert.Equal(1, fresh.Record);
        Assert.False(fresh.IsRunOver);
    }

    [Fact]
    public void The_back_key_on_the_game_over_panel_stores_the_chosen_cat_and_reloads()
    {
        using var world = new StairWorld(mode: csGameManager.MODE.JUMP, offline: true);
        var gm = world.StartRun();
        world.TapJumpRun(correct: false);
        Assert.True(world.StepUntil(() => gm.uiState == csGameManager.UI_STATE.END, 150));
        // Makes the store disagree with the cat in use, which is 0. Only a write during the back
        // action can bring the value back to 0.
        world.Data.Set(csWords.LAST_CHAR, 5);

        world.Back();
        Assert.True(world.StepUntil(() => world.GM is { } next && next != gm, 10));

        Assert.Equal(0, world.Data.GetInt(csWords.LAST_CHAR));
    }

    [Fact]
    public void An_interstitial_at_game_over_is_followed_by_the_panel_once_it_is_closed()
    {
        using var world = new StairWorld(mode: csGameManager.MODE.JUMP);
        var (gm, ads) = StartRunWithAnInterstitialReady(world);
        // 200 s is past the 187 s interval, so the advertisement is due.
        world.Data.adTime = world.Clock - 200f;

        world.TapJumpRun(correct: false);
        Assert.True(world.StepUntil(() => ads.IsShowingFullScreen, 90));
        float shownAt = world.Clock;
        // The interval is counted from when the advertisement appears, not from when it is closed.
        Assert.Equal(shownAt, world.Data.adTime, 2);
        world.Step(30);
        // While the advertisement covers the screen the state must stay PLAY, or the panel would
        // slide in unseen behind it.
        Assert.Equal(csGameManager.UI_STATE.PLAY, gm.uiState);

        Assert.True(world.StepUntil(() => ads.CanCloseInterstitial, 400));
        ads.CloseInterstitial();
        Assert.True(world.StepUntil(() => gm.uiState == csGameManager.UI_STATE.END, 120));
    }

    /// <summary>
    /// In the first row adTime is left as it was, so nothing is offered. The other two sit either
    /// side of the limit. The clock runs on after the wrong tap, so 185 leaves two seconds of slack
    /// before 187 is reached.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, false)]
    [InlineData(true, 185f, false)]
    [InlineData(true, 188f, true)]
    public void An_interstitial_comes_only_when_the_last_one_is_more_than_187_seconds_of_engine_clock_ago(
        bool shownBefore, float secondsAgo, bool offered)
    {
        using var world = new StairWorld(mode: csGameManager.MODE.JUMP);
        var (gm, ads) = StartRunWithAnInterstitialReady(world);
        if (shownBefore) world.Data.adTime = world.Clock - secondsAgo;

        world.TapJumpRun(correct: false);
        // Waits for whichever comes first, the advertisement or the panel, then checks which it
        // was. Without the second half, reaching the panel would count as shown.
        bool shown = world.StepUntil(() => ads.IsShowingFullScreen || gm.uiState == csGameManager.UI_STATE.END, 150)
            && ads.IsShowingFullScreen;

        Assert.Equal(offered, shown);
    }

    [Fact]
    public void After_an_interstitial_the_next_run_within_187_seconds_goes_straight_to_the_panel()
    {
        using var world = new StairWorld(mode: csGameManager.MODE.JUMP);
        var (first, ads) = StartRunWithAnInterstitialReady(world);
        world.Data.adTime = world.Clock - 200f;
        world.TapJumpRun(correct: false);
        Assert.True(world.StepUntil(() => ads.CanCloseInterstitial, 600));
        ads.CloseInterstitial();
        Assert.True(world.StepUntil(() => first.uiState == csGameManager.UI_STATE.END, 120));
        first.OverGo();

        Assert.True(world.StepUntil(() => world.GM is { } next && next != first && next.IsWaitingForStart, 120));
        var second = world.StartRun();
        // The next advertisement must be loaded before the run ends. Otherwise its absence could
        // come from a missing load and prove nothing about the interval.
        Assert.True(world.StepUntil(() => ads.IsInterstitialReady, 600));
        world.TapJumpRun(correct: false);

        Assert.False(world.StepUntil(() => ads.IsShowingFullScreen, 150));
        Assert.Equal(csGameManager.UI_STATE.END, second.uiState);
    }

    [Fact]
    public void An_interstitial_whose_close_is_never_reported_still_leads_to_the_panel()
    {
        using var world = new StairWorld(mode: csGameManager.MODE.JUMP);
        var (gm, ads) = StartRunWithAnInterstitialReady(world);
        world.Data.adTime = world.Clock - 200f;
        world.TapJumpRun(correct: false);
        Assert.True(world.StepUntil(() => ads.CanCloseInterstitial, 600));

        // Unsubscribed while the close is raised: the report is lost.
        gm.Enabled = false;
        ads.CloseInterstitial();
        world.Step();
        // Enabled again only after the close has been raised, so the manager has to notice by
        // other means that the advertisement is gone.
        gm.Enabled = true;

        Assert.True(world.StepUntil(() => gm.uiState == csGameManager.UI_STATE.END, 120));
        Assert.Equal(0f, gm.endingGo.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void Without_a_reachable_network_the_panel_slides_in_a_second_after_the_run_ends()
    {
        using var world = new StairWorld(mode: csGameManager.MODE.JUMP, offline: true);
        var gm = world.StartRun();
        // Due by time, which leaves the missing network as the reason no advertisement appears.
        world.Data.adTime = world.Clock - 500f;
        world.TapJumpRun(correct: false);
        world.Step();
        float endedAt = world.Clock;

        Assert.True(world.StepUntil(() => gm.uiState == csGameManager.UI_STATE.END, 120));

        Assert.False(PlatformServices.Current.Ads.IsShowingFullScreen);
        // Measured from the frame that ended the run, the END state is expected after about one
        // and a half seconds.
        Assert.InRange(world.Clock - endedAt, 1.45f, 1.6f);
    }

    /// <summary>
    /// Clicks the button on the object with this name. It throws when the name is not found, so a
    /// renamed control fails with a clear message.
    /// </summary>
    private static void ClickNamed(StairWorld world, string name)
    {
        var go = GameObject.Find(name) ?? throw new InvalidOperationException($"No active object named {name}.");
        go.GetComponent<Platform.UI.UIButton>()!.SimulateClick();
    }

    /// <summary>
    /// Starts a run and steps up to 300 frames until an advertisement is loaded. Call it before
    /// setting adTime, because the clock advances while it waits.
    /// </summary>
    private static (csGameManager Game, HouseAds Ads) StartRunWithAnInterstitialReady(StairWorld world)
    {
        var gm = world.StartRun();
        var ads = PlatformServices.Current.Ads;
        Assert.True(world.StepUntil(() => ads.IsInterstitialReady, 300));
        return (gm, ads);
    }
}
