/*
 * Checks that a hand-written, pooled routine behaves like the iterator it stands for, and that
 * ending one early returns it to its pool. Flasher offers the same flash in both forms, and each
 * form logs its steps with the frame count. Starting the pooled form by name calls Flash, which
 * rents a FlashRoutine and binds it to its owner; the spare count then shows whether it came back.
 * The last test covers the handles that StartCoroutine returns.
 */
using System.Collections;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Tests.Support;

namespace Plinkstep.Platform.Tests.Core;

public sealed class PooledSequenceTests
{
    /// <summary>"Flash": marks on, waits two frames' time, marks off; written once as an iterator, once pooled.</summary>
    private sealed class Flasher : Behaviour
    {
        public readonly List<string> Steps = new();
        public readonly RoutinePool<FlashRoutine> Pool = new();
        public readonly WaitForSeconds Pause = new(2f / 60f);

        /// <summary>
        /// No yield here: the method itself returns the rented routine, already bound to this
        /// Flasher, as the enumerator to run.
        /// </summary>
        public IEnumerator Flash() => Pool.Rent().For(this);

        public IEnumerator FlashIterator()
        {
            Steps.Add($"on@{Time.FrameCount}");
            yield return Pause;
            Steps.Add($"off@{Time.FrameCount}");
        }

        /// <summary>
        /// Has no end of its own, so its handle is done only after a stop.
        /// </summary>
        public IEnumerator Forever()
        {
            while (true) yield return null;
        }
    }

    private sealed class FlashRoutine : PooledRoutine
    {
        /// <summary>
        /// Set by For on each rent, before the first MoveNext; a reused instance would otherwise
        /// write to its former owner.
        /// </summary>
        private Flasher owner = null!;
        private bool on;

        public FlashRoutine For(Flasher flasher)
        {
            owner = flasher;
            return this;
        }

        /// <summary>
        /// Without this reset, an instance that had got past its first step would begin its next
        /// run with "off".
        /// </summary>
        protected override void Restart() => on = false;

        /// <summary>
        /// Does by hand what the iterator's two halves do: the first call notes "on" and hands out
        /// the pause through Current, the second notes "off" and ends.
        /// </summary>
        public override bool MoveNext()
        {
            if (on)
            {
                owner.Steps.Add($"off@{Time.FrameCount}");
                return false;
            }
            on = true;
            owner.Steps.Add($"on@{Time.FrameCount}");
            Current = owner.Pause;
            return true;
        }
    }

    /// <summary>Starts "Flash" at frames 0, 1 and 6 (two overlapping, one after both ended).</summary>
    private static List<string> FlashAtFrames(string method, out Flasher flasher)
    {
        using var sim = new Sim();
        var f = Sim.Spawn<Flasher>();
        // The first step runs inside StartCoroutine, so "on@0" is noted before any frame has
        // passed.
        f.StartCoroutine(method);
        sim.Step();
        f.StartCoroutine(method);
        sim.Step(5);
        f.StartCoroutine(method);
        sim.Step(5);
        flasher = f;
        return f.Steps;
    }

    [Fact]
    public void APooledRoutineStartedByNameRunsExactlyAsTheIteratorItReplaces()
    {
        var pooled = FlashAtFrames(nameof(Flasher.Flash), out var flasher);
        var iterator = FlashAtFrames(nameof(Flasher.FlashIterator), out _);
        Assert.Equal(iterator, pooled);
        // Each "off" comes two frames after its "on", the length of Pause. The runs from 0 and 1
        // overlap; by frame 6 both have ended.
        Assert.Equal(new[] { "on@0", "on@1", "off@2", "off@3", "on@6", "off@8" }, pooled);
        // Two ran at once, so two instances exist; the third start reused one of them.
        Assert.Equal(2, flasher.Pool.SpareCount);
    }

    [Theory]
    [InlineData("stop by name")]
    [InlineData("stop all")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("start while inactive")]
    public void ARoutineEndedEarlyGoesBackToItsPoolAndStartsFromTheBeginningNextTime(string ending)
    {
        using var sim = new Sim();
        var f = Sim.Spawn<Flasher>("flasher");
        // Has to happen before the start, which is why this ending has no case in the switch
        // below.
        if (ending == "start while inactive") f.GameObject.SetActive(false);
        f.StartCoroutine(nameof(Flasher.Flash));
        switch (ending)
        {
            case "stop by name": f.StopCoroutine(nameof(Flasher.Flash)); break;
            case "stop all": f.StopAllCoroutines(); break;
            case "deactivate": f.GameObject.SetActive(false); break;
            case "destroy": GameObject.Destroy(f.GameObject); break;
        }
        // Gives a requested destroy its frame end and brings the clock to frame 4 for the restart.
        sim.Step(4);
        Assert.Equal(1, f.Pool.SpareCount);
        if (ending == "destroy") return;
        f.GameObject.SetActive(true);
        // Drops what the cut-off run noted, so the list below holds the new run alone.
        f.Steps.Clear();
        f.StartCoroutine(nameof(Flasher.Flash));
        Assert.Equal(0, f.Pool.SpareCount);
        sim.Step(3);
        // "on" first shows that the reused routine began anew: started at frame 4, off two frames
        // later.
        Assert.Equal(new[] { "on@4", "off@6" }, f.Steps);
    }

    [Fact]
    public void AHandleKeptAfterItsSequenceEndedStaysDoneAndNeverStopsALaterSequence()
    {
        using var sim = new Sim();
        var f = Sim.Spawn<Flasher>();
        var old = f.StartCoroutine(f.FlashIterator());
        sim.Step(4);
        Assert.True(old.IsDone);
        var later = f.StartCoroutine(f.Forever());
        // The old handle's sequence ended at frame 2; stopping it now must not touch the one
        // started since.
        f.StopCoroutine(old);
        sim.Step(2);
        Assert.True(old.IsDone);
        Assert.False(later.IsDone);
        Assert.NotEqual(old, later);
        f.StopCoroutine(later);
        sim.Step();
        Assert.True(later.IsDone);
        // A handle that was never given a sequence counts as done.
        Assert.True(default(Coroutine).IsDone);
    }
}
