/*
 * Checks when coroutines run, wait and stop, by having a small behaviour write a frame-stamped
 * entry at each step it takes. A test opens a Sim, spawns a Runner, starts one or more of its
 * iterators, steps frames and compares the journal. Because an entry holds both a label and the
 * frame count, one list comparison proves order and timing together. The Sim has to exist before
 * anything is spawned, and frames move only when it is stepped.
 */
using System.Collections;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Tests.Support;

namespace Plinkstep.Platform.Tests.Core;

public sealed class SequenceTests
{
    private sealed class Runner : Behaviour
    {
        public readonly List<string> Steps = new();

        public IEnumerator Count(string label)
        {
            // The loop has no end condition, so the sequence finishes only when something stops
            // it.
            for (int i = 0; ; i++)
            {
                Steps.Add($"{label}{i}@{Time.FrameCount}");
                yield return null;
            }
        }

        public IEnumerator Tick()
        {
            while (true)
            {
                Steps.Add($"tick@{Time.FrameCount}");
                yield return null;
            }
        }

        public IEnumerator Wait(float seconds)
        {
            yield return new WaitForSeconds(seconds);
            Steps.Add($"waited@{Time.FrameCount}");
        }

        public IEnumerator Outer()
        {
            Steps.Add($"outer begins@{Time.FrameCount}");
            // Yielding the bare iterator runs it as part of this sequence: its first step falls in
            // the same frame, and this method goes on in the frame it ends.
            yield return Inner();
            Steps.Add($"outer after inner@{Time.FrameCount}");
            // Here the handle of a separately started sequence is yielded, and this one resumes a
            // frame after that one ends.
            yield return StartCoroutine(Wait(2f / 60f));
            Steps.Add($"outer after started@{Time.FrameCount}");
        }

        private IEnumerator Inner()
        {
            Steps.Add($"inner 1@{Time.FrameCount}");
            yield return null;
            Steps.Add($"inner 2@{Time.FrameCount}");
        }
    }

    [Fact]
    public void FirstStepRunsInsideTheStartCallAndNullResumesOncePerFrame()
    {
        using var sim = new Sim();
        var r = Sim.Spawn<Runner>();
        // One frame passes first, so "c0@1" shows the first step running at the current frame,
        // inside the call.
        sim.Step();
        r.StartCoroutine(r.Count("c"));
        Assert.Equal(new[] { "c0@1" }, r.Steps);
        sim.Step(2);
        Assert.Equal(new[] { "c0@1", "c1@2", "c2@3" }, r.Steps);
    }

    /// <summary>
    /// The frame is seconds / scale * 60, rounded up: 0.25 / 2 * 60 = 7.5 gives 8.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 30)]
    [InlineData(1f, 1f, 60)]
    [InlineData(3f, 1f, 180)]
    [InlineData(1f, 0.5f, 120)]
    [InlineData(0.25f, 2f, 8)]
    public void WaitForSecondsResumesAtTheFirstFrameItsScaledTimeHasPassed(float seconds, float scale, int frame)
    {
        using var sim = new Sim();
        Time.TimeScale = scale;
        var r = Sim.Spawn<Runner>();
        r.StartCoroutine(r.Wait(seconds));
        sim.Step(frame + 5);
        Assert.Equal(new[] { $"waited@{frame}" }, r.Steps);
    }

    [Fact]
    public void NestedIteratorRunsInlineAndAStartedSequenceIsWaitedFor()
    {
        using var sim = new Sim();
        var r = Sim.Spawn<Runner>();
        r.StartCoroutine(r.Outer());
        sim.Step(6);
        // The 2/60 s wait starts at frame 1 and ends at 3; the outer sequence hears of it at 4.
        Assert.Equal(new[]
        {
            "outer begins@0", "inner 1@0", "inner 2@1", "outer after inner@1", "waited@3", "outer after started@4",
        }, r.Steps);
    }

    [Fact]
    public void StopByNameStopsEverySequenceStartedUnderThatNameOnly()
    {
        using var sim = new Sim();
        var r = Sim.Spawn<Runner>();
        r.StartCoroutine(nameof(Runner.Count), "a");
        r.StartCoroutine(nameof(Runner.Count), "b");
        r.StartCoroutine(nameof(Runner.Tick));
        sim.Step();
        r.StopCoroutine(nameof(Runner.Count));
        // Drops what was written before the stop, so the list holds only what still runs.
        r.Steps.Clear();
        sim.Step(2);
        Assert.Equal(new[] { "tick@2", "tick@3" }, r.Steps);
    }

    [Fact]
    public void StopAllEndsEverySequenceOfTheBehaviourButNotOfOthers()
    {
        using var sim = new Sim();
        var r = Sim.Spawn<Runner>("r");
        var other = Sim.Spawn<Runner>("other");
        r.StartCoroutine(r.Count("a"));
        r.StartCoroutine(nameof(Runner.Tick));
        other.StartCoroutine(other.Count("o"));
        r.StopAllCoroutines();
        r.Steps.Clear();
        sim.Step();
        Assert.Empty(r.Steps);
        // This journal was not cleared, so its step from the start call is still there.
        Assert.Equal(new[] { "o0@0", "o1@1" }, other.Steps);
    }

    [Fact]
    public void DeactivatingTheObjectEndsItsSequencesForGood()
    {
        using var sim = new Sim();
        var parent = new GameObject("parent");
        var r = new GameObject("child", parent.Transform).AddComponent<Runner>();
        r.StartCoroutine(r.Count("c"));
        sim.Step();
        // Only the parent is switched off; the child's sequence ends through the hierarchy and
        // does not pick up again when the parent returns.
        parent.SetActive(false);
        sim.Step();
        parent.SetActive(true);
        sim.Step(2);
        Assert.Equal(new[] { "c0@0", "c1@1" }, r.Steps);
    }

    [Fact]
    public void StartOnAnInactiveObjectRunsNothingAndSaysSo()
    {
        using var sim = new Sim();
        var r = Sim.Spawn<Runner>("sleeper");
        r.GameObject.SetActive(false);
        var co = r.StartCoroutine(r.Count("c"));
        // A refused start still returns a handle, one that is already done.
        Assert.True(co.IsDone);
        Assert.Empty(r.Steps);
        Assert.True(sim.Log.Contains(LogLevel.Warning, "'sleeper' is inactive"));
    }
}
