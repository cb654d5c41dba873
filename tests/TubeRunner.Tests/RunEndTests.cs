/*
 * Drives a run to its end and through the states around it: shield, slow motion, pause, continue
 * and the game-over panel. Most tests put a killing wall on the craft, step two frames so the
 * contact is handled, and read the controller, the log, the stored best or the time scale.
 * Stage.Controller gives a bare scene for rules of play; tests that look at canvases or steady
 * flight open Level1. Button and key presses are only queued and take effect in a following Step.
 */
using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Input;
using Velocet.Storage;

namespace Velocet.Tests;

public sealed class RunEndTests
{
    /// <summary>
    /// The wall stands where the craft is now, and nothing is touched until the next step. The
    /// craft must already exist, so call this after the stage is open.
    /// </summary>
    private static VCTBlock WallOnPlayer(RunnerWorld world, VCTGameController gc)
    {
        var wall = Stage.Wall(gc.playerObject!.Position);
        return wall;
    }

    [Fact]
    public void A_wall_touch_ends_the_run_once_and_the_best_is_stored_at_once()
    {
        using var world = new RunnerWorld();
        var gc = Stage.Controller(world);
        gc.ChangeScore(30);
        WallOnPlayer(world, gc);
        world.Step(2);
        Assert.True(gc.isGameOver);
        // Taken after the first death, so an unchanged count shows that a second Die starts no
        // further sequence.
        int sequences = world.Engine.RunningSequenceCount;
        world.Player.Die();
        Assert.Equal(sequences, world.Engine.RunningSequenceCount);
        Assert.True(world.Player.isDead);
        Assert.False(gc.playerObject!.GameObject.ActiveSelf);
        // The key is the scene name plus "HighScore", so each stage keeps its own best. Only two
        // frames have passed, so the record is written at death and does not wait for the panel.
        Assert.Equal(30f, RunnerPrefs.Store.GetFloat(Stage.SceneName + "HighScore"));
        Assert.True(world.Log.Count(LogLevel.Error) == 0, string.Join("\n", world.Log.Entries.Select(e => e.Message)));
        // Restarting during the delay keeps the record.
        world.Press("Submit");
        world.Step(2);
        // world.Game searches for the controller on each read, so this is the one present after
        // the restart and not the gc held from before.
        Assert.Equal(30f, world.Game.highScore);
        Assert.False(world.Game.isGameOver);
    }

    [Fact]
    public void The_game_over_panel_shows_score_and_best_after_the_delay_and_an_equal_score_stores_nothing()
    {
        using var world = new RunnerWorld();
        // Stored before the stage opens so that the controller starts with 20 as its best; the run
        // then equals it exactly.
        RunnerPrefs.Store.SetFloat("Level1HighScore", 20f);
        world.Open("Level1");
        var gc = world.Game;
        gc.ChangeScore(20);
        Stage.Wall(gc.playerObject!.Position);
        world.Step(2);
        // Two frames after the touch the run is over but the panel still waits; 1.5 s later it
        // must have replaced the flight HUD.
        Assert.False(gc.gameOverCanvas!.GameObject.ActiveSelf);
        world.StepSeconds(1.5f);
        Assert.True(gc.gameOverCanvas.GameObject.ActiveSelf);
        Assert.False(gc.gameCanvas!.GameObject.ActiveSelf);
        Assert.Equal("SCORE 20", Label(gc.gameOverCanvas, "TextScore"));
        Assert.Equal("HIGH SCORE 20", Label(gc.gameOverCanvas, "TextHighScore"));
        // The key and the button arrive in the same frame and must together cause one clean move
        // to the menu.
        world.Key(KeyCode.Escape);
        world.Press("Cancel");
        world.Step(2);
        Assert.Equal("CS_StartMenu", world.SceneName);
    }

    [Fact]
    public void A_shield_lets_the_craft_through_a_wall_that_is_then_spent()
    {
        using var world = new RunnerWorld();
        var gc = Stage.Controller(world);
        gc.ActivateShield(2f);
        var wall = WallOnPlayer(world, gc);
        world.Step(2);
        Assert.True(wall.isTouched);
        Assert.False(world.Player.isDead);
        Assert.False(gc.isGameOver);
        Assert.Equal(2f, world.Player.shieldEffect?.EmissionRate ?? 2f);
        // The 2 s shield has run out by now, yet the wall touched under it must not end the run
        // afterwards.
        world.StepSeconds(2.1f);
        Assert.False(gc.isGameOver);
    }

    [Fact]
    public void The_shield_glow_shows_at_once_and_stays_with_the_flying_craft()
    {
        using var world = new RunnerWorld();
        world.Open("Level1");
        world.Step(120);
        world.Game.ActivateShield(5f);
        world.Step();
        var glow = world.Player.shieldEffect!;
        Assert.True(glow.ParticleCount > 0);
        world.Step(90);
        float craft = world.Player.Transform.Position.Z;
        // Gives the next check its meaning: beside a craft that hardly moves, particles left
        // behind in the world would also lie within 1.5 of it.
        Assert.True(world.Game.moveSpeed > 4f);
        foreach (var particle in glow.Particles) Assert.InRange(particle.Position.Z, craft - 1.5f, craft + 1.5f);
    }

    [Fact]
    public void Slow_motion_runs_half_speed_for_its_game_time_and_a_death_in_it_restores_full_speed()
    {
        using var world = new RunnerWorld();
        var gc = Stage.Controller(world);
        gc.ActivateSlowmotion(2f);
        Assert.Equal(0.5f, Time.TimeScale);
        // The 2 s are game time, and at half speed they take 4 s of frames. After 3.9 s (234
        // frames) 1.95 s have been used and the effect still runs; 0.2 s more makes 2.05 s and it
        // has ended.
        world.StepSeconds(3.9f);
        Assert.Equal(0.5f, Time.TimeScale);
        world.StepSeconds(0.2f);
        Assert.Equal(1f, Time.TimeScale);
        gc.ActivateSlowmotion(2f);
        // The second slow motion has nearly all its time left, so only the death can bring the
        // scale back to 1.
        WallOnPlayer(world, gc);
        world.Step(2);
        Assert.True(gc.isGameOver);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Pause_stops_flight_and_resume_keeps_a_running_slow_motion()
    {
        using var world = new RunnerWorld();
        world.Open("Level1");
        var gc = world.Game;
        world.Step(30);
        world.Press("Cancel");
        world.Step();
        Assert.True(gc.isPaused);
        Assert.True(gc.pauseCanvas!.GameObject.ActiveSelf);
        Assert.False(gc.gameCanvas!.GameObject.ActiveSelf);
        float z = gc.playerController!.Position.Z;
        world.Step(30);
        Assert.Equal(z, gc.playerController.Position.Z);
        // Started during the pause, so resuming must go to 0.5 and not simply to 1.
        gc.ActivateSlowmotion(3f);
        world.Press("Cancel");
        world.Step();
        Assert.False(gc.isPaused);
        Assert.Equal(0.5f, Time.TimeScale);
        Assert.False(gc.pauseCanvas.GameObject.ActiveSelf);
        // The earlier step handles the resume; this one gives the craft a frame of flight to
        // compare with z.
        world.Step();
        Assert.True(gc.playerController.Position.Z > z);
    }

    [Fact]
    public void Leaving_a_paused_stage_for_the_menu_runs_the_menu_at_full_speed()
    {
        using var world = new RunnerWorld();
        world.Open("Level1");
        // The time scale does not belong to a scene, so a pause would carry over into the menu
        // unless leaving the stage restores it.
        world.Game.Pause(true);
        world.Game.MainMenu();
        world.Step(2);
        Assert.Equal("CS_StartMenu", world.SceneName);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Continue_puts_the_craft_back_eight_tenths_of_a_gap_and_brings_it_to_life()
    {
        using var world = new RunnerWorld();
        var gc = Stage.Controller(world);
        world.Step(10);
        WallOnPlayer(world, gc);
        world.Step(2);
        // Read once the craft is dead, and compared right after Continue with no step between, so
        // no flight mixes into the distance. With a gap of 10 the craft would go back 8.
        float z = gc.playerController!.Position.Z;
        gc.Continue();
        Assert.Equal(z - 0.8f * gc.currentGap, gc.playerController.Position.Z, 3);
        Assert.False(world.Player.isDead);
        Assert.False(gc.isGameOver);
    }

    [Fact]
    public void A_message_nobody_receives_is_logged_and_the_block_carries_on()
    {
        using var world = new RunnerWorld();
        var gc = Stage.Controller(world);
        var wall = WallOnPlayer(world, gc);
        // Replaces the wall's messages before the first contact. The one without a receiver comes
        // first, so a score of 5 shows that the failure did not stop the list.
        wall.touchFunctions = [new Types.TouchFunction { functionName = "ChangeLane" }, new Types.TouchFunction { functionName = "ChangeScore", functionParameter = 5f }];
        world.Step(2);
        Assert.Single(world.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("'ChangeLane'", StringComparison.Ordinal));
        Assert.Equal(5f, gc.score);
    }

    [Fact]
    public void Two_walls_met_in_one_frame_end_the_run_once_and_the_second_stays_ready()
    {
        using var world = new RunnerWorld();
        var gc = Stage.Controller(world);
        var first = WallOnPlayer(world, gc);
        var second = WallOnPlayer(world, gc);
        world.Step(2);
        Assert.True(gc.isGameOver);
        // Either wall may be met first, so the test counts touched walls instead of naming one.
        // The other must stay untouched because the craft is already dead when its turn comes.
        Assert.Equal(1, new[] { first, second }.Count(w => w.isTouched));
        Assert.True(world.Log.Count(LogLevel.Error) == 0, string.Join("\n", world.Log.Entries.Select(e => e.Message)));
        // A message to a toucher that has no such operation is still logged.
        gc.Continue();
        world.Step();
        // A dead craft is inactive, so this wall can only be met because Continue brought it back.
        var odd = WallOnPlayer(world, gc);
        // The target tag sends the message to whatever touched the block, so here the craft is the
        // one lacking the operation.
        odd.touchFunctions = [new Types.TouchFunction { functionName = "ChangeLane", targetTag = Types.TouchFunction.TouchTargetStr }];
        world.Step(2);
        Assert.Single(world.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("'ChangeLane'", StringComparison.Ordinal));
    }

    [Fact]
    public void P_pauses_and_resumes_but_only_the_pause_button_leaves_the_game_over_panel()
    {
        using var world = new RunnerWorld();
        world.Open("Level1");
        var gc = world.Game;
        world.Key(KeyCode.P);
        world.Step(2);
        Assert.True(gc.isPaused);
        world.Key(KeyCode.P);
        world.Step(2);
        Assert.False(gc.isPaused);
        Stage.Wall(gc.playerObject!.Position);
        world.Step(2);
        world.StepSeconds(1.6f);
        Assert.True(gc.gameOverCanvas!.GameObject.ActiveSelf);
        world.Key(KeyCode.P);
        // Three frames leave time for a scene change to show, had the P key started one.
        world.Step(3);
        Assert.Equal("Level1", world.SceneName);
        Assert.True(gc.gameOverCanvas.GameObject.ActiveSelf);
        world.Press("Cancel");
        world.Step(2);
        Assert.Equal("CS_StartMenu", world.SceneName);
    }

    /// <summary>
    /// Each row sets the language the world starts in. The data folder is new, so no best is stored
    /// and a score of 45 must appear in both labels.
    /// </summary>
    [Theory]
    [InlineData(false, "SCORE 45", "HIGH SCORE 45")]
    [InlineData(true, "점수 45", "최고 점수 45")]
    public void The_game_over_panel_speaks_the_players_language(bool korean, string score, string best)
    {
        using var world = new RunnerWorld(korean: korean);
        world.Open("Level1");
        var gc = world.Game;
        gc.ChangeScore(45);
        Stage.Wall(gc.playerObject!.Position);
        world.Step(2);
        world.StepSeconds(1.6f);
        Assert.Equal(score, Label(gc.gameOverCanvas!, "TextScore"));
        Assert.Equal(best, Label(gc.gameOverCanvas!, "TextHighScore"));
    }

    /// <summary>
    /// Throws if the panel has no such child or the child has no label, so a renamed label fails
    /// the test at once.
    /// </summary>
    private static string Label(Transform panel, string child) => panel.Find(child)!.GetComponent<Plinkstep.Platform.UI.UILabel>()!.Text;
}
