/*
 * Checks the time gauge through whole simulated runs: how long it lasts, where it is capped and
 * which modes leave it alone. Each test builds its own StairWorld, starts a run, advances it frame
 * by frame and reads the gauge and run state from the game manager. The expected times assume 60
 * frames per second.
 */
using Plinkstep.StairGame.GameFlow;
using Plinkstep.StairGame.Tests.Fixture;

namespace Plinkstep.StairGame.Tests.GameFlow;

public sealed class GaugeTests
{
    [Fact]
    public void With_no_step_a_jump_and_run_run_ends_27_seconds_after_the_first_drain_and_only_once()
    {
        using var world = new StairWorld(mode: csGameManager.MODE.JUMP, offline: true);
        var gm = world.StartRun();
        float startedAt = world.Clock;

        Assert.True(world.StepUntil(() => gm.IsRunOver, 27 * 60 + 10));

        // Two and a half frames early or one and a half late are tolerated, as the drain and the
        // clock need not begin on the same frame.
        Assert.InRange(world.Clock - startedAt, 27f - 2.5f / 60f, 27f + 1.5f / 60f);
        Assert.Equal(0f, gm.Guage.CurTime);
        Assert.True(gm.IsInvoking(csGameManager.gameOver2Str));

        // The 70 frames let the pending gameOver2Str call fire. A late tap or a second GameOver
        // must then schedule no other, or the ending would play twice.
        world.TapJumpRun(correct: false);
        world.Step(70);
        Assert.False(gm.IsInvoking(csGameManager.gameOver2Str));
        gm.GameOver(RunEnd.TIME_UP);
        Assert.False(gm.IsInvoking(csGameManager.gameOver2Str));
        Assert.Equal(0, gm.Record);
    }

    [Fact]
    public void A_correct_step_near_the_cap_fills_the_gauge_to_exactly_30_seconds()
    {
        using var world = new StairWorld(mode: csGameManager.MODE.JUMP);
        var gm = world.StartRun();
        // Only 0.1 s of room is left below the cap, so an unclamped gain would show as more than
        // 30.
        gm.Guage.CurTime = 29.9f;

        world.TapJumpRun(correct: true);
        world.Step();

        Assert.Equal(1, gm.Record);
        Assert.Equal(30f, gm.Guage.CurTime);
        world.Step();
        Assert.True(gm.Guage.CurTime < 30f);
    }

    [Theory]
    [InlineData(csGameManager.MODE.STEP_BACK)]
    [InlineData(csGameManager.MODE.CIRCLE)]
    public void Step_back_and_circle_runs_have_no_draining_gauge(csGameManager.MODE mode)
    {
        using var world = new StairWorld(mode: mode);
        var gm = world.StartRun();

        // Thirty seconds outlasts the 27 s gauge, so one that drained would be empty by now.
        world.StepSeconds(30f);

        Assert.Equal(27f, gm.Guage.CurTime);
        Assert.False(gm.Guage.IsWarning);
        // Circle's cat walks into a raised stair when nobody taps; only the gauge is at issue here.
        if (mode == csGameManager.MODE.STEP_BACK) Assert.False(gm.IsRunOver);
        else Assert.NotEqual(RunEnd.TIME_UP, gm.EndReason);
    }
}
