using Plinkstep.StairGame.GameFlow;
using Plinkstep.StairGame.Stairs;
using Plinkstep.StairGame.Tests.Fixture;

namespace Plinkstep.StairGame.Tests.Stairs;

/// <summary>The sequences every step starts again: the stairs' hiding test and the gauge's flash.</summary>
public sealed class StairRecyclingTests
{
    private const int StepFrames = 15;

    [Fact]
    public void Stairs_left_behind_go_back_to_the_pool_and_hide_again_every_time_they_are_laid_anew()
    {
        using var world = new StairWorld(mode: csGameManager.MODE.JUMP);
        var gm = world.StartRun();
        var blocks = csObjectPool.Inst!.blockPool.pooledObjects;
        for (int step = 0; step < 60; step++)
        {
            world.TapJumpRun(correct: true);
            world.Step(StepFrames);
            float catX = gm.unitSc.Transform.Position.X;
            // Hidden at 2.0 behind, tested once a second: at four steps a second a block trails by at most 3.2.
            Assert.All(blocks.Where(b => b.GameObject.ActiveSelf), b => Assert.True(catX - b.Position.X < 3.3f,
                $"a stair {catX - b.Position.X:0.00} behind the cat is still shown after step {step + 1}"));
        }
        Assert.False(gm.IsRunOver);
        Assert.Equal(60, gm.Record);
        // 65 stairs were laid from far fewer copies, so every copy was hidden and laid again several times.
        Assert.InRange(blocks.Count, 5, 20);
    }

    [Fact]
    public void The_copies_made_at_the_load_carry_a_quick_run_and_wake_as_they_are_handed_out()
    {
        using var world = new StairWorld(mode: csGameManager.MODE.JUMP);
        var gm = world.StartRun();
        var pool = csObjectPool.Inst!.blockPool;
        Assert.Equal(csObjectPool.preparedBlocks, pool.pooledObjects.Count + pool.AheadCount);
        Assert.All(pool.pooledObjects, b => Assert.True(b.GameObject.GetComponent<csBlock>()!.blockGo == b.GameObject));

        for (int step = 0; step < 40; step++)
        {
            world.TapJumpRun(correct: true);
            world.Step(StepFrames);
        }

        Assert.Equal(40, gm.Record);
        Assert.Equal(csObjectPool.preparedBlocks, pool.pooledObjects.Count + pool.AheadCount);
        Assert.True(pool.pooledObjects.Count > 10, $"{pool.pooledObjects.Count} copies handed out");
        // Every copy handed out woke: its hiding test found the cat and put the ones behind away.
        Assert.All(pool.pooledObjects, b => Assert.NotNull(b.GameObject.GetComponent<csBlock>()!.catTf));
    }

    [Fact]
    public void A_correct_step_flashes_the_gauge_for_0_05_s_and_back_to_back_steps_leave_the_bar_its_own_colour()
    {
        using var world = new StairWorld(mode: csGameManager.MODE.JUMP);
        var gm = world.StartRun();
        var bar = gm.Guage.timeBarSpr;
        var own = bar.Color;

        world.TapJumpRun(correct: true);
        world.Step();
        Assert.NotEqual(own, bar.Color);
        world.Step(2);
        Assert.NotEqual(own, bar.Color);
        world.Step();
        Assert.Equal(own, bar.Color);

        world.Step(StepFrames);
        world.TapJumpRun(correct: true);
        world.Step(2);
        world.TapJumpRun(correct: true);
        world.Step();
        Assert.NotEqual(own, bar.Color);
        world.Step(6);
        Assert.Equal(own, bar.Color);
        Assert.Equal(3, gm.Record);
    }
}
