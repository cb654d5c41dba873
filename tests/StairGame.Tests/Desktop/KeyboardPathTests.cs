/*
 * Drives the menu, its panels and the game-over panel by keyboard and gamepad alone, as a player
 * without a mouse would. The tests queue a key or button on the world, step frames and then read
 * the controller's state or the focus ring. Enter and Press bundle that cycle for the panel tests:
 * select a control with the arrows, press Return, wait out the slide, check the state. Retrying
 * replaces the controller, so tests that cross a reload fetch it again from the world.
 */
using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Input;
using Plinkstep.Platform.UI;
using Plinkstep.StairGame.GameFlow;
using Plinkstep.StairGame.Tests.Fixture;
using static Plinkstep.StairGame.GameFlow.csGameManager;

namespace Plinkstep.StairGame.Tests.Desktop;

public sealed class KeyboardPathTests
{
    [Theory]
    [InlineData("enter")]
    [InlineData("pad")]
    public void Enter_or_the_pads_A_starts_a_run_from_the_menu(string how)
    {
        using var world = new StairWorld(mode: MODE.ZIGZAG);
        var gm = world.ReachMenu();

        if (how == "enter") world.Key(KeyCode.Return);
        else world.Button(submitStr);

        Assert.True(world.StepUntil(() => gm.IsPolling, 60));
        world.Step();
        Assert.Equal(UI_STATE.PLAY, gm.uiState);
        // Keyboard navigation of the UI must be off once the run is being played.
        Assert.False(gm.uiRoot.KeyboardNavigation);
    }

    [Fact]
    public void The_ring_shows_only_once_a_key_moves_it_and_the_mouse_takes_it_away()
    {
        using var world = new StairWorld(mode: MODE.ZIGZAG);
        world.ReachMenu();
        Assert.False(UIEventSystem.FocusVisible);

        world.Key(KeyCode.DownArrow);
        world.Step();
        Assert.True(UIEventSystem.FocusVisible);
        Assert.True(UIEventSystem.TryGetFocusRect(out _));

        // Moving the pointer is enough to hide the ring; no click is involved.
        world.Input.PointerMove(new Vector2(20f, 20f));
        world.Step();
        Assert.False(UIEventSystem.FocusVisible);
    }

    [Fact]
    public void Every_menu_panel_opens_acts_and_closes_by_keys()
    {
        using var world = new StairWorld(mode: MODE.ZIGZAG);
        var gm = world.ReachMenu();

        Enter(world, "SettingBtn", UI_STATE.SETTING);
        // Read first, so the check proves a toggle whatever the stored setting was.
        bool sfxMuted = world.Data.isSFXMute;
        Enter(world, "SfxBtn", UI_STATE.SETTING);
        Assert.NotEqual(sfxMuted, world.Data.isSFXMute);
        Enter(world, "SettingBackBtn", UI_STATE.WAIT);

        Enter(world, "ShopBtn", UI_STATE.SHOP);
        Press(world, KeyCode.Escape, UI_STATE.WAIT);
        // The same key means two things: on an open panel it closes the panel, on the bare menu it
        // opens the quit question.
        Press(world, KeyCode.Escape, UI_STATE.QUIT);
        Enter(world, "StayBtn", UI_STATE.WAIT);

        Enter(world, "ModeBtn", UI_STATE.MODE);
        // The world was set to Zigzag, so a stored Jump can only come from this choice. The stored
        // value is checked here instead of the panel state, hence no call to Enter.
        world.SelectByKeys("ModeEntry0");
        world.Key(KeyCode.Return);
        world.Step(3);
        Assert.Equal((int)MODE.JUMP, world.Data.GetInt(csWords.MODE));
    }

    [Fact]
    public void The_pads_B_goes_back_like_Escape()
    {
        using var world = new StairWorld(mode: MODE.ZIGZAG);
        var gm = world.ReachMenu();

        world.Button(cancelStr);
        world.Step(40);
        Assert.Equal(UI_STATE.QUIT, gm.uiState);
        world.Button(cancelStr);
        world.Step(40);
        Assert.Equal(UI_STATE.WAIT, gm.uiState);
    }

    [Fact]
    public void An_icon_of_the_column_names_itself_while_the_pointer_rests_on_it_or_the_keys_have_it()
    {
        using var world = new StairWorld(mode: MODE.ZIGZAG);
        world.ReachMenu();
        var shop = world.Engine.Objects.First(o => o.Name == "ShopBtn");
        var caption = world.Engine.Objects.First(o => o.Name == "ShopBtnCaption");
        Assert.False(caption.ActiveSelf);

        var root = shop.GetComponentInParent<UIRoot>()!;
        // The icon's world position is turned into UI units and then into screen pixels, because
        // the pointer works in pixels; the depth is dropped on the way.
        var at = root.UIToScreen(new Vector2(root.WorldToUI(shop.Transform.Position).X, root.WorldToUI(shop.Transform.Position).Y));
        world.Input.PointerMove(at);
        world.Step(2);
        Assert.True(caption.ActiveSelf);
        Assert.Equal("Cats", caption.GetComponentInChildren<UILabel>()!.Text);

        // 300 pixels to the side takes the pointer off the icon, so its caption must go.
        world.Input.PointerMove(new Vector2(at.X + 300f, at.Y));
        world.Step(2);
        Assert.False(caption.ActiveSelf);

        world.SelectByKeys("ShopBtn");
        world.Step();
        Assert.True(caption.ActiveSelf);
        Assert.False(world.Engine.Objects.First(o => o.Name == "SettingBtnCaption").ActiveSelf);
    }

    /// <summary>
    /// SelectByKeys throws when the control is not active or the arrows cannot reach it, so this
    /// also proves the control is reachable by keys.
    /// </summary>
    private static void Enter(StairWorld world, string control, UI_STATE then)
    {
        world.SelectByKeys(control);
        Press(world, KeyCode.Return, then);
    }

    private static void Press(StairWorld world, KeyCode key, UI_STATE then)
    {
        world.Key(key);
        // 40 frames give the panel time to slide before the state is read.
        world.Step(40);
        Assert.Equal(then, world.Game.uiState);
    }

    [Fact]
    public void The_game_over_panels_controls_take_keys_and_Enter_never_reaches_a_hidden_panel()
    {
        using var world = new StairWorld(mode: MODE.ZIGZAG, offline: true);
        var gm = world.StartRun();
        gm.Death(RunEnd.BUMP);
        Assert.True(world.StepUntil(() => gm.uiState == UI_STATE.END, 150));

        world.SelectByKeys("RetryBtn");
        world.Key(KeyCode.Return);
        world.Step(3);

        // Return was meant for the retry button only. If the same press also reached the start
        // prompt of the new scene, the state here would be PLAY and not WAIT.
        var next = world.ReachMenu();
        Assert.NotSame(gm, next);
        Assert.Equal(UI_STATE.WAIT, next.uiState);
    }

    [Theory]
    [InlineData("key")]
    [InlineData("pad")]
    public void R_or_the_pads_Y_on_the_game_over_panel_starts_the_next_run_of_the_mode_at_once(string how)
    {
        using var world = new StairWorld(mode: MODE.JUMP, offline: true);
        var gm = world.StartRun();
        // During a run R must do nothing; it counts only once the game-over panel is up.
        world.Key(KeyCode.R);
        world.Step(5);
        Assert.Equal(UI_STATE.PLAY, gm.uiState);
        gm.Death(RunEnd.BUMP);
        Assert.True(world.StepUntil(() => gm.uiState == UI_STATE.END, 150));

        if (how == "key") world.Key(KeyCode.R);
        else world.Button(retryStr);
        // The new controller must be polling within 30 frames with no start tap, which tells this
        // retry from the button's, where the menu comes first.
        Assert.True(world.StepUntil(() => world.GM is { } n && n != gm && n.IsPolling, 30));

        var next = world.Game;
        Assert.Equal(UI_STATE.PLAY, next.uiState);
        Assert.Equal(MODE.JUMP, next.mode);
        Assert.Equal(2000f, next.centerGo.Transform.LocalPosition.X);
        // The request to skip the menu must be used up by this run, or it would still be set for a
        // later load.
        Assert.False(world.Data.retryNext);
        world.Step(60);
        Assert.True(next.Guage.CurTime < csGaugeManager.maxTime);
    }
}
