using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Physics;
using Plinkstep.Platform.Tests.Support;

namespace Plinkstep.Platform.Tests.Physics;

public sealed class TriggerTests : IDisposable
{
    private readonly Sim sim = new();
    private readonly List<string> journal = new();

    public void Dispose() => sim.Dispose();

    private GameObject Box(string name, Vector3 at, bool record = true)
    {
        var go = record ? sim.Record<Recorder>(name, journal).GameObject : new GameObject(name);
        go.AddComponent<BoxCollider>();
        go.Transform.Position = at;
        return go;
    }

    private GameObject Ball(string name, Vector3 at, float radius)
    {
        var go = sim.Record<Recorder>(name, journal).GameObject;
        go.AddComponent<SphereCollider>().Radius = radius;
        go.Transform.Position = at;
        return go;
    }

    private List<string> Contacts() => journal.Where(e => e.Contains("Enter(") || e.Contains("Exit(")).ToList();

    [Fact]
    public void BoxesPassingThroughEachOtherReportEnterAndExitOnceEach()
    {
        Box("block", Vector3.Zero);
        var cat = Box("cat", new Vector3(-3, 0, 0));
        for (int i = 0; i < 60; i++)
        {
            cat.Transform.Position += new Vector3(0.1f, 0, 0);
            sim.Step();
        }
        Assert.Equal(new[] { "block.Enter(cat)", "cat.Enter(block)", "block.Exit(cat)", "cat.Exit(block)" }, Contacts());
    }

    [Fact]
    public void TheFirstContactsOfAnEngineAllocateNothing()
    {
        var boxes = Enumerable.Range(0, 6).Select(i => Box($"block{i}", new Vector3(i * 3f, 0, 0), record: false)).ToList();
        var cat = Box("cat", new Vector3(-3, 0, 0), record: false);
        sim.Engine.Triggers.Step();

        int touched = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++)
        {
            cat.Transform.Position += new Vector3(0.1f, 0, 0);
            sim.Engine.Triggers.Step();
            if (sim.Engine.Triggers.ContactCount > 0) touched++;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(touched > boxes.Count, $"the cat touched a block on {touched} steps");
    }

    [Fact]
    public void SphereTouchesABoxOnlyWhenItsRoundReachesIt()
    {
        Box("block", Vector3.Zero);
        // Off the corner: the sphere's bounding box overlaps the block, the sphere does not.
        var gem = Ball("gem", new Vector3(0.9f, 0.9f, 0f), 0.5f);
        sim.Step(3);
        Assert.Empty(Contacts());
        gem.Transform.Position = new Vector3(0.9f, 0f, 0f);
        sim.Step(3);
        Assert.Equal(new[] { "block.Enter(gem)", "gem.Enter(block)" }, Contacts());
    }

    [Fact]
    public void DeactivatingAnObjectWhileTouchingReportsExitToTheOtherOnceAndEnterAgainOnReturn()
    {
        Box("detector", Vector3.Zero);
        var item = Box("item", new Vector3(0.5f, 0, 0));
        sim.Step();
        item.SetActive(false);
        sim.Step(3);
        item.SetActive(true);
        sim.Step(3);
        Assert.Equal(new[]
        {
            "detector.Enter(item)", "item.Enter(detector)",
            "detector.Exit(item)",
            "detector.Enter(item)", "item.Enter(detector)",
        }, Contacts());
    }

    [Fact]
    public void AColliderPutAwayByOneEnterGetsNoFurtherEntersInThatStep()
    {
        foreach (var name in new[] { "wall1", "wall2", "wall3" }) Box(name, Vector3.Zero).AddComponent<PutsAwayWhatTouches>();
        var craft = Box("craft", new Vector3(-3, 0, 0));
        sim.Step();
        craft.Transform.Position = new Vector3(0.2f, 0, 0);
        sim.Step();

        // The first wall told puts the craft away before the craft itself hears of it; the other two say nothing.
        Assert.Equal(["wall1.Enter(craft)"], CraftContacts());
        journal.Clear();
        craft.SetActive(true);
        sim.Step();
        // Back while still inside: the walls it was not told of are met now, one at a time again.
        Assert.Single(CraftContacts(), e => e.EndsWith(".Enter(craft)", StringComparison.Ordinal));
    }

    private List<string> CraftContacts() => Contacts().Where(e => e.Contains("craft", StringComparison.Ordinal)).ToList();

    // The walls overlap each other too; only the craft is put away.
    private sealed class PutsAwayWhatTouches : Behaviour
    {
        protected internal override void OnTriggerEnter(Collider other)
        {
            if (other.Name == "craft") other.GameObject.SetActive(false);
        }
    }

    [Fact]
    public void DestroyingOrDisablingAColliderWhileTouchingReportsExitOnce()
    {
        Box("detector", Vector3.Zero);
        var shield = Box("shield", new Vector3(0.2f, 0, 0));
        var pickup = Box("pickup", new Vector3(-0.2f, 0, 0), record: false);
        sim.Step();
        journal.Clear();
        GameObject.Destroy(shield);
        pickup.GetComponent<BoxCollider>()!.Enabled = false;
        sim.Step(3);
        Assert.Equal(new[] { "detector.Exit(pickup)", "shield.Exit(pickup)", "detector.Exit(shield)" },
            Contacts());
    }

    [Fact]
    public void ScaledAndRotatedBoxesTouchByTheirWorldBounds()
    {
        Box("block", Vector3.Zero);
        var plank = Box("plank", new Vector3(0, 0, 2f));
        sim.Step();
        Assert.Empty(Contacts());
        plank.Transform.LocalScale = new Vector3(3.5f, 0.2f, 0.2f);
        plank.Transform.EulerAngles = new Vector3(0, 90, 0);
        sim.Step();
        Assert.Equal(new[] { "block.Enter(plank)", "plank.Enter(block)" }, Contacts());
    }

    public static TheoryData<string> WaysOutOfAPool => new() { "pool activated", "taken out of the pool", "collider added while put away" };

    // A pool keeps its pieces under an inactive holder; a piece is woken with the holder or by leaving it (here in
    // the reverse order), or gets its collider while put away. However woken, the pieces meet the probe in the
    // order their colliders were added, as they do when none was ever put away, and put away again touch nothing.
    [Theory]
    [MemberData(nameof(WaysOutOfAPool))]
    public void PiecesPutAwayInAPoolTouchNothingUntilWokenThenMeetInTheOrderTheyWereAdded(string way)
    {
        var pool = new GameObject("pool");
        pool.SetActive(false);
        var pieces = new[] { "piece1", "piece2", "piece3" }.Select(name =>
        {
            var go = sim.Record<Recorder>(name, journal).GameObject;
            go.Transform.SetParent(pool.Transform);
            go.Transform.Position = new Vector3(0.3f, 0, 0);
            if (way != "collider added while put away") go.AddComponent<BoxCollider>();
            return go;
        }).ToArray();
        if (way == "collider added while put away") foreach (var go in pieces) go.AddComponent<BoxCollider>();
        Box("probe", Vector3.Zero);
        sim.Step(2);
        Assert.Empty(Contacts());

        foreach (var go in pieces.Reverse())
        {
            if (way == "taken out of the pool") go.Transform.SetParent(null);
            else go.SetActive(false);
        }
        if (way != "taken out of the pool")
        {
            foreach (var go in pieces.Reverse()) go.SetActive(true);
            pool.SetActive(true);
        }
        sim.Step();
        Assert.Equal(new[] { "piece1", "piece2", "piece3" }, Contacts().Where(e => e.StartsWith("probe.Enter(", StringComparison.Ordinal)).Select(e => e["probe.Enter(".Length..^1]));

        journal.Clear();
        if (way == "taken out of the pool") foreach (var go in pieces) go.Transform.SetParent(pool.Transform);
        else pool.SetActive(false);
        sim.Step();
        Assert.Equal(3, Contacts().Count(e => e.StartsWith("probe.Exit(", StringComparison.Ordinal)));
        pieces[1].Transform.Position = new Vector3(5f, 0, 0);
        sim.Step(2);
        Assert.DoesNotContain(Contacts(), e => e.Contains("Enter(", StringComparison.Ordinal));
    }

    // Spread along z, the colliders are searched along z, yet contacts beginning in one step are still told in
    // the order a sweep along x meets them, as when they lie along x.
    [Fact]
    public void ContactsBeginningTogetherAreToldInTheirOrderAlongXWhereverTheCollidersSpread()
    {
        var beam = Box("beam", new Vector3(0f, 5f, 5f));
        beam.Transform.LocalScale = new Vector3(1f, 1f, 10f);
        Box("near", new Vector3(0.3f, 0f, 1f));
        Box("middle", new Vector3(0.1f, 0f, 5f));
        Box("far", new Vector3(0.2f, 0f, 9f));
        sim.Step();
        Assert.Empty(Contacts());
        beam.Transform.Position = new Vector3(0f, 0f, 5f);
        sim.Step();
        Assert.Equal(new[]
        {
            "beam.Enter(middle)", "middle.Enter(beam)", "beam.Enter(far)", "far.Enter(beam)", "beam.Enter(near)", "near.Enter(beam)",
        }, Contacts());
    }
}
