using System.Diagnostics;
using System.Globalization;

namespace Plinkstep.Bench;

/// <summary>What the operating system says about this process: its CPU time and its peak resident memory.</summary>
internal static class ProcessFigures
{
    /// <summary>CPU time of every thread of the process so far, in milliseconds.</summary>
    public static double CpuMilliseconds()
    {
        using var self = Process.GetCurrentProcess();
        return self.TotalProcessorTime.TotalMilliseconds;
    }

    /// <summary>Peak resident set in megabytes (the kernel's high-water mark; the working set's peak elsewhere).</summary>
    public static double PeakRssMegabytes()
    {
        const string Status = "/proc/self/status";
        if (File.Exists(Status))
        {
            foreach (string line in File.ReadLines(Status))
            {
                if (!line.StartsWith("VmHWM:", StringComparison.Ordinal)) continue;
                string kb = line["VmHWM:".Length..].Trim().Split(' ')[0];
                return double.Parse(kb, CultureInfo.InvariantCulture) / 1024.0;
            }
        }
        using var self = Process.GetCurrentProcess();
        return self.PeakWorkingSet64 / (1024.0 * 1024.0);
    }
}
