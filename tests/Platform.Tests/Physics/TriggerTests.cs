/*
 * Checks which trigger callbacks colliders get, in which order and how often, and that finding
 * contacts allocates nothing. Box and Ball build objects whose Recorder writes into one shared
 * journal, so the order of calls across objects can be compared. Tests move, switch off or destroy
 * objects, step the Sim, and read the journal through Contacts. Contacts are worked out only when
 * a step runs, so changes between steps count by their end state.
 */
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

    /// <summary>
    /// With record false the object still collides but writes nothing itself; others still name it
    /// in their entries.
    /// </summary>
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

    /// <summary>
    /// Keeps only the enter and exit entries, in the order written, and leaves out whatever else a
    /// Recorder notes.
    /// </summary>
    private List<string> Contacts() => journal.Where(e => e.Contains("Enter(") || e.Contains("Exit(")).ToList();

    [Fact]
    public void BoxesPassingThroughEachOtherReportEnterAndExitOnceEach()
    {
        Box("block", Vector3.Zero);
        var cat = Box("cat", new Vector3(-3, 0, 0));
        // Sixty moves of 0.1 take the cat from -3 to 3, in one side of the block and out of the
        // other.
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
        // The boxes stand at x = 0 to 15, three apart, so they do not touch each other. Nothing is
        // recorded, because building journal strings would itself allocate.
        var boxes = Enumerable.Range(0, 6).Select(i => Box($"block{i}", new Vector3(i * 3f, 0, 0), record: false)).ToList();
        var cat = Box("cat", new Vector3(-3, 0, 0), record: false);
        // Steps once before measuring, while nothing touches, so the first contact still falls
        // inside the measured part.
        sim.Engine.Triggers.Step();

        int touched = 0;
        // This counter covers the current thread only, so tests running on other threads do not
        // disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++)
        {
            cat.Transform.Position += new Vector3(0.1f, 0, 0);
            sim.Engine.Triggers.Step();
            if (sim.Engine.Triggers.ContactCount > 0) touched++;
        }
        // Read before the assertions, whose message string allocates.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Counts steps with a contact, not blocks. It keeps the zero above from passing merely
        // because nothing was ever touched.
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
        // From the side, 0.9 - 0.5 leaves a gap of 0.4, within the radius of 0.5. At the corner
        // the distance was about 0.57.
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
        // The object that went away hears no exit of its own; only the detector does. On return
        // both hear an enter.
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
        // Lets the walls meet each other while the craft is still away, so the next step brings
        // only the craft's contacts.
        sim.Step();
        craft.Transform.Position = new Vector3(0.2f, 0, 0);
        sim.Step();

        // The first wall told puts the craft away before the craft itself hears of it; the other two say nothing.
        Assert.Equal(["wall1.Enter(craft)"], CraftContacts());
        journal.Clear();
        craft.SetActive(true);
        // The first wall told puts the craft away again, so one entry is expected; which wall it
        // is stays open.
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
            // Switches the object off in the middle of the step that is handing out contacts,
            // which is the case under test.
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
        // Forgets the enters of the first step, in which all three boxes overlap.
        journal.Clear();
        GameObject.Destroy(shield);
        pickup.GetComponent<BoxCollider>()!.Enabled = false;
        sim.Step(3);
        // The shield still hears the pickup leave, so it is present for that step; its own exit
        // reaches the detector afterwards. The pickup has no Recorder and writes nothing.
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
        // Lengthens the plank along its own x; the quarter turn then lays that side along z. It
        // reaches 1.75 from z = 2, down to 0.25, and so enters the block. The scale alone would
        // leave it only 0.1 deep in z.
        plank.Transform.LocalScale = new Vector3(3.5f, 0.2f, 0.2f);
        plank.Transform.EulerAngles = new Vector3(0, 90, 0);
        sim.Step();
        Assert.Equal(new[] { "block.Enter(plank)", "plank.Enter(block)" }, Contacts());
    }
}
