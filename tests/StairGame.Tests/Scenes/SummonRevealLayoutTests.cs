/*
 * Follows the time bar's object from game over into the summon and back again, checking at each
 * stop that it is still switched off.
 */
using Plinkstep.Platform.Core;
using Plinkstep.StairGame.GameFlow;
using Plinkstep.StairGame.Scenes;
using Plinkstep.StairGame.Tests.Fixture;
using static Plinkstep.StairGame.Tests.Collection.CollectionWorld;

namespace Plinkstep.StairGame.Tests.Scenes;

/// <summary>What stays on screen around a freshly summoned cat.</summary>
public sealed class SummonRevealLayoutTests
{
    [Theory]
    [InlineData(csGameManager.MODE.JUMP)]
    [InlineData(csGameManager.MODE.ZIGZAG)]
    public void The_run_time_bar_leaves_with_the_run_and_stays_away_through_the_summon(csGameManager.MODE mode)
    {
        using var world = new StairWorld(mode: mode, offline: true);
        var gm = ReachGameOver(world, 100);
        var bar = GameObject.FindObjectOfType<HudStates>()!.timeGaugeGo;
        // It sits low, below the game-over card, so it must not outlive the run.
        Assert.False(bar.ActiveSelf);

        // The click leads through NOTHING before SUMMON is reached, and the bar is checked in both
        // states because either change could switch it on again.
        Click("SummonCard");
        world.Step();
        Assert.Equal(csGameManager.UI_STATE.NOTHING, gm.uiState);
        Assert.False(bar.ActiveSelf);

        Assert.True(world.StepUntil(() => gm.uiState == csGameManager.UI_STATE.SUMMON, 120));
        world.Step();
        Assert.False(bar.ActiveSelf);

        // Going back reopens the game-over state, which must not bring the bar back with it.
        world.Back();
        Assert.True(world.StepUntil(() => gm.uiState == csGameManager.UI_STATE.END, 120));
        world.Step();
        Assert.False(bar.ActiveSelf);
    }
}
