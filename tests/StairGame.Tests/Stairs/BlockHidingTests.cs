/*
 * Places a pooled block a chosen distance behind the cat and lets time pass: at 2.0 it must be
 * hidden, at 1.99 it stays, and STEP_BACK keeps it even at 5.0.
 */
using System.Numerics;
using Plinkstep.StairGame.GameFlow;
using Plinkstep.StairGame.Stairs;
using Plinkstep.StairGame.Tests.Fixture;

namespace Plinkstep.StairGame.Tests.Stairs;

public sealed class BlockHidingTests
{
    [Theory]
    [InlineData(csGameManager.MODE.JUMP, 2.0f, false)]
    [InlineData(csGameManager.MODE.JUMP, 1.99f, true)]
    [InlineData(csGameManager.MODE.ZIGZAG, 2.0f, false)]
    [InlineData(csGameManager.MODE.STEP_BACK, 5.0f, true)]
    public void A_block_two_or_more_behind_the_cat_is_hidden_at_its_next_test_except_in_step_back(
        csGameManager.MODE mode, float behind, bool shown)
    {
        using var world = new StairWorld(mode: mode);
        var gm = world.ReachMenu();
        var block = csObjectPool.Inst!.GetBlock();
        block.Position = gm.unitSc.Transform.Position - new Vector3(behind, 0f, 0f);
        block.GameObject.SetActive(true);

        // Hiding waits for the block's next test, so the wait has to be long enough to include
        // one.
        world.StepSeconds(2.5f);

        Assert.Equal(shown, block.GameObject.ActiveSelf);
    }
}
