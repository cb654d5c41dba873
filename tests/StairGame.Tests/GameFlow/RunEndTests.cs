/*
 * Checks that a run records why it ended, that the panel shows the matching text in English or
 * Korean, and that a low gauge warns the player first. Wrong moves are worked out from the
 * generated stairs, so the tests do not depend on a particular layout. The gauge test samples
 * colour, scale and sound once per frame through a local helper, and a last test compares the
 * warning sound with the step sound.
 */
using Plinkstep.Platform.Audio;
using Plinkstep.StairGame.GameFlow;
using Plinkstep.StairGame.Presentation.Sounds;
using Plinkstep.StairGame.Tests.Fixture;

namespace Plinkstep.StairGame.Tests.GameFlow;

/// <summary>Runs that explain themselves: the reason on the panel, and the gauge's warning before it empties.</summary>
public sealed class RunEndTests
{
    [Theory]
    [InlineData(csGameManager.MODE.JUMP, true, false, RunEnd.HANG, "Missed step: that stair was level")]
    [InlineData(csGameManager.MODE.JUMP, false, false, RunEnd.BUMP, "The cat bumped into a stair!")]
    [InlineData(csGameManager.MODE.ZIGZAG, false, false, RunEnd.WRONG_TURN, "Missed step: wrong turn")]
    [InlineData(csGameManager.MODE.MEMORY, false, true, RunEnd.WRONG_TURN, "헛발! 길을 잘못 들었어요")]
    [InlineData(csGameManager.MODE.JUMP, false, true, RunEnd.BUMP, "고양이가 계단에 부딪혔어요!")]
    public void The_game_over_panel_says_why_the_run_ended(csGameManager.MODE mode, bool nextLevel, bool korean, RunEnd reason, string text)
    {
        using var world = new StairWorld(mode: mode, korean: korean, offline: true);
        var gm = world.StartRun();
        if (mode == csGameManager.MODE.JUMP)
        {
            // Step on until the next stair is level (for a hang) or raised (for a bump), then tap wrongly.
            while (gm.heightList[1] > gm.heightList[0] == nextLevel)
            {
                world.TapJumpRun(correct: true);
                world.Step(20);
            }
            world.TapJumpRun(correct: false);
        }
        else if (gm.heightList[0] == 1) world.TapLeft();
        else world.TapRight();
        world.Step();

        Assert.Equal(reason, gm.EndReason);
        Assert.Equal(text, gm.reasonLbl.Text);
        Assert.True(world.StepUntil(() => gm.uiState == csGameManager.UI_STATE.END, 300));
        Assert.True(gm.reasonLbl.GameObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(1.0f, RunEnd.SHORT_LEAP, "Missed step: the leap was short")]
    [InlineData(1.8f, RunEnd.LONG_LEAP, "Missed step: the leap was long")]
    public void A_step_back_leap_that_misses_says_whether_it_was_short_or_long(float walkSeconds, RunEnd reason, string text)
    {
        using var world = new StairWorld(mode: csGameManager.MODE.STEP_BACK, offline: true);
        var gm = world.StartRun();
        var stepBack = gm.modeStepBack;
        float gap = stepBack.XBlockList[1] - stepBack.XBlockList[0];
        // A walk back far from the gap either way: 0.3 s short of it, or 0.4 s beyond it.
        float seconds = reason == RunEnd.SHORT_LEAP ? MathF.Max(0.05f, gap - 0.3f) : MathF.Min(walkSeconds, gap + 0.4f);
        world.Press();
        world.StepSeconds(seconds);
        world.Release();
        Assert.True(world.StepUntil(() => gm.IsRunOver, 600));

        Assert.Equal(reason, gm.EndReason);
        Assert.Equal(text, gm.reasonLbl.Text);
    }

    [Fact]
    public void The_empty_gauge_says_the_time_ran_out_after_warning_in_colour_pulse_and_soft_ticks()
    {
        using var world = new StairWorld(mode: csGameManager.MODE.ZIGZAG, offline: true);
        var gm = world.StartRun();
        var gauge = gm.Guage;
        var bar = gauge.timeBarSpr;
        var calm = bar.Color;
        // One second above the threshold: the first 30 frames stay calm, and after 60 more the
        // gauge is about half a second into its warning.
        gauge.CurTime = csGaugeManager.warnTime + 1f;

        int ticks = 0;
        bool ticking = false;
        var scales = new HashSet<float>();
        void Frame()
        {
            world.Step();
            bool now = TickPlaying(gm);
            // Counts only the change from silent to playing, since one tick sounds over several
            // frames and would otherwise be counted in each.
            if (now && !ticking) ticks++;
            ticking = now;
            // Rounded to two decimals, so tiny float differences do not pass for a pulse when the
            // distinct sizes are counted.
            if (gauge.IsWarning) scales.Add(MathF.Round(bar.Transform.LocalScale.Y, 2));
        }

        for (int i = 0; i < 30; i++) Frame();
        Assert.False(gauge.IsWarning);
        Assert.Equal(calm, bar.Color);
        Assert.Equal(0, ticks);

        for (int i = 0; i < 60; i++) Frame();
        Assert.True(gauge.IsWarning);
        Assert.NotEqual(calm, bar.Color);
        // Stops as soon as the run ends, with six seconds as a limit so that a gauge that never
        // empties fails the next assertion instead of looping on.
        for (int i = 0; i < 6 * 60 && !gm.IsRunOver; i++) Frame();
        Assert.True(gm.IsRunOver);

        Assert.True(scales.Count > 5, "the bar does not pulse");
        // One tick as each of the last five seconds began.
        Assert.Equal(5, ticks);
        Assert.Equal(RunEnd.TIME_UP, gm.EndReason);
        Assert.Equal("Time ran out!", gm.reasonLbl.Text);
        // The end of the run must also undo the effect: the warning is off and the bar is back at
        // full scale, not frozen mid-pulse.
        Assert.False(gauge.IsWarning);
        Assert.Equal(1f, bar.Transform.LocalScale.Y);
    }

    [Fact]
    public void The_warning_tick_is_a_short_quiet_clip_of_its_own()
    {
        var tick = StairSounds.Effect(EffectId.GaugeTick);
        var step = StairSounds.Effect(EffectId.Step);
        Assert.InRange(tick.Length, 0.02f, 0.15f);
        Assert.True(Peak(tick) < Peak(step), "the tick is not quieter than a step");
    }

    /// <summary>
    /// Searches the channels for one holding the tick clip, because step sounds share the same
    /// player, and a clip that has finished may still be assigned to its channel.
    /// </summary>
    private static bool TickPlaying(csGameManager gm) =>
        gm.sfxSc._channels.Any(c => c.Clip == gm.sfxSc.clips[EffectId.GaugeTick] && c.IsPlaying);

    /// <summary>
    /// Loudest sample in either direction. Widening to int first keeps Math.Abs from overflowing on
    /// the lowest value of a narrow type, such as -32768 in 16 bits.
    /// </summary>
    private static int Peak(AudioClip clip) => clip.Samples.Max(s => Math.Abs((int)s));
}
