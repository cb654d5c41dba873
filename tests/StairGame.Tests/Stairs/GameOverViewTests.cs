/*
 * Plays Memory and Step back & Jump through StairWorld and checks what is left in view. The first
 * test climbs with correct taps, ends the run with a wrong one and looks at the blocks still
 * shown. The second holds the press so that the cat walks back, and projects three points through
 * the main camera after each frame.
 */
using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Rendering;
using Plinkstep.StairGame.GameFlow;
using Plinkstep.StairGame.Tests.Fixture;

namespace Plinkstep.StairGame.Tests.Stairs;

/// <summary>What the player sees of the stairs at the end of a Memory run and while walking back in Step back &amp; Jump.</summary>
public sealed class GameOverViewTests
{
    [Fact]
    public void Memorys_game_over_shows_the_laid_path_only_and_keeps_it_shown()
    {
        using var world = new StairWorld(mode: csGameManager.MODE.MEMORY, offline: true);
        var gm = world.StartRun();
        for (int i = 0; i < 14; i++)
        {
            if (gm.heightList[0] == 1) world.TapRight();
            else world.TapLeft();
            world.Step(20);
        }
        Assert.False(gm.IsRunOver);
        // The sides are swapped compared with the loop above, so this tap is the wrong one and
        // ends the run.
        if (gm.heightList[0] == 1) world.TapLeft();
        else world.TapRight();
        world.Step();
        Assert.True(gm.IsRunOver);

        // Long enough for several hiding tests of the blocks behind the cat.
        world.StepSeconds(3f);

        var shown = gm.blockList.Where(b => b.ActiveSelf).ToList();
        Assert.NotEmpty(shown);
        Assert.DoesNotContain(shown, b => b.Transform.Position == Vector3.Zero);
        var cat = gm.unitSc.Transform.Position;
        // A step goes along X or Z, so the sum measures progress whichever way the path turned.
        // One shown block must lie 2 or more behind the cat.
        Assert.Contains(shown, b => cat.X + cat.Z - (b.Transform.Position.X + b.Transform.Position.Z) >= 2f);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void In_step_back_the_runway_front_the_farthest_target_and_the_walking_cat_stay_on_screen(int width, int height)
    {
        using var world = new StairWorld(mode: csGameManager.MODE.STEP_BACK, offline: true);
        world.Engine.Screen.Resize(width, height);
        var gm = world.StartRun();
        var stepBack = gm.modeStepBack;
        float front = stepBack.XBlockList[0];
        var camera = Camera.Main!;

        world.Press();
        for (int frame = 0; frame < 130; frame++)
        {
            world.Step();
            var cat = gm.unitSc.Transform.Position;
            foreach (var (what, at) in new[] { ("front", new Vector3(front, 0f, 0f)), ("farthest target", new Vector3(front + 1.5f + 0.15f, 0f, 0f)), ("cat", cat) })
            {
                var v = camera.WorldToViewportPoint(at);
                Assert.True(v.X is > 0f and < 1f && v.Y is > 0f and < 1f, $"frame {frame}: the {what} is off screen at {v}");
            }
        }
        // A cat that stood still could pass the viewport checks too; this proves that the held
        // press really walked it away from the front.
        Assert.True(front - gm.unitSc.Transform.Position.X > 1.7f);
    }
}
