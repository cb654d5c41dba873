using Plinkstep.Platform.Raylib.Interface;

namespace Plinkstep.Platform.Raylib.Tests.Interface;

public sealed class ShadowPainterTests
{
    private const float Step = 2f;

    // Each step is a copy of the shape grown by one more step, at 17/255 opacity: the steps reaching a point lie over each other.
    [Theory]
    [InlineData(-10f, 4)]
    [InlineData(0f, 4)]
    [InlineData(1.9f, 4)]
    [InlineData(2.1f, 3)]
    [InlineData(6f, 2)]
    [InlineData(7.5f, 1)]
    [InlineData(8f, 1)]
    [InlineData(8.1f, 0)]
    public void OpacityAtADistanceIsThatOfTheStepsReachingIt(float distance, int steps)
    {
        float each = 17f / 255f;
        Assert.Equal(1f - MathF.Pow(1f - each, steps), ShadowPainter.Opacity(distance, Step), 5);
    }
}
