/*
 * Checks that NetworkWatch caches its answer, renews an old one in the background and treats a
 * failing probe as no network. Machine supplies both the probe and a hand-moved clock, so only the
 * background probe needs real waiting, which SettlesTo does.
 */
using System.Net.NetworkInformation;
using Plinkstep.Platform.Device;

namespace Plinkstep.Platform.Services.Tests.Device;

public sealed class NetworkWatchTests
{
    private sealed class Machine
    {
        public bool Up = true;
        public bool Fails;
        public int Probes;
        public TimeSpan Now;

        public bool Probe()
        {
            // The count is raised atomically because probes can run on a worker thread.
            Interlocked.Increment(ref Probes);
            if (Fails) throw new NetworkInformationException();
            return Up;
        }
    }

    /// <summary>
    /// An ask with an old answer may still return it while the worker probes, so this asks again
    /// every 10 ms, up to 200 times, or about two seconds.
    /// </summary>
    private static bool SettlesTo(NetworkWatch watch, bool expected)
    {
        for (int i = 0; i < 200; i++)
        {
            if (watch.IsAvailable() == expected) return true;
            Thread.Sleep(10);
        }
        return false;
    }

    [Fact]
    public void The_first_ask_probes_later_ones_answer_from_it_until_it_is_old_then_a_worker_probes_again()
    {
        var machine = new Machine();
        var watch = new NetworkWatch(machine.Probe, () => machine.Now);
        Assert.True(watch.IsAvailable());
        machine.Up = false;
        machine.Now += NetworkWatch.MaxAge / 2;
        // The network is already down here, so a true answer must come from the cache.
        for (int i = 0; i < 5; i++) Assert.True(watch.IsAvailable());
        Assert.Equal(1, machine.Probes);
        machine.Now += NetworkWatch.MaxAge;
        Assert.True(SettlesTo(watch, false), "an old answer is probed again");
        Assert.True(machine.Probes <= 2 + 1, "one probe at a time");
    }

    [Fact]
    public void A_probe_that_fails_counts_as_no_network()
    {
        var machine = new Machine { Fails = true };
        var watch = new NetworkWatch(machine.Probe, () => machine.Now);
        Assert.False(watch.IsAvailable());
        machine.Fails = false;
        // An answer exactly MaxAge old already counts as old.
        machine.Now += NetworkWatch.MaxAge;
        Assert.True(SettlesTo(watch, true));
    }
}
