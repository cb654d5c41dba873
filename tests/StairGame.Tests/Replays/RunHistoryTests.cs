/*
 * Checks what the end of a run leaves behind: a score in the mode's history, a bar on the chart
 * and a replay that can be watched. PlayZigzag plays a run with a chosen number of right steps, so
 * the scores and their ranking are known beforehand. The second test plays back a tape made by
 * ReplayDeterminismTests.Record and expects none of these traces.
 */
using Plinkstep.Platform.Replays;
using Plinkstep.StairGame.GameFlow;
using Plinkstep.StairGame.Tests.Fixture;

namespace Plinkstep.StairGame.Tests.Replays;

/// <summary>A run's end keeps its score in the mode's history and its replay on the shelf; the panel charts them.</summary>
public sealed class RunHistoryTests
{
    [Fact]
    public void Each_run_s_score_joins_the_mode_s_history_and_the_panel_charts_it_with_the_best_marked()
    {
        using var world = new StairWorld(seed: 4, mode: csGameManager.MODE.ZIGZAG);
        string? watched = null;
        world.Services.Replays.Viewer = path => watched = path;
        int[] scores = new int[3];
        for (int run = 0; run < 3; run++)
        {
            // The runs take 2, 6 and 4 right steps, so the best is the middle one and its index
            // must stay 1 after the third run.
            var gm = PlayZigzag(world, steps: run == 1 ? 6 : 2 + run);
            scores[run] = gm.Record;
            Assert.True(world.StepUntil(() => gm.uiState == csGameManager.UI_STATE.END, 240));
            Assert.Equal(run + 1, gm.historyChart.Shown);
            Assert.Equal(run == 0 ? 0 : 1, gm.historyChart.BestIndex);
            // Coral belongs to the run just finished, not to the best: after the third run bar 2
            // is coral while BestIndex is still 1.
            Assert.Equal(UiKitCoral, gm.historyChart.bars[run].Color);
            Assert.True(gm.watchGo.ActiveSelf);
            // The last run stays on its end panel, from which WatchBest is called below.
            if (run < 2) gm.OverGo();
        }

        var history = world.Services.History.Of(RunFacts.BoardOf(csGameManager.MODE.ZIGZAG));
        Assert.Equal(scores.Select(s => (long)s), history.Select(m => m.Score));
        world.Game.WatchBest();
        Assert.Equal(world.Services.Replays.BestPath("3"), watched);
        Assert.Equal(6, ReplayFile.Read(watched!).Score);
        Assert.Equal(3, world.Services.Replays.Recent().Count);
    }

    [Fact]
    public void A_played_replay_adds_nothing_to_the_history_or_the_shelf()
    {
        var (tape, _) = ReplayDeterminismTests.Record(csGameManager.MODE.ZIGZAG, 60, 4, seed: 2);
        using var world = new StairWorld(seed: 8);
        world.Engine.Replays.Play(tape);
        Assert.True(world.StepUntil(() => world.Engine.Replays.ResimulatedScore is not null, 2000));
        // Leaves time after the score is known for a late save or the end panel to appear.
        world.Step(120);

        Assert.Equal(tape.Score, world.Engine.Replays.ResimulatedScore);
        Assert.Empty(world.Services.History.Of("3"));
        Assert.Empty(world.Services.Replays.Recent());
        Assert.False(world.Game.historyChart.GameObject.ActiveSelf);
        Assert.False(world.Game.watchGo.ActiveSelf);
    }

    private static readonly Platform.Core.Color UiKitCoral = Platform.Core.Color.FromHex(0xFF8A7A);

    private static csGameManager PlayZigzag(StairWorld world, int steps)
    {
        var gm = world.StartRun();
        for (int i = 0; i <= steps && !gm.IsRunOver; i++)
        {
            bool left = gm.heightList[0] == -1;
            // Reads as (i < steps) == left: the right side while steps remain, the opposite one at
            // i == steps. With steps = 2, taps 0 and 1 are right and tap 2 ends the run.
            if (i < steps == left) world.TapLeft();
            else world.TapRight();
            world.Step(12);
        }
        Assert.True(gm.IsRunOver);
        return gm;
    }
}
