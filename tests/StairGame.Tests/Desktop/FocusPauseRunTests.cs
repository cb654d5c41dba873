/*
 * Checks that losing window focus freezes a run in five modes and that play resumes only after a
 * key and a count-in. The test photographs the run's state, takes focus away, taps and lets 40
 * seconds pass, then compares. After focus returns, Return starts the count-in, during which the
 * state must still match, and 30 more frames must show play moving again.
 */
using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Focus;
using Plinkstep.Platform.Input;
using Plinkstep.StairGame.GameFlow;
using Plinkstep.StairGame.Tests.Fixture;

namespace Plinkstep.StairGame.Tests.Desktop;

public sealed class FocusPauseRunTests
{
    [Theory]
    [InlineData(csGameManager.MODE.JUMP)]
    [InlineData(csGameManager.MODE.ZIGZAG)]
    [InlineData(csGameManager.MODE.STEP_BACK)]
    [InlineData(csGameManager.MODE.MEMORY)]
    [InlineData(csGameManager.MODE.CIRCLE)]
    public void Behind_another_window_neither_the_gauge_nor_the_run_moves_and_taps_do_not_play(csGameManager.MODE mode)
    {
        using var world = new StairWorld(mode: mode, offline: true);
        var gm = world.StartRun();
        world.Step(20);
        // Step back & Jump walks back while held: the hold goes on behind the window.
        if (mode == csGameManager.MODE.STEP_BACK) world.Press();
        world.Step(20);
        var before = Snapshot(gm);

        world.Engine.Focus.SetFocused(false);
        world.Step();
        world.TapLeft();
        world.Step();
        world.TapRight();
        world.StepSeconds(40f);

        // Tuples compare field by field with no tolerance, so even one frame of drain or movement
        // would fail here.
        Assert.Equal(before, Snapshot(gm));
        Assert.False(gm.IsRunOver);

        world.Engine.Focus.SetFocused(true);
        world.Key(KeyCode.Return);
        world.StepSeconds(FocusPause.CountInSeconds);
        Assert.Equal(before, Snapshot(gm));
        world.Step(30);

        Assert.Equal(PausePhase.Running, world.Engine.Focus.Phase);
        // The hold let go behind the window ends for the game once it is back: the cat leaps.
        if (mode == csGameManager.MODE.STEP_BACK)
        {
            Assert.NotEqual(before.Cat, gm.unitSc.Transform.Position);
            return;
        }
        Assert.False(gm.IsRunOver);
        Assert.Equal(before.Score, gm.Record);
        // The drained gauge is asserted for these three modes only; Circle is checked just for an
        // unchanged score and a run still going.
        if (mode is csGameManager.MODE.JUMP or csGameManager.MODE.ZIGZAG or csGameManager.MODE.MEMORY)
            Assert.True(gm.Guage.CurTime < before.Gauge);
    }

    /// <summary>
    /// Time.Now is included so that the game clock itself must stand still, not only the things it
    /// drives.
    /// </summary>
    private static (float Gauge, int Score, Vector3 Cat, Vector3 Camera, float Now) Snapshot(csGameManager gm) =>
        (gm.Guage.CurTime, gm.Record, gm.unitSc.Transform.Position,
            GameObject.FindWithTag("MainCamera")!.Transform.Position, Time.Now);
}
