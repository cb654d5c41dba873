/*
 * Plays "Level1" in a simulated world and checks when the object named "SteerHint" is on screen
 * and when it is gone. Both tests drive the game by stepping time and feeding keys or touches,
 * then look the label up afresh through Hint and judge it with Shows. The theory covers the ways
 * to lose the hint and its return after a restart; the fact covers what must leave it in place.
 */
using Plinkstep.Platform.Core;
using Plinkstep.Platform.UI;
using Velocet.Scenes;

namespace Velocet.Tests;

/// <summary>The "roll" hint of a stage: on screen until the player has shown they can roll, back on every new run.</summary>
public sealed class SteerHintTests
{
    public enum Learns { ByKeys, ByTouch, ByFlyingOn }

    [Theory]
    [InlineData(Learns.ByKeys, false, "LEFT / RIGHT to roll")]
    [InlineData(Learns.ByTouch, true, "좌우로 회전")]
    [InlineData(Learns.ByFlyingOn, false, "LEFT / RIGHT to roll")]
    [InlineData(Learns.ByFlyingOn, true, "좌우로 회전")]
    public void The_hint_leaves_once_the_player_has_rolled_or_flown_a_while_and_comes_back_on_the_next_run(Learns how, bool korean, string text)
    {
        using var world = new RunnerWorld(korean: korean);
        world.Open("Level1");
        world.Player.Shield(1000f);
        Assert.Equal(text, Hint().Text);
        Assert.True(Shows(Hint()));

        if (how == Learns.ByFlyingOn)
        {
            // Stops half a second short of the limit; the one-second step below then ends half a
            // second past it, so both sides of the threshold are tested.
            world.StepSeconds(SteerHint.FlightSeconds - 0.5f);
            Assert.True(Shows(Hint()), "The hint left before the player had a chance to read it.");
            world.StepSeconds(1f);
        }
        else
        {
            Roll(world, how, -1f);
            Assert.True(Shows(Hint()), "One roll was enough to take the hint away.");
            Roll(world, how, 1f);
        }
        // Once faded the hint must be gone by name, not just transparent, so this asks Find
        // directly: Hint() would throw.
        world.StepSeconds(SteerHint.FadeSeconds + 0.1f);
        Assert.Null(GameObject.Find("SteerHint"));

        world.Game.Restart();
        world.Step(2);
        Assert.True(Shows(Hint()), "A new run starts without the hint.");
    }

    [Fact]
    public void Paused_time_and_steering_too_slight_to_roll_do_not_take_the_hint_away()
    {
        using var world = new RunnerWorld();
        world.Open("Level1");
        world.Player.Shield(1000f);
        var gc = world.Game;
        gc.Pause(true);
        // Two seconds more than the flight limit, so the hint would be leaving if paused time
        // counted.
        world.StepSeconds(SteerHint.FlightSeconds + 2f);
        gc.Unpause();
        world.Step();
        Assert.True(Shows(Hint()));

        // Touches the same spot as a right roll in Roll, but for 3 steps instead of 30, so only
        // the length of the hold keeps Rolls at 0.
        for (int i = 0; i < 4; i++)
        {
            world.Touch(0.9f);
            world.Step(3);
            world.Lift();
            world.Step(20);
        }
        Assert.Equal(0, Hint().GetComponent<SteerHint>()!.Rolls);
        Assert.True(Shows(Hint()));
    }

    private static void Roll(RunnerWorld world, Learns how, float side)
    {
        if (how == Learns.ByKeys)
        {
            world.Input.SetAxisRaw("Horizontal", side);
            world.Step(30);
            world.Input.SetAxisRaw("Horizontal", 0f);
        }
        else
        {
            world.Touch(side < 0f ? 0.1f : 0.9f);
            world.Step(30);
            world.Lift();
        }
        world.Step(40);
    }

    private static UILabel Hint() =>
        GameObject.Find("SteerHint")?.GetComponent<UILabel>() ?? throw new InvalidOperationException("No hint shows.");

    /// <summary>
    /// A hint faded to half or less counts as gone, even while its object still exists.
    /// </summary>
    private static bool Shows(UILabel label) => label.GameObject.ActiveInHierarchy && label.FinalAlpha > 0.5f;
}
