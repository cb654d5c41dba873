namespace Plinkstep.Platform.Audio.Tests.Support;

/// <summary>Measurements of rendered samples.</summary>
internal static class Signal
{
    public const int SampleRate = 44100;

    /// <summary>
    /// Frequency from the sign changes between two times, for a wave that crosses zero twice a period:
    /// half-periods counted between the first and last crossing, placed between samples by interpolation.
    /// </summary>
    public static double ZeroCrossingHz(short[] samples, double from, double to)
    {
        int first = (int)(from * SampleRate), last = (int)(to * SampleRate);
        double firstCrossing = -1, lastCrossing = -1;
        int crossings = 0;
        for (int i = first + 1; i < last; i++)
        {
            if (samples[i - 1] < 0 == samples[i] < 0) continue;
            double at = i - 1 + samples[i - 1] / (double)(samples[i - 1] - samples[i]);
            if (crossings++ == 0) firstCrossing = at;
            lastCrossing = at;
        }
        if (crossings < 2) return 0;
        return (crossings - 1) / 2.0 / ((lastCrossing - firstCrossing) / SampleRate);
    }

    public static int Peak(short[] samples)
    {
        int peak = 0;
        foreach (var s in samples) peak = Math.Max(peak, Math.Abs((int)s));
        return peak;
    }

    public static double Rms(short[] samples, double from, double to)
    {
        int first = (int)(from * SampleRate), last = (int)(to * SampleRate);
        double sum = 0;
        for (int i = first; i < last; i++) sum += (double)samples[i] * samples[i];
        return Math.Sqrt(sum / Math.Max(1, last - first)) / short.MaxValue;
    }
}
