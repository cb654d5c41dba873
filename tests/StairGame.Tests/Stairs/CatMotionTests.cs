/*
 * Plays single cat motions from the menu, with no run started, and checks where the cat is after a
 * counted number of steps. Two transforms matter: the cat's own, which travels to the target, and
 * rootGo below it, whose local height carries the hop and must return to zero. Steps run at 60 a
 * second, so 15 steps are 0.25 s. Changing a duration in csUnit therefore means changing the step
 * counts here.
 */
using System.Numerics;
using Plinkstep.StairGame.GameFlow;
using Plinkstep.StairGame.Stairs.Character;
using Plinkstep.StairGame.Tests.Fixture;

namespace Plinkstep.StairGame.Tests.Stairs;

public sealed class CatMotionTests
{
    /// <summary>
    /// One stair up (0.27) and one forward (0.3), laid along Z while the motions with arguments
    /// travel along X. The end position thus shows whether a motion used nextVec or its own
    /// arguments.
    /// </summary>
    private static readonly Vector3 Next = new(0f, 0.27f, 0.3f);

    /// <summary>
    /// The rows for Jump, Hang and Run end on X and ignore nextVec. Gick ends where it began, the
    /// Next rows end exactly on nextVec, and Fall takes its z of 0.3 but ends at height -2.
    /// </summary>
    [Theory]
    [InlineData("Jump", 0.3f, 0.27f, 0f)]
    [InlineData("Hang", 0.3f, 0f, 0f)]
    [InlineData("Run", 0.3f, 0f, 0f)]
    [InlineData("Gick", 0f, 0f, 0f)]
    [InlineData("JumpNext", 0f, 0.27f, 0.3f)]
    [InlineData("RunNext", 0f, 0.27f, 0.3f)]
    [InlineData("Fall", 0f, -2f, 0.3f)]
    public void Every_motion_ends_with_the_cat_at_its_target_and_the_model_home(string motion, float x, float y, float z)
    {
        using var world = new StairWorld(mode: csGameManager.MODE.JUMP);
        var gm = world.ReachMenu();
        var cat = gm.unitSc;
        // This must be set before the motion starts, since the forms without arguments take their
        // target from it.
        gm.nextVec = Next;

        Play(cat, motion);
        world.StepSeconds(1f);

        Near(new Vector3(x, y, z), cat.Transform.Position);
        Near(Vector3.Zero, cat.rootGo.Transform.LocalPosition);
    }

    [Fact]
    public void A_jump_hops_a_quarter_above_the_root_and_lands_with_the_glide()
    {
        using var world = new StairWorld(mode: csGameManager.MODE.JUMP);
        var cat = world.ReachMenu().unitSc;

        cat.Jump(0.3f, 0.27f);
        // Nine steps (0.15 s) catch the hop at its peak of 0.25; six more complete the 0.25 s,
        // when hop and glide must end together.
        world.Step(9);
        Assert.Equal(0.25f, cat.rootGo.Transform.LocalPosition.Y, 3);
        world.Step(6);

        Assert.Equal(0f, cat.rootGo.Transform.LocalPosition.Y, 3);
        Near(new Vector3(0.3f, 0.27f, 0f), cat.Transform.Position);
    }

    [Fact]
    public void A_hang_rises_too_far_falls_asleep_at_the_top_and_drops_back_in_the_same_quarter_second()
    {
        using var world = new StairWorld(mode: csGameManager.MODE.JUMP);
        var cat = world.ReachMenu().unitSc;

        cat.Hang(0.3f, 0f);
        // After ten steps the model is near the top but not yet asleep; the eleventh step must
        // switch the state. The two checks together pin the change to a single frame.
        world.Step(10);
        Assert.InRange(cat.rootGo.Transform.LocalPosition.Y, 0.28f, 0.3f);
        Assert.NotEqual(csUnit.sleepStr, cat.animator!.CurrentState);
        world.Step(1);
        Assert.Equal(csUnit.sleepStr, cat.animator.CurrentState);
        // The drop is chained to the rise's end, so it may finish one frame after the nominal 0.25 s.
        world.Step(5);

        Assert.Equal(0f, cat.rootGo.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void A_fall_steps_onto_the_empty_spot_first_and_drops_only_after_0_35_s()
    {
        using var world = new StairWorld(mode: csGameManager.MODE.JUMP);
        var gm = world.ReachMenu();
        gm.nextVec = Next;

        gm.unitSc.Fall();
        // By step 15 the cat stands on the empty spot. Step 20 is 0.33 s, just before the drop at
        // 0.35 s, so the height is still 0.27. Step 51 (0.85 s) finds it at -2.
        world.Step(15);
        Near(Next, gm.unitSc.Transform.Position);
        world.Step(5);
        Assert.Equal(Next.Y, gm.unitSc.Transform.Position.Y, 3);
        world.Step(31);

        Assert.Equal(-2f, gm.unitSc.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_run_that_cuts_a_jump_short_still_lands_on_the_jumped_stair_height()
    {
        using var world = new StairWorld(mode: csGameManager.MODE.JUMP);
        var cat = world.ReachMenu().unitSc;

        cat.Jump(0.3f, 0.27f);
        // Five steps are a third of the jump, so the cat is still between stairs when the run
        // takes over. Run is given only an x, so the final height of 0.27 has to come from the
        // jump that was cut short.
        world.Step(5);
        cat.Run(0.6f);
        world.StepSeconds(0.5f);

        Near(new Vector3(0.6f, 0.27f, 0f), cat.Transform.Position);
    }

    [Fact]
    public void The_cat_faces_the_staircase_and_turns_to_either_side()
    {
        using var world = new StairWorld(mode: csGameManager.MODE.JUMP);
        var cat = world.ReachMenu().unitSc;
        Near(Vector3.UnitX, cat.rootGo.Transform.Forward);

        // The angle is a turn about the vertical axis measured from +Z: 0 faces +Z and 90 faces
        // +X, which is also how the cat starts.
        cat.Rotate(0);
        world.Step(10);
        Near(Vector3.UnitZ, cat.rootGo.Transform.Forward);
        cat.Rotate(90);
        world.Step(10);

        Near(Vector3.UnitX, cat.rootGo.Transform.Forward);
    }

    [Fact]
    public void A_leap_of_1_2_covers_1_2_from_the_runway_front_in_0_6_s_peaking_0_6_above_the_root_at_half_time()
    {
        using var world = new StairWorld(mode: csGameManager.MODE.JUMP);
        var cat = world.ReachMenu().unitSc;

        cat.ApproachRun(1.2f);
        // Eighteen steps are 0.3 s, half of the leap: x is at half the distance and the hop at its
        // peak, both 0.6. The checks at half time use two decimals, the final x three.
        world.Step(18);
        Assert.Equal(0.6f, cat.rootGo.Transform.LocalPosition.Y, 2);
        Assert.Equal(0.6f, cat.Transform.Position.X, 2);
        world.Step(18);

        Assert.Equal(1.2f, cat.Transform.Position.X, 3);
        Assert.Equal(0f, cat.rootGo.Transform.LocalPosition.Y, 2);
    }

    [Theory]
    [InlineData(5, csUnit.sleepStr, "RUN")]
    [InlineData(2, csUnit.sleepStr, csUnit.sleepStr)]
    public void Only_character_5_also_gets_the_trigger_form_of_isRunning(int character, string before, string after)
    {
        using var world = new StairWorld(mode: csGameManager.MODE.JUMP);
        // The character is stored before ReachMenu so that the scene comes up with it; the LastID
        // check confirms that it did.
        world.Data.Set(csWords.LAST_CHAR, character);
        var gm = world.ReachMenu();
        Assert.Equal(character, gm.LastID);
        var cat = gm.unitSc;
        cat.Sleep();
        world.Step(2);
        Assert.Equal(before, cat.animator!.CurrentState);

        cat.SetAnimator(cat.isRunningStr, true);
        world.Step(2);

        // Both characters get the isRunning bool, but only character 5 leaves sleep for RUN,
        // because it also receives the trigger. Character 2 shows that the bool alone does not
        // wake the cat.
        Assert.Equal(after, cat.animator.CurrentState);
        Assert.True(cat.animator.GetBool(cat.isRunningStr));
    }

    /// <summary>
    /// The names ending in Next call the overloads without arguments, which go to gm.nextVec. An
    /// unknown name throws, so a misspelt row cannot pass as a motion that stays put.
    /// </summary>
    private static void Play(csUnit cat, string motion)
    {
        switch (motion)
        {
            case "Jump": cat.Jump(0.3f, 0.27f); break;
            case "Hang": cat.Hang(0.3f, 0f); break;
            case "Run": cat.Run(0.3f); break;
            case "Gick": cat.Gick(); break;
            case "JumpNext": cat.Jump(); break;
            case "RunNext": cat.Run(); break;
            case "Fall": cat.Fall(); break;
            default: throw new ArgumentException(motion);
        }
    }

    /// <summary>
    /// The tolerance is on the straight-line distance, so errors on the three axes count together.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, was {actual}");
}
