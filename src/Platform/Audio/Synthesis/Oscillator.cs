namespace Plinkstep.Platform.Audio.Synthesis;

/// <summary>
/// One period of each waveform, read at a phase in [0, 1). Square and saw are smoothed at their jumps
/// (polyBLEP), so high notes do not alias into harsh whistles.
/// </summary>
internal static class Oscillator
{
    /// <param name="waveform">The wave shape.</param>
    /// <param name="phase">Position in the period, 0..1.</param>
    /// <param name="increment">Phase advance per sample (frequency / sample rate).</param>
    public static float Sample(Waveform waveform, double phase, double increment) => waveform switch
    {
        Waveform.Sine => MathF.Sin((float)(phase * Math.Tau)),
        Waveform.Square => Square(phase, increment),
        Waveform.Triangle => Triangle(phase),
        Waveform.Saw => (float)(2.0 * phase - 1.0 - Blep(phase, increment)),
        _ => throw new ArgumentOutOfRangeException(nameof(waveform), waveform, "Not an oscillator waveform."),
    };

    private static float Square(double phase, double increment)
    {
        double naive = phase < 0.5 ? 1.0 : -1.0;
        double half = phase + 0.5;
        if (half >= 1.0) half -= 1.0;
        return (float)(naive + Blep(phase, increment) - Blep(half, increment));
    }

    // Starts at 0 rising, so a tone begins without a step.
    private static float Triangle(double phase)
    {
        if (phase < 0.25) return (float)(4.0 * phase);
        if (phase < 0.75) return (float)(2.0 - 4.0 * phase);
        return (float)(4.0 * phase - 4.0);
    }

    private static double Blep(double t, double dt)
    {
        if (dt <= 0.0) return 0.0;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1.0;
        }
        if (t > 1.0 - dt)
        {
            t = (t - 1.0) / dt;
            return t * t + t + t + 1.0;
        }
        return 0.0;
    }
}
