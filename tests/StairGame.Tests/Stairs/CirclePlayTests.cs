/*
 * Plays CIRCLE mode, where the cat walks a ring of blocks and must tap away each raised stair
 * before walking into it. The tests read the state of csModeCircle (Ring, IsRaised, AheadOf,
 * CatAngle, Speed) and act through screen taps. WalkToTouch does the timing: it steps the world
 * until a raised stair is close enough to tap and returns its ring index. Ending a run leads to
 * the same END state and panel as in the other modes.
 */
using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.UI;
using Plinkstep.StairGame.GameFlow;
using Plinkstep.StairGame.Stairs.Modes;
using Plinkstep.StairGame.Tests.Fixture;

namespace Plinkstep.StairGame.Tests.Stairs;

public sealed class CirclePlayTests
{
    [Fact]
    public void The_ring_is_32_blocks_at_distance_1_with_a_few_raised_and_the_cat_walks_it()
    {
        using var world = new StairWorld(mode: csGameManager.MODE.CIRCLE);
        var gm = world.ReachMenu();
        world.Step(10);
        var circle = gm.modeCircle;

        Assert.Equal(csModeCircle.ringBlocks, circle.Ring.Count);
        // Positions are rounded to three decimals and counted without duplicates, so two blocks
        // laid on the same spot would make the count fall short.
        Assert.Equal(csModeCircle.ringBlocks, circle.Ring.Select(b => (MathF.Round(b.Position.X, 3), MathF.Round(b.Position.Z, 3))).Distinct().Count());
        Assert.All(circle.Ring, b => Assert.Equal(1f, new Vector2(b.Position.X, b.Position.Z).Length(), 3));
        var raised = Enumerable.Range(0, circle.Ring.Count).Where(circle.IsRaised).ToList();
        Assert.Equal(csModeCircle.baseRaised, raised.Count);
        // A stair may be raised only at least riseAhead in front of the cat, so none is at its
        // feet when the run starts.
        Assert.All(raised, i => Assert.True(circle.AheadOf(i) >= csModeCircle.riseAhead));
        float before = circle.CatAngle;

        world.StartRun();
        world.Step(30);

        Assert.False(gm.IsRunOver);
        Assert.Equal(0f, gm.unitSc.Transform.Position.Y, 3);
        Assert.Equal(1f, new Vector2(gm.unitSc.Transform.Position.X, gm.unitSc.Transform.Position.Z).Length(), 3);
        // CatAngle falls as the cat walks, so progress is the old angle minus the new one.
        Assert.True(before - circle.CatAngle > 20f, $"the cat walked from {before}° to {circle.CatAngle}°");
    }

    [Fact]
    public void A_tap_at_a_raised_stair_pops_it_scores_and_raises_another_and_the_pace_rises()
    {
        using var world = new StairWorld(mode: csGameManager.MODE.CIRCLE);
        var gm = world.StartRun();
        var circle = gm.modeCircle;
        // The speed is read before any point is scored, because the last check adds twelve
        // increments to it.
        float startSpeed = circle.Speed;

        for (int point = 1; point <= 12; point++)
        {
            int stair = WalkToTouch(world, circle);
            world.TapScreen(new Vector2(0.3f, 0.5f));
            world.Step();

            Assert.False(gm.IsRunOver);
            Assert.Equal(point, gm.Record);
            Assert.False(circle.IsRaised(stair));
            // The popped stair must be down, and the number still raised must match the target for
            // the new score, so another has to rise for each one popped unless the target drops.
            Assert.Equal(csModeCircle.RaisedTarget(point), Enumerable.Range(0, circle.Ring.Count).Count(circle.IsRaised));
        }
        Assert.Equal(startSpeed + 12 * csModeCircle.speedPerPoint, circle.Speed, 3);
    }

    [Theory]
    [InlineData(true, RunEnd.EMPTY_JUMP, "Missed step: no stair to pop there")]
    [InlineData(false, RunEnd.BUMP, "The cat bumped into a stair!")]
    public void A_tap_with_no_stair_at_hand_or_a_stair_walked_into_ends_the_run_on_the_usual_panel(bool tapEarly, RunEnd reason, string text)
    {
        using var world = new StairWorld(mode: csGameManager.MODE.CIRCLE, offline: true);
        world.ReachMenu();
        // The ring is laid over the first eight frames; the run's taps count once it stands.
        world.Step(10);
        var gm = world.StartRun();
        if (tapEarly)
        {
            // Right after the start no raised stair is within reach, so this tap hits nothing and
            // ends the run with EMPTY_JUMP. The other case never taps and waits up to 20 s (1200
            // steps) for the cat to bump into a stair.
            world.TapScreen(new Vector2(0.7f, 0.5f));
            world.Step();
        }
        else world.StepUntil(() => gm.IsRunOver, 60 * 20);

        Assert.True(gm.IsRunOver);
        Assert.Equal(reason, gm.EndReason);
        Assert.Equal(text, gm.reasonLbl.Text);
        Assert.True(world.StepUntil(() => gm.uiState == csGameManager.UI_STATE.END, 300));
        Assert.True(gm.endingGo.ActiveSelf);
    }

    [Theory]
    [InlineData(false, "Tap the screen when cat\ntouch the stair and pop it")]
    [InlineData(true, "고양이가 계단에 닿으면\n화면을 터치하세요")]
    public void The_tutorial_line_reads_on_two_lines_at_a_readable_size(bool korean, string text)
    {
        using var world = new StairWorld(mode: csGameManager.MODE.CIRCLE, korean: korean);
        world.ReachMenu();
        var label = GameObject.Find("LeftHandTutorLabel")!.GetComponent<UILabel>()!;

        Assert.Equal(text, label.Text);
        Assert.True(label.FontSize >= 38);
        // Two lines need at least twice the font size in height: at the minimum size of 38 that is
        // 76.
        Assert.True(label.Height >= 2 * label.FontSize);
        Assert.Equal(480, label.Width);
    }

    // Steps until a raised stair is within the tap window, a few degrees past its edge; returns it.
    private static int WalkToTouch(StairWorld world, csModeCircle circle)
    {
        // The lambda stores the index here when its condition is met; -1 never reaches a caller,
        // because the assertion fails first.
        int found = -1;
        bool reached = world.StepUntil(() =>
        {
            for (int i = 0; i < circle.Ring.Count; i++)
            {
                float ahead = circle.AheadOf(i);
                // The accepted range starts 2 degrees beyond contactAngle, so the cat does not
                // bump before the tap is handled, and ends halfway into the tap window. With a
                // contact angle of 10 and a window of 12, for example, it would be 12 to 16.
                // TapWindow must stay above 4, or the range is empty and no stair is ever found.
                if (circle.IsRaised(i) && ahead > csModeCircle.contactAngle + 2f && ahead < csModeCircle.contactAngle + circle.TapWindow * 0.5f)
                {
                    found = i;
                    return true;
                }
            }
            return false;
        }, 60 * 20);
        Assert.True(reached, "no raised stair came within reach");
        return found;
    }
}
