/*
 * Checks that the back key acts on the topmost screen only: a leaderboard, an interstitial or a
 * rewarded video must take the press before the game beneath sees it. Each test brings up one such
 * screen, presses Back, steps a few frames so the press is handled, and compares both the
 * service's state and the game's uiState. Where a reload would be the wrong outcome, the manager
 * instance is compared too.
 */
using Plinkstep.Platform.Services;
using Plinkstep.StairGame.GameFlow;
using Plinkstep.StairGame.Tests.Fixture;

namespace Plinkstep.StairGame.Tests.Presentation;

/// <summary>The back key and the leaderboard control as a player meets them with the services' screens up.</summary>
public sealed class BackKeyAndBoardTests
{
    [Theory]
    [InlineData(false, "Jump & Run")]
    [InlineData(true, "점프 & 런")]
    public void One_tap_signs_in_and_shows_the_board_titled_by_the_mode_and_escape_closes_only_the_board(bool korean, string title)
    {
        using var world = new StairWorld(mode: csGameManager.MODE.JUMP, korean: korean);
        var gm = world.ReachMenu();
        var games = world.Services.Games;

        gm.ShowLeaderboard();
        world.Step(2);
        Assert.True(games.IsShowingLeaderboard);
        Assert.Equal(title, games.BoardTitle(games.ShownBoard!));

        // The first press must be used up by the board, leaving the menu in WAIT; only the second
        // one reaches the menu and opens QUIT.
        world.Back();
        world.Step(2);
        Assert.False(games.IsShowingLeaderboard);
        Assert.Equal(csGameManager.UI_STATE.WAIT, gm.uiState);
        world.Back();
        world.Step(2);
        Assert.Equal(csGameManager.UI_STATE.QUIT, gm.uiState);
    }

    [Fact]
    public void Escape_closes_the_interstitial_only_once_its_close_control_shows()
    {
        using var world = new StairWorld(mode: csGameManager.MODE.JUMP);
        var gm = world.StartRun();
        var ads = world.Services.Ads;
        Assert.True(world.StepUntil(() => ads.IsInterstitialReady, 600));
        // Backdates the last ad by 200 s, more than the 187 s spacing, so the run can be short and
        // still earn an interstitial.
        world.Data.adTime = world.Clock - 200f;
        // A wrong tap ends the run at once, without waiting for the gauge.
        world.TapJumpRun(correct: false);
        Assert.True(world.StepUntil(() => ads.Showing == FullScreenAd.Interstitial, 120));

        // Pressed before the close control shows, so the ad must stay and the press must not leak
        // into the game.
        world.Back();
        world.Step(2);
        Assert.Equal(FullScreenAd.Interstitial, ads.Showing);
        Assert.Equal(csGameManager.UI_STATE.PLAY, gm.uiState);
        Assert.True(world.StepUntil(() => ads.CanCloseInterstitial, 600));
        world.Back();
        world.Step(2);

        Assert.Equal(FullScreenAd.None, ads.Showing);
        Assert.True(world.StepUntil(() => gm.uiState == csGameManager.UI_STATE.END, 120));
        // A different instance would mean that a press had reloaded the scene under the ad.
        Assert.Same(gm, world.GM);
    }

    [Fact]
    public void Escape_under_a_rewarded_video_leaves_the_game_beneath_alone_and_the_reward_comes_on_the_panel()
    {
        using var world = new StairWorld(mode: csGameManager.MODE.JUMP);
        var gm = world.StartRun();
        world.Data.isReviewed = true;
        world.TapJumpRun(correct: false);
        Assert.True(world.StepUntil(() => gm.uiState == csGameManager.UI_STATE.END, 400));
        var ads = world.Services.Ads;
        Assert.True(world.StepUntil(() => ads.IsRewardedVideoReady, 600));
        int gems = world.Data.Gem;
        gm.ShowAd();

        // Five presses spread over 50 frames, so one that slips through late is caught as well.
        for (int i = 0; i < 5; i++)
        {
            world.Back();
            world.Step(10);
        }
        Assert.Same(gm, world.GM);
        Assert.Equal(csGameManager.UI_STATE.END, gm.uiState);
        // Nothing skips the video; it has to run out by itself for the reward to fall due.
        Assert.True(world.StepUntil(() => ads.Showing == FullScreenAd.None, 600));
        world.StepSeconds(0.5f);

        Assert.Same(gm, world.GM);
        Assert.True(world.Data.Gem > gems);
    }
}
