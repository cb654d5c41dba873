/*
 * Checks the flight itself: laying sections, levels, score, steering, the tube's scroll and the
 * speed effect. Tests step a RunnerWorld frame by frame and read the controller's fields between
 * steps, so the frame counts are part of what is checked. Some open Level1 whole; others take a
 * controller from Stage.Controller, with settings changed by a callback where the case needs it.
 */
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Input;
using Plinkstep.Platform.Rendering;

namespace Velocet.Tests;

public sealed class FlightTests
{
    [Fact]
    public void A_stage_opens_with_a_burst_of_sections_one_a_frame_a_gap_apart_up_to_500_ahead()
    {
        using var world = new RunnerWorld();
        world.Open("Level1");
        var gc = world.Game;
        Assert.Equal(8f, gc.targetSpeed);
        Assert.Equal(40f, gc.currentGap);
        // One section is laid on opening: 20 + 40 = 60.
        Assert.Equal(60f, gc.sectionPosition);
        world.Step(11);
        Assert.Equal(20f + 12 * 40f, gc.sectionPosition);
        // At exactly 500 one more section is still laid, taking the position to 540; after that
        // the frames add none.
        world.Step();
        Assert.Equal(540f, gc.sectionPosition);
        world.Step(5);
        Assert.Equal(540f, gc.sectionPosition);
        // Only root objects count, so a child whose name also starts with "Section" is left out.
        // The 13 agree with (540 - 20) / 40.
        Assert.Equal(13, world.Engine.Objects.Count(o => o.Name.StartsWith("Section", StringComparison.Ordinal) && o.Transform.Parent is null && o.ActiveSelf));
    }

    /// <summary>
    /// Each level adds 3 to the speed and 15 to the gap, starting from 8 and 40. Three levels would
    /// give a gap of 85, which the minimum lifts to 90.
    /// </summary>
    [Theory]
    [InlineData(0, 8f, 40f, 10f)]
    [InlineData(1, 11f, 55f, 10f)]
    [InlineData(2, 14f, 70f, 10f)]
    [InlineData(0, 8f, 90f, 90f)]
    [InlineData(3, 17f, 90f, 90f)]
    public void Each_level_adds_speed_and_sets_the_gap_but_never_below_the_minimum(int levels, float speed, float gap, float minimum)
    {
        using var world = new RunnerWorld();
        var gc = Stage.Controller(world, c => c.minimumGap = minimum);
        for (int i = 0; i < levels; i++) gc.LevelUp();
        Assert.Equal(levels, gc.currentLevel);
        Assert.Equal(speed, gc.targetSpeed);
        Assert.Equal(gap, gc.currentGap);
    }

    [Fact]
    public void A_big_score_change_levels_up_once_at_once_and_again_in_the_next_easing_step_with_the_rest_carried()
    {
        using var world = new RunnerWorld();
        var gc = Stage.Controller(world, c => c.scoreToLevelUp = 500);
        // 1200 - 500 leaves 700 and level 1 at once; the next step takes another 500, leaving 200
        // at level 2, too little for a third.
        gc.ChangeScore(1200);
        Assert.Equal(1, gc.currentLevel);
        Assert.Equal(700, gc.levelUpCount);
        world.Step();
        Assert.Equal(2, gc.currentLevel);
        Assert.Equal(200, gc.levelUpCount);
        world.Step(30);
        Assert.Equal(2, gc.currentLevel);
    }

    [Fact]
    public void A_negative_change_lowers_the_score_but_the_display_stays_up()
    {
        using var world = new RunnerWorld();
        var gc = Stage.Controller(world);
        gc.ChangeScore(40);
        // Two seconds let the shown score climb before it is compared; afterwards the true score
        // falls to 40 - 30 = 10 while the shown one must not move.
        world.Step(120);
        float shown = gc.scoreCount;
        gc.ChangeScore(-30);
        world.Step(30);
        Assert.Equal(10f, gc.score);
        Assert.Equal(shown, gc.scoreCount);
    }

    [Fact]
    public void Touch_steers_by_halves_decays_without_a_touch_and_gives_way_for_good_to_the_keys()
    {
        using var world = new RunnerWorld();
        world.Open("Level1");
        var gc = world.Game;
        world.Touch(0.8f);
        world.Step();
        // A touch on the right half adds 3 / 60 = 0.05 a frame.
        Assert.Equal(3f / 60f, gc.rotateDirection, 5);
        world.Step();
        Assert.Equal(6f / 60f, gc.rotateDirection, 5);
        world.Lift();
        world.Step(2);
        float lifted = gc.rotateDirection;
        world.Step(2);
        // Without a touch each frame keeps 0.7 of the steering, so two frames keep 0.49.
        Assert.Equal(lifted * 0.7f * 0.7f, gc.rotateDirection, 5);
        // The exact middle belongs to neither half: it neither steers nor lets the steering decay.
        world.TouchExactlyAt(world.Engine.Screen.Width * 0.5f);
        float before = gc.rotateDirection;
        world.Step();
        Assert.Equal(before, gc.rotateDirection);
        world.Lift();
        world.Input.SetAxisRaw("Horizontal", -1f);
        world.Step(10);
        Assert.True(gc.usingGamepad);
        Assert.True(gc.rotateDirection < 0f);
        world.Input.SetAxisRaw("Horizontal", 0f);
        // A second without input lets the key steering die out, so the zero after the next touch
        // shows that touch is no longer heard.
        world.Step(60);
        world.Touch(0.9f);
        world.Step(5);
        Assert.Equal(0f, gc.rotateDirection);
    }

    [Fact]
    public void Steering_rolls_the_pivot_and_banks_the_craft()
    {
        using var world = new RunnerWorld();
        world.Open("Level1");
        var gc = world.Game;
        world.Input.SetAxisRaw("Horizontal", 1f);
        world.Step(60);
        float roll = gc.playerController!.EulerAngles.Z;
        // The range is wide because only the direction and rough size of a second's roll matter.
        Assert.InRange(roll, 60f, 120f);
        Assert.Equal(-gc.tiltRange * gc.rotateDirection, Normalise(gc.playerObject!.LocalEulerAngles.Z), 2);
    }

    [Fact]
    public void The_tube_follows_the_pivot_and_its_scroll_wraps_within_one_repeat()
    {
        using var world = new RunnerWorld();
        world.Open("Level1");
        var gc = world.Game;
        // So far out the raw scroll runs to thousands of repeats (about 14815 at a ratio of 1),
        // where a float no longer holds four decimals. The expected value is therefore worked out
        // in double before wrapping.
        gc.playerController!.Position = new System.Numerics.Vector3(0f, 0f, 123456.7f);
        world.Step();
        var tube = gc.tubeObject!;
        Assert.Equal(gc.playerController.Position.Z, tube.Position.Z);
        float v = tube.GetComponent<MeshRenderer>()!.Material.MainTextureOffset.Y;
        Assert.InRange(v, 0f, 1f);
        double expected = VCTGameController.Wrap((double)gc.offsetRatio.Y * tube.Position.Z * 0.12f);
        Assert.Equal(expected, v, 4);
    }

    [Fact]
    public void The_high_speed_effect_starts_only_above_its_threshold()
    {
        using var world = new RunnerWorld();
        world.Open("Level1");
        var gc = world.Game;
        // Both speeds are set alike and the increase is zero, so that easing does not carry the
        // speed off the threshold: 40 itself must not start the effect.
        gc.moveSpeed = gc.targetSpeed = 40f;
        gc.speedIncrease = 0f;
        world.Step();
        Assert.False(gc.highSpeedEffect!.IsPlaying);
        gc.moveSpeed = gc.targetSpeed = 40.5f;
        world.Step();
        Assert.True(gc.highSpeedEffect.IsPlaying);
    }

    [Fact]
    public void Non_positive_settings_neither_level_up_every_frame_nor_pile_sections_up()
    {
        using var world = new RunnerWorld();
        var gc = Stage.Controller(world, c =>
        {
            c.scoreToLevelUp = 0;
            c.sectionGap = 0f;
            c.minimumGap = 0f;
        });
        world.Step(30);
        // A threshold of zero would be met in every frame, so it must count as no levelling at
        // all.
        Assert.Equal(0, gc.currentLevel);
        Assert.Equal(VCTGameController.FallbackGap, gc.currentGap);
        // Thirty frames with the bad gap may leave only one line in the log.
        Assert.Single(world.Log.Entries, e => e.Message.Contains("section gap", StringComparison.Ordinal));
    }

    /// <summary>
    /// Maps angles above 180 to negative ones, so a bank read as 350 compares as -10.
    /// </summary>
    private static float Normalise(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}
