/*
 * Checks when behaviours get their creation, frame and destroy calls as objects are switched,
 * moved, destroyed or fail. Recorders write their calls as "name.Call" to one journal, which the
 * tests compare whole where order matters. Other tests ask the objects themselves whether they are
 * gone. Changes are made between steps, so each list shows what the change did at once and what
 * waited for a frame.
 */
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Tests.Support;

namespace Plinkstep.Platform.Tests.Core;

public sealed class LifecycleTests
{
    /// <summary>
    /// Shared by the recorders of one test; xUnit makes a new instance of the class for each test,
    /// so it starts empty.
    /// </summary>
    private readonly List<string> journal = new();

    [Fact]
    public void ActivationWakesOnceThenEnablesAndDeactivationDisables()
    {
        using var sim = new Sim();
        var parent = new GameObject("parent");
        // Switched off before the recorder is added, so the child is created asleep and not even
        // Awake may run.
        parent.SetActive(false);
        sim.Record<Recorder>("pooled", journal, parent.Transform);
        Assert.Empty(journal);

        parent.SetActive(true);
        sim.Step();
        parent.SetActive(false);
        sim.Step();
        parent.SetActive(true);
        sim.Step();
        // Waking and starting happen once in a lifetime: the second activation brings OnEnable and
        // frame calls, but no Awake or Start.
        Assert.Equal(new[]
        {
            "pooled.Awake", "pooled.OnEnable", "pooled.Start", "pooled.Update", "pooled.LateUpdate",
            "pooled.OnDisable",
            "pooled.OnEnable", "pooled.Update", "pooled.LateUpdate",
        }, journal);
    }

    [Fact]
    public void DisabledBehaviourWakesButGetsNoFrameCallsUntilEnabled()
    {
        using var sim = new Sim();
        var r = sim.Record<Recorder>("quiet", journal);
        // The behaviour has already woken and been enabled by now, hence the OnEnable and
        // OnDisable pair; Start waits until it is enabled again.
        r.Enabled = false;
        sim.Step();
        r.Enabled = true;
        sim.Step();
        Assert.Equal(new[]
        {
            "quiet.Awake", "quiet.OnEnable", "quiet.OnDisable", "quiet.OnEnable",
            "quiet.Start", "quiet.Update", "quiet.LateUpdate",
        }, journal);
    }

    public static TheoryData<string> WaysBack => new() { "itself", "its holder", "leaving its holder" };

    // A pool wakes its pieces as it makes them and puts them away before their first frame; frames pass with
    // nothing to start, then a piece comes back and starts before its first update, however it comes back.
    [Theory]
    [MemberData(nameof(WaysBack))]
    public void APiecePutAwayBeforeItsFirstFrameStartsWhenItComesBackFramesLater(string way)
    {
        using var sim = new Sim();
        var holder = new GameObject("holder");
        var r = sim.Record<Recorder>("piece", journal, holder.Transform);
        // The last two ways both put the piece away through its holder and differ in the return:
        // the holder wakes, or the piece moves out to the root while the holder stays asleep.
        if (way == "itself") r.GameObject.SetActive(false);
        else holder.SetActive(false);
        sim.Step(3);
        if (way == "itself") r.GameObject.SetActive(true);
        else if (way == "its holder") holder.SetActive(true);
        else r.Transform.SetParent(null);
        sim.Step();
        Assert.Equal(new[]
        {
            "piece.Awake", "piece.OnEnable", "piece.OnDisable",
            "piece.OnEnable", "piece.Start", "piece.Update", "piece.LateUpdate",
        }, journal);
    }

    [Fact]
    public void DestroyWaitsForTheEndOfTheFrameAndThenTheObjectAndItsChildrenAreGone()
    {
        using var sim = new Sim();
        var block = new GameObject("block");
        var gem = new GameObject("gem", block.Transform);
        var r = gem.AddComponent<Recorder>();
        sim.Step();
        GameObject.Destroy(block);
        // Destroy is only a request until the frame ends: the block is still alive and its child
        // can still be found.
        Assert.True(GameObject.Alive(block));
        Assert.Same(gem, GameObject.Find("gem"));
        sim.Step();
        Assert.False(GameObject.Alive(block));
        Assert.False(GameObject.Alive(gem));
        Assert.True(r.IsGone);
        Assert.False(Component.Alive(r));
        Assert.Null(GameObject.Find("gem"));
        Assert.DoesNotContain(block, sim.Engine.Objects);
    }

    private sealed class Chain : Recorder
    {
        public GameObject? Next;

        /// <summary>
        /// Asks for another destroy while the frame's destroys are being carried out.
        /// </summary>
        protected internal override void OnDestroy()
        {
            base.OnDestroy();
            GameObject.Destroy(Next);
        }
    }

    [Fact]
    public void DestroyAskedForByADestroyCallHappensAtTheNextFrameEnd()
    {
        using var sim = new Sim();
        var first = sim.Record<Chain>("first", journal);
        var second = sim.Record<Recorder>("second", journal);
        first.Next = second.GameObject;
        GameObject.Destroy(first.GameObject);
        sim.Step();
        Assert.True(first.IsGone);
        // The request came during the first frame's destroys, so it is left for the next frame's
        // end instead of joining the same round.
        Assert.False(second.IsGone);
        sim.Step();
        Assert.True(second.IsGone);
    }

    /// <summary>
    /// Notes each call before throwing, so the journal shows that the call was reached.
    /// </summary>
    private sealed class Faulty : Recorder
    {
        protected internal override void Awake()
        {
            base.Awake();
            throw new InvalidOperationException("broken on purpose");
        }

        protected internal override void OnDestroy()
        {
            base.OnDestroy();
            throw new InvalidOperationException("broken on purpose");
        }
    }

    [Fact]
    public void InAPlayersWindowAFaultyCreationOrDestroyCallIsLoggedAndTheRestGoOn()
    {
        // With rethrow off, a fault in a behaviour's call goes to the log instead of ending the
        // test.
        using var sim = new Sim(rethrow: false);
        sim.AddScene("Game", _ =>
        {
            new GameObject("broken").AddComponent<Faulty>().Journal = journal;
            new GameObject("fine").AddComponent<Recorder>().Journal = journal;
        });
        sim.AddScene("Next", _ => { });
        sim.Engine.Scenes.Load("Game");
        sim.Step();
        // Changing scene destroys the objects of "Game", which sets off the faulty OnDestroy.
        sim.Engine.Scenes.Load("Next");
        sim.Step();
        Assert.Contains("fine.Start", journal);
        // A failed Awake does not take the behaviour out of play: it still gets its frame calls.
        Assert.Contains("broken.Update", journal);
        Assert.Contains("fine.OnDestroy", journal);
        Assert.True(sim.Log.Contains(LogLevel.Error, "Awake of Faulty on 'broken'"));
        Assert.True(sim.Log.Contains(LogLevel.Error, "OnDestroy of Faulty on 'broken'"));
    }

    [Fact]
    public void DelayedDestroyHappensAtTheEndOfTheFrameItFallsDue()
    {
        using var sim = new Sim();
        var puff = new GameObject("puff");
        GameObject.Destroy(puff, 0.5f);
        int frames = sim.StepUntil(() => puff.IsGone);
        // 0.5 s at 1/60 s a step falls due in frame 30, and the object goes at the end of that
        // same frame.
        Assert.Equal(30, frames);
    }
}
