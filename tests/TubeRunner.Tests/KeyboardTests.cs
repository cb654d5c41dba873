/*
 * Plays the menu, pause and game over panels through simulated input, then reads the selection,
 * the scene name and the stored settings to see what a press did. Selection and ring are separate:
 * a control can be selected while FocusVisible is false, and several tests turn on that
 * difference. InFlight and AtGameOver bring the world to a starting state, the second building on
 * the first. A restart is recognised by world.Game being another object.
 */
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Input;
using Plinkstep.Platform.UI;
using Velocet.Storage;

namespace Velocet.Tests;

/// <summary>
/// Every runner panel by keys and the pad: default selections, the ring, Enter and A, Escape and B. As in
/// the window, Enter is the Return key and "Submit" (also the pad's A), Escape the key and "Cancel" (also B).
/// </summary>
public sealed class KeyboardTests
{
    /// <summary>
    /// Runs no frame itself: the press is seen on the caller's next Step. Sending both signals for
    /// the keyboard lets a test catch a panel that answers each of them.
    /// </summary>
    private static void Enter(RunnerWorld world, bool pad = false)
    {
        if (!pad) world.Key(KeyCode.Return);
        world.Press("Submit");
    }

    private static void Back(RunnerWorld world, bool pad = false)
    {
        if (!pad) world.Key(KeyCode.Escape);
        world.Press("Cancel");
    }

    /// <summary>
    /// Null when nothing is selected, which then fails a name comparison instead of throwing.
    /// </summary>
    private static string? SelectedName => UIEventSystem.Selected?.Name;

    // A tap shows its press one frame and its release the next: two frames before the same key again.
    private static void Tap(RunnerWorld world, KeyCode key, int frames = 2)
    {
        world.Key(key);
        world.Step(frames);
    }

    /// <summary>
    /// Flies 20 frames, so callers start from a stage under way and not from its first frame.
    /// </summary>
    private static VCTGameController InFlight(RunnerWorld world)
    {
        world.Open("Level1");
        world.Step(20);
        return world.Game;
    }

    private static VCTGameController AtGameOver(RunnerWorld world)
    {
        var gc = InFlight(world);
        // The wall is put at the craft's own position, so the crash comes without steering; the
        // wait that follows covers the delay before the panel shows.
        Stage.Wall(gc.playerObject!.Position);
        world.Step(2);
        world.StepSeconds(1.6f);
        // Stops here if the panel is not open, as keys sent by the caller would otherwise go
        // astray.
        Assert.True(gc.gameOverCanvas!.GameObject.ActiveSelf);
        world.Step();
        return gc;
    }

    [Fact]
    public void The_menu_pages_on_the_card_moves_the_ring_below_it_and_enter_presses_what_is_selected()
    {
        using var world = new RunnerWorld();
        // A best of 200 is worth two stars, enough to unlock the second stage, so Start stays
        // enabled after paging to it.
        RunnerPrefs.Store.SetFloat("Level1HighScore", 200f);
        world.Open("CS_StartMenu");
        var menu = world.Menu;
        Assert.Equal("Start", SelectedName);
        Tap(world, KeyCode.RightArrow);
        Assert.Equal(1, menu.currentStage);
        Assert.Equal("Start", SelectedName);
        // On the card the sideways key turned the page without showing the ring; only moving down
        // brings it up.
        Assert.False(UIEventSystem.FocusVisible);
        Tap(world, KeyCode.DownArrow);
        Assert.Equal("SoundSwitch", SelectedName);
        Assert.True(UIEventSystem.FocusVisible);
        // Below the card the sideways keys move the ring, not the page.
        Tap(world, KeyCode.RightArrow);
        Assert.Equal("Studio", SelectedName);
        Assert.Equal(1, menu.currentStage);
        Tap(world, KeyCode.LeftArrow);
        Assert.Equal("SoundSwitch", SelectedName);
        Enter(world);
        world.Step(2);
        // The default of 1 makes sure that a zero comes from the switch and not from a missing
        // entry.
        Assert.Equal(0f, RunnerPrefs.Store.GetFloat("SoundVolume", 1f));
        Tap(world, KeyCode.UpArrow);
        Assert.Equal("Start", SelectedName);
        Tap(world, KeyCode.LeftArrow);
        // Back on the first stage, so that the press below loads Level1.
        Assert.Equal(0, menu.currentStage);
        Assert.Equal("CS_StartMenu", world.SceneName);
        Enter(world, pad: true);
        world.Step(2);
        Assert.Equal("Level1", world.SceneName);
    }

    [Fact]
    public void On_a_locked_stage_the_keys_move_on_from_its_disabled_start()
    {
        using var world = new RunnerWorld();
        world.Open("CS_StartMenu");
        Tap(world, KeyCode.RightArrow);
        // Nothing is stored, so there are no stars and the second stage is locked. Its Start is
        // disabled, yet Down must still find a way to the switch.
        Assert.False(world.Menu.buttonStartGame!.IsEnabled);
        Tap(world, KeyCode.DownArrow);
        Assert.Equal("SoundSwitch", SelectedName);
        Enter(world);
        world.Step(2);
        Assert.Equal(0f, RunnerPrefs.Store.GetFloat("SoundVolume", 1f));
        Assert.Equal("CS_StartMenu", world.SceneName);
    }

    [Fact]
    public void Enter_without_the_ring_starts_the_stage_even_after_the_pointer_hid_a_ring_elsewhere()
    {
        using var world = new RunnerWorld();
        world.Open("CS_StartMenu");
        Tap(world, KeyCode.DownArrow);
        Assert.Equal("SoundSwitch", SelectedName);
        world.Input.PointerMove(new System.Numerics.Vector2(5f, 5f));
        world.Step();
        // The second position differs from the first, so this frame sees a real pointer move
        // wherever the pointer began.
        world.Input.PointerMove(new System.Numerics.Vector2(40f, 40f));
        world.Step();
        Assert.False(UIEventSystem.FocusVisible);
        Enter(world);
        world.Step(2);
        Assert.Equal("Level1", world.SceneName);
        // Full volume shows that Enter went to Start and not to the switch where the ring had last
        // been.
        Assert.Equal(1f, RunnerPrefs.Store.GetFloat("SoundVolume", 1f));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Back_on_the_menu_does_nothing(bool pad)
    {
        using var world = new RunnerWorld();
        world.Open("CS_StartMenu");
        Back(world, pad);
        world.Step(30);
        Assert.Equal("CS_StartMenu", world.SceneName);
        Assert.Equal(0, world.Log.Count(LogLevel.Error) + world.Log.Count(LogLevel.Warning));
    }

    [Fact]
    public void Steering_keys_in_flight_steer_and_never_take_the_selection()
    {
        using var world = new RunnerWorld();
        var gc = InFlight(world);
        var before = UIEventSystem.Selected;
        // Key and axis are set together, since a panel could take its navigation from either one.
        world.Input.SetKey(KeyCode.RightArrow, true);
        world.Input.SetAxisRaw("Horizontal", 1f);
        world.Step(10);
        // Up does not steer, but it must not move the selection in flight either.
        world.Key(KeyCode.UpArrow);
        world.Step();
        Assert.True(gc.rotateDirection > 0f);
        Assert.False(UIEventSystem.FocusVisible);
        Assert.Same(before, UIEventSystem.Selected);
        Assert.False(gc.uiRoot!.KeyboardNavigation);
    }

    [Fact]
    public void The_pause_panel_opens_on_resume_and_its_keys_reach_restart_and_menu()
    {
        using var world = new RunnerWorld();
        var gc = InFlight(world);
        Back(world);
        world.Step(2);
        Assert.True(gc.isPaused);
        Assert.Equal("Resume", SelectedName);
        Enter(world);
        world.Step();
        Assert.False(gc.isPaused);
        // The first pause came by Escape and was ended by Enter; P has to open the panel on the
        // same control.
        Tap(world, KeyCode.P);
        Assert.Equal("Resume", SelectedName);
        Tap(world, KeyCode.DownArrow);
        Assert.Equal("Retry", SelectedName);
        Assert.True(UIEventSystem.FocusVisible);
        Tap(world, KeyCode.DownArrow);
        Assert.Equal("Menu", SelectedName);
        Enter(world);
        // The panel's buttons act after a transition, so the scene is checked only after 0.6
        // seconds.
        world.StepSeconds(0.6f);
        Assert.Equal("CS_StartMenu", world.SceneName);
        // The time scale is global: left at its paused value, it would carry over into the menu.
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Restart_from_the_pause_panel_by_the_pad_loads_the_stage_anew()
    {
        using var world = new RunnerWorld();
        var gc = InFlight(world);
        world.Press("Cancel");
        world.Step(2);
        // The axis is pushed for one frame and then released, which moves the ring a single place,
        // from Resume to Retry.
        world.Input.SetAxisRaw("Vertical", -1f);
        world.Step();
        world.Input.SetAxisRaw("Vertical", 0f);
        world.Step();
        Assert.Equal("Retry", SelectedName);
        world.Press("Submit");
        world.StepSeconds(0.6f);
        // The scene name would be the same either way, so only a new controller proves the reload.
        Assert.NotSame(gc, world.Game);
        Assert.False(world.Game.isPaused);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Back_from_the_pause_panel_resumes_flight(bool pad)
    {
        using var world = new RunnerWorld();
        var gc = InFlight(world);
        Back(world, pad);
        world.Step(2);
        // Moves the ring to Retry first, so that Back has to resume whatever is selected.
        Tap(world, KeyCode.DownArrow);
        Back(world, pad);
        world.Step();
        Assert.False(gc.isPaused);
        Assert.False(gc.pauseCanvas!.GameObject.ActiveSelf);
        Assert.False(gc.uiRoot!.KeyboardNavigation);
        Assert.False(UIEventSystem.FocusVisible);
        float z = gc.playerController!.Position.Z;
        // A growing Z shows that the craft really flies again, not just that the flag and panel
        // changed.
        world.Step(5);
        Assert.True(gc.playerController.Position.Z > z);
    }

    [Fact]
    public void The_game_over_panel_opens_on_restart_and_enter_restarts_once()
    {
        using var world = new RunnerWorld();
        var gc = AtGameOver(world);
        Assert.Equal("Retry", SelectedName);
        Assert.True(gc.uiRoot!.KeyboardNavigation);
        Assert.False(UIEventSystem.FocusVisible);
        Enter(world);
        world.Step();
        Assert.Equal("Level1", world.SceneName);
        // The panel's own control restarts, after its transition: not a second, immediate restart.
        Assert.Same(gc, world.Game);
        world.StepSeconds(0.6f);
        Assert.NotSame(gc, world.Game);
        Assert.False(world.Game.isGameOver);
        Assert.Equal(0, world.Log.Count(LogLevel.Error));
    }

    [Fact]
    public void The_game_over_panels_ring_reaches_the_menu()
    {
        using var world = new RunnerWorld();
        AtGameOver(world);
        // There is no Resume on this panel, so one step from Retry reaches Menu.
        Tap(world, KeyCode.DownArrow);
        Assert.Equal("Menu", SelectedName);
        Enter(world, pad: true);
        world.StepSeconds(0.6f);
        Assert.Equal("CS_StartMenu", world.SceneName);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Back_from_the_game_over_panel_goes_to_the_menu(bool pad)
    {
        using var world = new RunnerWorld();
        AtGameOver(world);
        Back(world, pad);
        // Two frames are enough: Back goes to the menu directly, without the transition that
        // pressing the Menu button runs.
        world.Step(2);
        Assert.Equal("CS_StartMenu", world.SceneName);
    }

    [Theory]
    [InlineData(false, "PAUSED", "CLICK OR PRESS A KEY TO FLY ON")]
    [InlineData(true, "일시 정지", "클릭하거나 키를 누르면 다시 날아요")]
    public void The_focus_pause_speaks_the_runners_words(bool korean, string title, string hint)
    {
        using var world = new RunnerWorld(korean: korean);
        world.Open("Level1");
        world.Engine.Focus.SetFocused(false);
        world.Step();
        // If the label is missing the chain yields null, and the test fails on the comparison
        // rather than with an exception.
        Assert.Equal(title, GameObject.Find("PauseTitle")?.GetComponent<UILabel>()?.Text);
        Assert.Equal(hint, GameObject.Find("PauseHint")?.GetComponent<UILabel>()?.Text);
    }
}
