/*
 * Makes three leaps in a row in Step back & Jump and checks the run-up, the score and the runway
 * behind the cat after each landing. A leap is a press held while the cat walks back, then a
 * release, then waiting until the target block heads the manager's block list. The rebuild is
 * measured from that frame, so the helper must be called right after the landing.
 */
using System.Numerics;
using Plinkstep.StairGame.GameFlow;
using Plinkstep.StairGame.Tests.Fixture;

namespace Plinkstep.StairGame.Tests.Stairs;

/// <summary>Step back &amp; Jump's per-landing sequences: the run-up ("Release") and the runway rebuild.</summary>
public sealed class StepBackRunwayTests
{
    /// <summary>
    /// A tenth of a second at 60 frames a second.
    /// </summary>
    private const int FramesPerRise = 6;

    [Fact]
    public void Every_landing_runs_up_from_the_release_frame_and_raises_the_runway_one_block_every_tenth_of_a_second()
    {
        using var world = new StairWorld(mode: csGameManager.MODE.STEP_BACK);
        var gm = world.StartRun();
        var mode = gm.modeStepBack;
        var cat = gm.unitSc.Transform;
        for (int leap = 1; leap <= 3; leap++)
        {
            float x0 = mode.XBlockList[0], x1 = mode.XBlockList[1];
            int score = gm.Record;
            world.Press();
            world.Step();
            // The hold grows with the gap to the next block: a gap of 1.5 gives 90 frames.
            // Rounding keeps a value just under a whole number from losing a frame.
            world.Step((int)MathF.Round((x1 - x0) * 60f));
            float back = cat.Position.X;

            world.Release();
            world.Step();
            // The first frame after the release already moves the cat, by 0.025 at 1.5 a second.
            Assert.Equal(back + 1.5f / 60f, cat.Position.X, 4);
            Assert.True(world.StepUntil(() => mode.XBlockList[0] == x1, 240), $"leap {leap} never landed");

            Assert.Equal(score + 3, gm.Record);
            Near(new Vector3(x1, 0f, 0f), gm.blockList[0].Transform.Position);
            int[] dropped = FramesUntilEachBlockDrops(world, gm);
            // Block 1 drops on the landing frame, block 2 at frame 6, block 3 at frame 12.
            for (int i = 1; i < dropped.Length; i++) Assert.Equal((i - 1) * FramesPerRise, dropped[i]);
            for (int i = 1; i < gm.blockList.Count - 1; i++)
                Near(new Vector3(x1 - 0.3f * i, 0f, 0f), gm.blockList[i].Transform.Position);
            Assert.False(gm.IsRunOver);
        }
    }

    // Frames from the landing until runway block i leaves its place below the stair tops; steps until all are back up.
    private static int[] FramesUntilEachBlockDrops(StairWorld world, csGameManager gm)
    {
        int behind = gm.blockList.Count - 1;
        // The last block is left out and entry 0 is only a filler for the front block. A block
        // that never drops keeps -1 and fails the caller's comparison.
        var dropped = Enumerable.Repeat(-1, behind).ToArray();
        dropped[0] = 0;
        for (int frame = 0; frame < 60; frame++)
        {
            for (int i = 1; i < behind; i++)
                if (dropped[i] < 0 && gm.blockList[i].Transform.Position.Y < -0.01f) dropped[i] = frame;
            world.Step();
        }
        return dropped;
    }

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, was {actual}");
}
