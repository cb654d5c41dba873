/*
 * Checks how a finished run is compared with the stored best and shown on the game over panel.
 * Scores come from simulated taps in jump mode, and are set directly in circle mode. Each mode
 * keeps its best under a separate key.
 */
using Plinkstep.StairGame.GameFlow;
using Plinkstep.StairGame.Tests.Fixture;

namespace Plinkstep.StairGame.Tests.GameFlow;

public sealed class RecordTests
{
    /// <summary>
    /// The rows cover a tie, a beaten best, an empty run and a lower score. A best of 2 with a
    /// score of 2 is no record, so the comparison is strict.
    /// </summary>
    [Theory]
    [InlineData(2, 2, false, 2)]
    [InlineData(12, 15, true, 15)]
    [InlineData(0, 0, false, 0)]
    [InlineData(4, 1, false, 4)]
    public void Only_a_score_above_the_stored_best_is_a_new_record(int best, int score, bool isRecord, int storedAfter)
    {
        using var world = new StairWorld(mode: csGameManager.MODE.JUMP, offline: true);
        // Stored before the run starts, so the best is in place whenever the game reads it.
        world.Data.Set(csWords.RECORD, best);
        var gm = world.StartRun();
        for (int i = 0; i < score; i++)
        {
            world.TapJumpRun(correct: true);
            world.Step(2);
        }

        world.TapJumpRun(correct: false);
        world.Step();

        Assert.True(gm.IsRunOver);
        Assert.Equal(isRecord, gm.newGo.ActiveSelf);
        Assert.Equal(storedAfter, world.Data.GetInt(csWords.RECORD));
        Assert.Equal(score.ToString(), gm.curLbl.Text);
        Assert.Equal(storedAfter.ToString(), gm.bestLbl.Text);
    }

    [Fact]
    public void A_circle_run_builds_no_stairs_and_keeps_its_best_under_its_own_key_only()
    {
        using var world = new StairWorld(mode: csGameManager.MODE.CIRCLE, offline: true);
        var gm = world.StartRun();
        world.Step(10);
        Assert.False(gm.IsRunOver);
        Assert.Empty(gm.locInfoList);

        // Circle mode has no stairs to tap through here, so the score is set by hand and the run
        // ended by a direct GameOver call.
        gm.Record = 5;
        gm.GameOver(RunEnd.BUMP);
        world.Step();

        Assert.True(gm.newGo.ActiveSelf);
        Assert.Equal("5", gm.curLbl.Text);
        Assert.Equal("5", gm.bestLbl.Text);
        Assert.Equal(5, world.Data.GetInt(csWords.CIRCLE_RECORD));
        foreach (string key in new[] { csWords.RECORD, csWords.ZIGZAG_RECORD, csWords.STEPBACK_RECORD, csWords.MEMORY_RECORD })
            Assert.Equal(0, world.Data.GetInt(key));
    }
}
