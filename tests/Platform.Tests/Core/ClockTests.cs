/*
 * Checks how a frame's real time becomes the scaled and unscaled delta, which time scales are
 * refused, and how the running totals add up. The tests set the static Time.TimeScale after making
 * a Sim, then step it and read the other Time values.
 */
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Tests.Support;

namespace Plinkstep.Platform.Tests.Core;

public sealed class ClockTests
{
    /// <summary>
    /// Columns are real delta, scale, expected scaled delta and expected unscaled delta. The third
    /// row goes 0.5 to 1/3 by the cap, then times 0.5 to 1/6; scaling first would give 0.25.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 1f, 1f / 60f, 1f / 60f)]
    [InlineData(0.5f, 1f, 1f / 3f, 1f / 3f)]     // a stall is cut to a third of a second
    [InlineData(0.5f, 0.5f, 1f / 6f, 1f / 3f)]   // the cut comes before the scale
    [InlineData(0.1f, 2f, 0.2f, 0.1f)]
    [InlineData(1f / 60f, 0f, 0f, 1f / 60f)]     // paused: scaled time stands, unscaled runs
    [InlineData(-1f, 1f, 0f, 0f)]                // a clock that ran backwards counts as no time
    [InlineData(float.NaN, 1f, 0f, 0f)]
    public void FrameDeltaIsTheRealDeltaCappedAtAThirdOfASecondThenScaled(float real, float scale, float delta, float unscaled)
    {
        using var sim = new Sim();
        Time.TimeScale = scale;
        sim.Step(dt: real);
        Assert.Equal(delta, Time.DeltaTime, 1e-6f);
        Assert.Equal(unscaled, Time.UnscaledDeltaTime, 1e-6f);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void ATimeScaleBelowZeroOrNotFiniteIsRefused(float scale)
    {
        using var sim = new Sim();
        Time.TimeScale = 0.5f;
        Assert.Throws<ArgumentOutOfRangeException>(() => Time.TimeScale = scale);
        // A refused value leaves the former scale in force.
        Assert.Equal(0.5f, Time.TimeScale);
    }

    [Fact]
    public void ClockSumsScaledFramesWhileRealTimeAndFrameCountRunOn()
    {
        using var sim = new Sim();
        sim.Step(60);
        Time.TimeScale = 0.5f;
        sim.Step(60);
        Time.TimeScale = 0f;
        sim.Step(30);
        // At 1/60 s a step: 1 + 0.5 + 0 scaled seconds, against 150 / 60 = 2.5 real ones.
        Assert.Equal(1.5f, Time.Now, 1e-4f);
        Assert.Equal(2.5f, Time.RealtimeSinceStartup, 1e-4f);
        Assert.Equal(150, Time.FrameCount);
    }
}
