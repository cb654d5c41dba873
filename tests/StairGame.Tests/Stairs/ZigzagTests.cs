/*
 * Drives the Zigzag mode, where the tapped side picks the direction: right moves along X, left
 * along Z, and both climb one step. One test follows the path for fifteen correct taps, the other
 * leaves it on the first.
 */
using System.Numerics;
using Plinkstep.StairGame.GameFlow;
using Plinkstep.StairGame.Tests.Fixture;

namespace Plinkstep.StairGame.Tests.Stairs;

public sealed class ZigzagTests
{
    private const int MoveFrames = 20;

    [Fact]
    public void Every_correct_tap_climbs_one_step_onto_the_stair_on_its_side_and_scores()
    {
        using var world = new StairWorld(mode: csGameManager.MODE.ZIGZAG);
        var gm = world.StartRun();
        Assert.Equal(1, gm.heightList[0]);
        var at = Vector3.Zero;
        for (int n = 1; n <= 15; n++)
        {
            // In this mode heightList[0] describes the next stair: 1 puts it on the right,
            // anything else on the left.
            bool right = gm.heightList[0] == 1;
            at += right ? new Vector3(0.3f, 0f, 0f) : new Vector3(0f, 0f, 0.3f);
            if (right) world.TapRight();
            else world.TapLeft();
            world.Step(MoveFrames);

            // Only X and Z add up in the running position; the height is put in from the step
            // count.
            Near(at with { Y = n * gm.GridSizeY }, gm.unitSc.Transform.Position);
            Assert.Equal(n, gm.Record);
            Assert.Equal(5, gm.heightList.Count);
        }
        Assert.False(gm.IsRunOver);
    }

    [Fact]
    public void A_left_tap_on_the_first_move_walks_the_cat_into_the_void_and_drops_it_after_0_35_s()
    {
        using var world = new StairWorld(mode: csGameManager.MODE.ZIGZAG);
        var gm = world.StartRun();
        var target = new Vector3(0f, gm.GridSizeY, 0.3f);

        world.TapLeft();
        // 20 frames are 0.33 s, just short of the drop, so the cat still stands at step height.
        world.Step(20);
        Near(target, gm.unitSc.Transform.Position);
        Assert.True(gm.IsRunOver);
        Assert.Equal(0, gm.Record);
        Near(Vector3.UnitZ, gm.unitSc.rootGo.Transform.Forward);
        world.StepSeconds(1f);

        Assert.Equal(-2f, gm.unitSc.Transform.Position.Y, 3);
    }

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, was {actual}");
}
