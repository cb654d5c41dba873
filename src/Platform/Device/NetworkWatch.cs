using System.Diagnostics;
using System.Net.NetworkInformation;

namespace Plinkstep.Platform.Device;

/// <summary>
/// Whether a network interface is up, kept fresh on a worker: listing the interfaces takes milliseconds and
/// allocates (some 140 KB on Linux), too much for the frame in which an ad finishes loading. The first ask
/// probes at once; later asks get the last probe's answer, and one older than <see cref="MaxAge"/> starts the
/// next probe on a worker. A probe that fails counts as no network.
/// </summary>
internal sealed class NetworkWatch(Func<bool> probe, Func<TimeSpan>? clock = null)
{
    /// <summary>How old an answer may be before the next ask starts a fresh probe.</summary>
    public static readonly TimeSpan MaxAge = TimeSpan.FromSeconds(5);

    private readonly Func<TimeSpan> now = clock ?? (() => Stopwatch.GetElapsedTime(0));
    private readonly Lock gate = new();
    private bool known, available, probing;
    private TimeSpan probedAt;

    public bool IsAvailable()
    {
        lock (gate)
        {
            if (known)
            {
                if (!probing && now() - probedAt >= MaxAge)
                {
                    probing = true;
                    Task.Run(Refresh);
                }
                return available;
            }
        }
        bool first = Probe();
        lock (gate)
        {
            if (!known) Keep(first);
            return available;
        }
    }

    private void Refresh()
    {
        bool answer = Probe();
        lock (gate)
        {
            Keep(answer);
            probing = false;
        }
    }

    private void Keep(bool answer)
    {
        available = answer;
        known = true;
        probedAt = now();
    }

    private bool Probe()
    {
        try
        {
            return probe();
        }
        catch (NetworkInformationException)
        {
            return false;
        }
    }
}
