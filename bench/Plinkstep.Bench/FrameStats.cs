using System.Diagnostics;
using System.Globalization;

namespace Plinkstep.Bench;

/// <summary>Small figures of the frame benchmark.</summary>
internal static class FrameStats
{
    public static double MedianSeconds(long[] ticks)
    {
        var sorted = (long[])ticks.Clone();
        Array.Sort(sorted);
        int mid = sorted.Length / 2;
        double median = sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2.0;
        return median / Stopwatch.Frequency;
    }

    /// <summary>Whole bytes when the figure is whole; otherwise one decimal, so a stray allocation still shows.</summary>
    public static string FormatBytes(double bytesPerFrame) =>
        bytesPerFrame == Math.Floor(bytesPerFrame)
            ? bytesPerFrame.ToString("0", CultureInfo.InvariantCulture)
            : bytesPerFrame.ToString("0.0##", CultureInfo.InvariantCulture);
}
