/*
 * Checks calls scheduled by method name: when they fire, how they are cancelled and what happens
 * if the object or the method is not there. Target's methods stamp each call with the frame count,
 * so delays in seconds can be checked as frame numbers at 60 steps a second.
 */
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Tests.Support;

namespace Plinkstep.Platform.Tests.Core;

public sealed class InvokeTests
{
    private sealed class Target : Behaviour
    {
        public readonly List<string> Calls = new();

        private void Ping() => Calls.Add($"ping@{Time.FrameCount}");

        private void Pong() => Calls.Add($"pong@{Time.FrameCount}");
    }

    [Fact]
    public void InvokeCallsTheNamedMethodOnceWhenTheScaledDelayHasPassed()
    {
        using var sim = new Sim();
        var t = Sim.Spawn<Target>();
        t.Invoke("Ping", 0.5f);
        Time.TimeScale = 0.5f;
        sim.Step(120);
        // The delay runs on scaled time: 0.5 s at scale 0.5 takes 1 real second, or 60 steps. The
        // other 60 steps would show a second call.
        Assert.Equal(new[] { "ping@60" }, t.Calls);
        Assert.False(t.IsInvoking("Ping"));
    }

    [Fact]
    public void InvokeRepeatingFiresAfterTheDelayThenAtEachRate()
    {
        using var sim = new Sim();
        var t = Sim.Spawn<Target>();
        t.InvokeRepeating("Ping", 0.5f, 0.25f);
        sim.Step(61);
        // 0.5 s is 30 frames and 0.25 s is 15, hence 30, 45 and 60.
        Assert.Equal(new[] { "ping@30", "ping@45", "ping@60" }, t.Calls);
        Assert.True(t.IsInvoking("Ping"));
    }

    [Fact]
    public void CancelByNameLeavesOtherInvokesAndCancelAllStopsThemAll()
    {
        using var sim = new Sim();
        var t = Sim.Spawn<Target>();
        t.InvokeRepeating("Ping", 0f, 1f / 60f);
        t.InvokeRepeating("Pong", 0f, 1f / 60f);
        // Due after 0.1 s, about frame 6, so the cancel after frame 2 must stop it along with the
        // repeating calls.
        t.Invoke("Pong", 0.1f);
        sim.Step();
        t.CancelInvoke("Ping");
        sim.Step();
        t.CancelInvoke();
        sim.Step(10);
        Assert.Equal(new[] { "ping@1", "pong@1", "pong@2" }, t.Calls);
        Assert.False(t.IsInvoking("Pong"));
    }

    [Fact]
    public void InvokesOfADestroyedObjectNeverFire()
    {
        using var sim = new Sim();
        var t = Sim.Spawn<Target>();
        t.Invoke("Ping", 0.1f);
        GameObject.Destroy(t.GameObject);
        // Runs well past the delay, while the object goes at the end of the first frame.
        sim.Step(20);
        Assert.Empty(t.Calls);
    }

    [Fact]
    public void InvokeOfAMissingMethodIsAnErrorNamingIt()
    {
        using var sim = new Sim();
        Sim.Spawn<Target>().Invoke("Nope", 0f);
        sim.Step();
        Assert.True(sim.Log.Contains(LogLevel.Error, "'Nope'"));
    }
}
