/*
 * Drives the main menu by its buttons and the back key, and checks the resulting UI state, panel
 * positions, stored settings and reloads. Most tests go through ReachMenu first, while the one
 * about the back key during play starts a run. Panels slide, so positions are read only after
 * enough frames have passed. A reload is recognised by the world holding a different game manager
 * instance, which is why the old one is kept for comparison.
 */
using Plinkstep.Platform.Core;
using Plinkstep.Platform.UI;
using Plinkstep.StairGame.GameFlow;
using Plinkstep.StairGame.Tests.Fixture;

namespace Plinkstep.StairGame.Tests.GameFlow;

public sealed class MenuTests
{
    /// <summary>
    /// Frames allowed for a slide to finish. Reading a position sooner could catch a panel halfway.
    /// </summary>
    private const int SlideFrames = 40;

    /// <summary>
    /// The first value lists actions split at commas, so "back,setting" opens the quit panel and
    /// then the settings over it. The final position must depend only on the last panel: 2000 in
    /// that row, with no offset left from the quit panel's 4000.
    /// </summary>
    [Theory]
    [InlineData("back", csGameManager.UI_STATE.QUIT, 4000f)]
    [InlineData("setting", csGameManager.UI_STATE.SETTING, 2000f)]
    [InlineData("mode", csGameManager.UI_STATE.MODE, -4000f)]
    [InlineData("back,setting", csGameManager.UI_STATE.SETTING, 2000f)]
    [InlineData("mode,setting", csGameManager.UI_STATE.SETTING, 2000f)]
    public void Every_menu_panel_answers_a_back_request_with_the_main_menu_and_the_next_one_opens_the_quit_panel(
        string opens, csGameManager.UI_STATE shown, float centerY)
    {
        using var world = new StairWorld(mode: csGameManager.MODE.JUMP);
        var gm = world.ReachMenu();
        foreach (string action in opens.Split(','))
        {
            if (action == "back") world.Back();
            else if (action == "setting") gm.SettingBtn();
            else gm.ModeBtn();
            world.Step(SlideFrames);
        }
        Assert.Equal(shown, gm.uiState);
        AssertSlid(gm, centerY, -2000f);

        gm.BackBtn();
        world.Step(SlideFrames);
        Assert.Equal(csGameManager.UI_STATE.WAIT, gm.uiState);
        // A quit flag left set here would carry over into the next run, where it triggers a reload
        // at game over.
        Assert.False(gm.quit);
        AssertSlid(gm, 0f, 0f);

        // This second request starts from the main menu, so it must open the quit panel, yet the
        // game itself stays in READY.
        world.Back();
        world.Step(SlideFrames);
        Assert.Equal(csGameManager.UI_STATE.QUIT, gm.uiState);
        AssertSlid(gm, 4000f, -2000f);
        Assert.Equal(csGameManager.GAME_STATE.READY, gm.gState);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_quit_panel_shows_its_warning_unless_never_show_again_is_stored(bool neverShow)
    {
        using var world = new StairWorld(mode: csGameManager.MODE.JUMP);
        var gm = world.ReachMenu();
        // Written after the menu is up, so a value cached while the menu was loading would fail
        // the row with true.
        world.Data.Set(csWords.NEVER_SHOW_AGAIN, neverShow);

        world.Back();
        world.Step();

        Assert.Equal(csGameManager.UI_STATE.QUIT, gm.uiState);
        Assert.Equal(!neverShow, gm.warnGo.ActiveSelf);
    }

    [Fact]
    public void The_back_key_does_not_pause_a_run_and_a_pending_back_button_reloads_once_the_panel_is_up()
    {
        using var world = new StairWorld(mode: csGameManager.MODE.JUMP, offline: true);
        var gm = world.StartRun();
        world.TapJumpRun(correct: true);
        world.Step(2);

        // Both ways of going back are tried in the same stretch of play. Neither may stop the run,
        // but the quit flag stays set, and the next correct tap still scores.
        world.Back();
        gm.BackBtn();
        world.Step(10);
        Assert.Equal(csGameManager.UI_STATE.PLAY, gm.uiState);
        Assert.False(gm.IsRunOver);
        Assert.True(gm.quit);
        world.TapJumpRun(correct: true);
        world.Step(2);
        Assert.Equal(2, gm.Record);

        world.TapJumpRun(correct: false);
        Assert.True(world.StepUntil(() => gm.uiState == csGameManager.UI_STATE.END, 150));
        // No input is given after the panel arrives. The remembered request alone must replace the
        // manager within three frames.
        Assert.True(world.StepUntil(() => world.GM is { } next && next != gm, 3));
        Assert.Equal(csGameManager.UI_STATE.WAIT, world.Game.uiState);
    }

    [Theory]
    [InlineData(csGameManager.MODE.JUMP, "1,2,3,4", "Zigzag|Step back & Jump|Memory|Circle")]
    [InlineData(csGameManager.MODE.ZIGZAG, "0,2,3,4", "Jump & Run|Step back & Jump|Memory|Circle")]
    [InlineData(csGameManager.MODE.STEP_BACK, "0,1,3,4", "Jump & Run|Zigzag|Memory|Circle")]
    [InlineData(csGameManager.MODE.CIRCLE, "0,1,2,3", "Jump & Run|Zigzag|Step back & Jump|Memory")]
    public void The_mode_panel_offers_the_four_other_modes_in_order_named_by_their_numbers(
        csGameManager.MODE active, string names, string texts)
    {
        using var world = new StairWorld(mode: active);
        var gm = world.ReachMenu();

        gm.ModeBtn();
        world.Step();

        Assert.Equal(csGameManager.UI_STATE.MODE, gm.uiState);
        // Labels carry the mode number as object name, which is how a click is matched to a mode.
        // With ZIGZAG (1) active the names run 0, 2, 3, 4, leaving out the active one.
        Assert.Equal(names.Split(','), gm.modeLbls.Select(l => l.GameObject.Name));
        Assert.Equal(texts.Split('|'), gm.modeLbls.Select(l => l.Text));
    }

    [Fact]
    public void Choosing_memory_stores_mode_3_and_reloads_into_memory_without_storing_a_previewed_cat()
    {
        using var world = new StairWorld(mode: csGameManager.MODE.STEP_BACK);
        var gm = world.ReachMenu();
        // Stands for a cat that is only being previewed. It must not reach the store, so LAST_CHAR
        // still reads 0 after the reload.
        gm.lastID = 5;
        gm.ModeBtn();
        world.Step(SlideFrames);

        var entry = GameObject.Find("3") ?? throw new InvalidOperationException("No mode entry named 3.");
        // The object named "3" is the label, and the button that takes the click sits on its
        // parent.
        entry.Transform.Parent!.GameObject.GetComponent<UIButton>()!.SimulateClick();
        Assert.True(world.StepUntil(() => world.GM is { } next && next != gm && next.IsWaitingForStart, 120));

        Assert.Equal(3, world.Data.GetInt(csWords.MODE));
        Assert.Equal(csGameManager.MODE.MEMORY, world.Game.mode);
        Assert.Equal(0, world.Data.GetInt(csWords.LAST_CHAR));
        Assert.Equal(0, world.Game.LastID);
    }

    /// <summary>
    /// Compares the centre and left panel heights to two decimals, since a finished slide may stop
    /// a hair off its target.
    /// </summary>
    private static void AssertSlid(csGameManager gm, float centerY, float leftY)
    {
        Assert.Equal(centerY, gm.centerGo.Transform.LocalPosition.Y, 2);
        Assert.Equal(leftY, gm.leftAnchorGo.Transform.LocalPosition.Y, 2);
    }
}
