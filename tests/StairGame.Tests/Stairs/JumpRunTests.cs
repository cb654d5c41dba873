/*
 * Drives the Jump mode with taps: the left half of the screen jumps, the right half runs, and the
 * level of the next stair decides which is correct. The tests start a run, often climb with
 * correct taps until the staircase offers the stair they need, then tap and compare score, run
 * state and cat position with values read before the tap. Stair positions come from the active
 * copies in the shared block pool, gems from the manager's own list.
 */
using System.Numerics;
using Plinkstep.StairGame.GameFlow;
using Plinkstep.StairGame.Stairs;
using Plinkstep.StairGame.Tests.Fixture;

namespace Plinkstep.StairGame.Tests.Stairs;

public sealed class JumpRunTests
{
    /// <summary>
    /// A third of a second at 60 frames a second: the glide to the next stair is over by then, so
    /// positions can be compared exactly after it.
    /// </summary>
    private const int MoveFrames = 20;

    /// <summary>
    /// The four cases are all the pairs of stair and move; a move scores just when jump equals
    /// nextRaised.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(false, true, false)]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    public void A_jump_is_right_onto_a_raised_stair_and_a_run_onto_a_level_one(bool nextRaised, bool jump, bool scores)
    {
        using var world = new StairWorld(mode: csGameManager.MODE.JUMP);
        var gm = world.StartRun();
        PlayUntilNextStairIs(world, gm, nextRaised);
        int score = gm.Record;
        var start = gm.unitSc.Transform.Position;
        // Has to be read before the tap: heightList[0] is the cat's own stair and heightList[1]
        // the next, and a landing shifts the list, after which the same index names another stair.
        var next = new Vector3(gm.GetNextRow(), gm.GridSizeY * gm.heightList[1], 0f);

        if (jump) world.TapLeft();
        else world.TapRight();
        world.Step(MoveFrames);

        Assert.Equal(scores ? score + 1 : score, gm.Record);
        Assert.Equal(!scores, gm.IsRunOver);
        // A wrong jump still glides onto the level stair (and hangs there); a wrong run bumps in place.
        var expected = !jump && !scores ? start : next;
        AssertNear(expected, gm.unitSc.Transform.Position);
        AssertNear(Vector3.Zero, gm.unitSc.rootGo.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(0.49f, false)]
    public void A_tap_on_the_middle_line_is_a_run(float x, bool scores)
    {
        using var world = new StairWorld(mode: csGameManager.MODE.JUMP);
        var gm = world.StartRun();
        // With a level stair ahead a run scores and a jump ends the run, so the result tells which
        // side the tap was counted on: 0.5 runs, 0.49 jumps.
        PlayUntilNextStairIs(world, gm, raised: false);
        int score = gm.Record;

        world.TapScreen(new Vector2(x, 0.3f));
        world.Step(MoveFrames);

        Assert.Equal(scores ? score + 1 : score, gm.Record);
        Assert.Equal(!scores, gm.IsRunOver);
    }

    [Fact]
    public void Once_a_tap_has_ended_the_run_the_taps_after_it_in_the_same_frame_move_nothing()
    {
        using var world = new StairWorld(mode: csGameManager.MODE.JUMP);
        var gm = world.StartRun();
        PlayUntilNextStairIs(world, gm, raised: true);
        var start = gm.unitSc.Transform.Position;
        int score = gm.Record;

        // Both taps come before a frame is stepped. The run is wrong on a raised stair and ends
        // the game; the jump after it would have been correct, so an unchanged score and position
        // show that it was ignored.
        world.TapRight();
        world.TapLeft();
        world.Step(MoveFrames);

        Assert.True(gm.IsRunOver);
        Assert.Equal(score, gm.Record);
        AssertNear(start, gm.unitSc.Transform.Position);
    }

    [Fact]
    public void The_staircase_keeps_five_stairs_on_the_grid_from_the_cat_onward()
    {
        using var world = new StairWorld(mode: csGameManager.MODE.JUMP);
        var gm = world.StartRun();
        for (int step = 0; step < 12; step++)
        {
            float catX = gm.unitSc.Transform.Position.X;
            var stairs = ActiveStairsFrom(catX);
            Assert.Equal(5, stairs.Count);
            Assert.Equal(5, gm.heightList.Count);
            for (int k = 0; k < stairs.Count; k++)
            {
                // Stair k stands k grid steps ahead at its recorded level. With the cat at x 0.6
                // and levels 0, 0, 1, 1, 2, stair 2 is at x 1.2 and one GridSizeY up.
                AssertNear(new Vector3(catX + k * 0.3f, gm.GridSizeY * gm.heightList[k], 0f), stairs[k]);
                if (k > 0) Assert.InRange(gm.heightList[k] - gm.heightList[k - 1], 0, 1);
            }
            world.TapJumpRun(correct: true);
            world.Step(MoveFrames);
        }
        Assert.False(gm.IsRunOver);
    }

    [Fact]
    public void A_gem_recorded_with_a_stair_stands_on_the_next_one_and_is_taken_on_landing_there()
    {
        float chance = csData.gemChance;
        // The chance is static and outlives the world, so it is set before the world lays its
        // first stairs and put back in the finally block even when an assertion fails.
        csData.gemChance = 1f;
        try
        {
            using var world = new StairWorld(mode: csGameManager.MODE.JUMP);
            var gm = world.ReachMenu();
            Assert.All(gm.locInfoList, entry => Assert.Equal(1, entry));
            // Gem k belongs to entry k but stands one stair further on: gem 0 is at x 0.3, on the
            // stair the first step lands on.
            for (int k = 0; k < gm.gemList.Count; k++)
                AssertNear(new Vector3((k + 1) * 0.3f, gm.GridSizeY * Level(gm, k + 1), 0f), gm.gemList[k].Transform.Position);
            var firstGem = gm.gemList[0];
            float gemY = firstGem.Transform.Position.Y;
            world.StartRun();

            world.TapJumpRun(correct: true);
            // After 9 frames the gem is still shown and on its way up; after 21 it has risen the
            // full 0.3 and is hidden.
            world.Step(9);
            Assert.True(firstGem.ActiveSelf);
            Assert.InRange(firstGem.Transform.Position.Y, gemY + 0.05f, gemY + 0.29f);
            world.Step(12);

            Assert.False(firstGem.ActiveSelf);
            Assert.Equal(gemY + 0.3f, firstGem.Transform.Position.Y, 3);
        }
        finally
        {
            csData.gemChance = chance;
        }
    }

    // The stair after the last one laid stands at the level the staircase will continue from.
    private static int Level(csGameManager gm, int stair) => stair < gm.heightList.Count ? gm.heightList[stair] : gm.height;

    /// <summary>
    /// Climbs with correct taps until the next stair is raised or level as asked. It checks before
    /// it taps, so it may return without a move, but it can also raise the score and move the cat:
    /// callers read both afterwards. It needs a running game and throws after 40 steps without a
    /// match.
    /// </summary>
    private static void PlayUntilNextStairIs(StairWorld world, csGameManager gm, bool raised)
    {
        for (int i = 0; i < 40; i++)
        {
            if ((gm.heightList[1] > gm.heightList[0]) == raised) return;
            world.TapJumpRun(correct: true);
            world.Step(MoveFrames);
        }
        throw new InvalidOperationException("The staircase never offered the stair the case needs.");
    }

    private static List<Vector3> ActiveStairsFrom(float catX)
    {
        // The pool reuses its copies, so their order in the list is not the order on the
        // staircase; sorting by X restores it. The 0.01 margin keeps the stair under the cat in
        // the result.
        var pool = csObjectPool.Inst!;
        return pool.blockPool.pooledObjects
            .Where(t => t.GameObject.ActiveInHierarchy && t.Position.X > catX - 0.01f)
            .Select(t => t.Position)
            .OrderBy(p => p.X)
            .ToList();
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, was {actual}");
}
