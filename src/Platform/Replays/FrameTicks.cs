namespace Plinkstep.Platform.Replays;

/// <summary>
/// Frame times as whole ticks of 1/7200 s, the grid every recorded frame time is put on: 30, 60, 120
/// and 144 Hz frames are whole ticks, so a constant-rate frame is stored in one byte and replays exactly.
/// </summary>
public static class FrameTicks
{
    /// <summary>Ticks in one second.</summary>
    public const int PerSecond = 7200;

    /// <summary>The longest frame a tape stores (the engine's cap of 1/3 s).</summary>
    public const int MaxTicks = PerSecond / 3;

    /// <summary>Seconds of <paramref name="ticks"/>, the same float every time.</summary>
    public static float ToSeconds(int ticks) => ticks / (float)PerSecond;

    /// <summary>
    /// <paramref name="seconds"/> on the tick grid. The rounding error is carried in
    /// <paramref name="carry"/> to the next frame, so the clock never drifts from the real one.
    /// </summary>
    public static int Quantize(float seconds, ref double carry)
    {
        if (!float.IsFinite(seconds) || seconds < 0f) seconds = 0f;
        double wanted = seconds * (double)PerSecond + carry;
        int ticks = (int)Math.Clamp(Math.Round(wanted), 0, MaxTicks);
        carry = Math.Clamp(wanted - ticks, -1.0, 1.0);
        return ticks;
    }
}
