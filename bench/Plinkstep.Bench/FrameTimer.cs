using System.Diagnostics;

namespace Plinkstep.Bench;

/// <summary>
/// Milliseconds between successive frame ends. The first end only starts the count: that frame also
/// carries the switch from the other loop.
/// </summary>
internal sealed class FrameTimer(List<double> times)
{
    private long last = Stopwatch.GetTimestamp();
    private bool started;

    /// <summary>The next frame is timed from now: what ran in between was not a frame.</summary>
    public void Restart() => last = Stopwatch.GetTimestamp();

    public void FrameEnded()
    {
        long now = Stopwatch.GetTimestamp();
        if (started) times.Add(Stopwatch.GetElapsedTime(last, now).TotalMilliseconds);
        started = true;
        last = now;
    }
}
