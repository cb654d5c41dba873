using System.Diagnostics;

namespace Plinkstep.Bench;

/// <summary>Process CPU over a stretch of wall time, as a percentage of one core.</summary>
internal sealed class CpuWindow
{
    private double cpuStart;
    private long started;

    public bool Running { get; private set; }

    /// <summary>CPU percent of one core over the last finished stretch.</summary>
    public double Percent { get; private set; } = double.NaN;

    public void Start()
    {
        cpuStart = ProcessFigures.CpuMilliseconds();
        started = Stopwatch.GetTimestamp();
        Running = true;
    }

    public void Stop()
    {
        if (!Running) return;
        Running = false;
        double wall = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        Percent = (ProcessFigures.CpuMilliseconds() - cpuStart) / wall * 100.0;
    }
}
