/*
 * Pins the easing curves to numbers: Evaluate at chosen progress values, and Interpolate between
 * two end values at and beyond the ends.
 */
using Plinkstep.Platform.Tweens;

namespace Plinkstep.Platform.Tests.Tweens;

public sealed class EasingTests
{
    /// <summary>
    /// The polynomial rows can be worked by hand: EaseOutQuad at 0.25 is 1 - 0.75² = 0.4375,
    /// EaseInCubic at 0.8 is 0.8³ = 0.512, EaseOutCubic at 0.2 is 1 - 0.8³ = 0.488.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.EaseOutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.EaseOutQuad, 0.25f, 0.4375f)]
    [InlineData(Ease.EaseInCubic, 0.5f, 0.125f)]
    [InlineData(Ease.EaseInCubic, 0.8f, 0.512f)]
    [InlineData(Ease.EaseOutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.EaseOutCubic, 0.2f, 0.488f)]
    [InlineData(Ease.Spring, 0f, 0f)]
    [InlineData(Ease.Spring, 0.25f, 0.6633367f)]
    [InlineData(Ease.Spring, 0.5f, 1.0510158f)]   // overshoots past the end, then settles
    [InlineData(Ease.Spring, 1f, 1f)]
    public void CurvesPassThroughTheirKnownPoints(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 1e-5f);

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.EaseOutQuad)]
    [InlineData(Ease.EaseInCubic)]
    [InlineData(Ease.EaseOutCubic)]
    [InlineData(Ease.Spring)]
    public void EveryCurveStartsAtTheStartAndEndsAtTheEnd(Ease ease)
    {
        Assert.Equal(10f, Easing.Interpolate(ease, 10f, 30f, 0f), 1e-5f);
        Assert.Equal(30f, Easing.Interpolate(ease, 10f, 30f, 1f), 1e-5f);
        // Progress past 1 is held at the end value, so a late frame cannot overshoot.
        Assert.Equal(30f, Easing.Interpolate(ease, 10f, 30f, 1.5f), 1e-5f);
    }
}
