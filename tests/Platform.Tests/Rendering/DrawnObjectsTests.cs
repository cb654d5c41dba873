/*
 * Checks that the engine's list of drawn objects matches a full scan, whatever changes activity,
 * parents, components or scenes. A Fixture loads a small scene and records the names drawn in each
 * frame; the tests hand it changes, which its Driver runs inside the next update, and then compare
 * the last pass. Each recorded pass also compares the list with the scan, so a test checks the
 * list even where it asserts only names. The final test does the same under seeded random changes.
 */
using Plinkstep.Platform.Assets;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Particles;
using Plinkstep.Platform.Rendering;
using Plinkstep.Platform.Scenes;
using Plinkstep.Platform.Tests.Support;

namespace Plinkstep.Platform.Tests.Rendering;

public sealed class DrawnObjectsTests
{
    /// <summary>Runs a step's change inside a frame's update, as game code makes it.</summary>
    private sealed class Driver : Behaviour
    {
        /// <summary>
        /// Holds one change for the next update and is emptied when taken.
        /// </summary>
        public Action? Next;

        protected internal override void Update()
        {
            var act = Next;
            // Emptied before the call, so a change runs once even if it throws, and one that sets
            // Next again is not wiped out.
            Next = null;
            act?.Invoke();
        }
    }

    /// <summary>Deactivates a target from its own enable call while armed.</summary>
    private sealed class Guard : Behaviour
    {
        /// <summary>
        /// Null until armed. It is set after AddComponent returns, so an enable call made during
        /// the add finds no target and does nothing.
        /// </summary>
        public GameObject? Target;

        protected internal override void OnEnable() => Target?.SetActive(false);
    }

    /// <summary>
    /// world / holder / box (with a renderer), a "before" box made ahead of it and an "after" box made later, so
    /// an object coming back must find its place in creation order; shelf is an inactive parking place.
    /// </summary>
    private sealed class Fixture : IDisposable
    {
        public readonly Sim Sim = new();
        /// <summary>
        /// One entry per drawn frame, so its length also tells how many frames were drawn.
        /// </summary>
        public readonly List<string[]> Passes = new();
        /// <summary>
        /// Filled by the "Play" scene builder when the scene loads, not by the constructor itself.
        /// Loading "Play" again points them at the new objects.
        /// </summary>
        public GameObject World = null!, Holder = null!, Box = null!, Shelf = null!;
        public MeshRenderer Renderer = null!;
        private readonly Driver driver;

        public Fixture()
        {
            // The order of creation here is the order the tests expect in a pass: before, box,
            // after.
            Sim.AddScene("Play", _ =>
            {
                new GameObject("before").AddComponent<MeshRenderer>();
                World = new GameObject("world");
                Holder = new GameObject("holder", World.Transform);
                Box = new GameObject("box", Holder.Transform);
                Renderer = Box.AddComponent<MeshRenderer>();
                new GameObject("after").AddComponent<MeshRenderer>();
                Shelf = new GameObject("shelf");
                Shelf.SetActive(false);
            });
            Sim.AddScene("Other", _ => new GameObject("other").AddComponent<MeshRenderer>());
            var keeper = new GameObject("driver");
            driver = keeper.AddComponent<Driver>();
            // The driver has to outlive scene loads, or later changes would never run. It has no
            // renderer and so never shows up in a pass.
            keeper.DontDestroyOnLoad();
            // Hooked up before the first step, so LastPass has an entry as soon as the constructor
            // returns.
            Sim.Engine.Drawing += () => Passes.Add(Pass(Sim.Engine));
            SceneManager.LoadScene("Play");
            // The load takes effect in this step; World, Box and the rest are null before it.
            Sim.Step();
        }

        public string[] LastPass => Passes[^1];

        /// <summary>Makes the change in the next frame's update and steps it.</summary>
        public void InFrame(Action change)
        {
            driver.Next = change;
            Sim.Step();
        }

        public void Dispose() => Sim.Dispose();
    }

    /// <summary>What the world pass takes from the list: objects with an enabled renderer or a particle system.</summary>
    private static string[] Pass(Engine engine)
    {
        // Runs in each drawn frame, so a list that has drifted fails there and not only in tests
        // that look for it.
        AssertListIsTheTruth(engine);
        var names = new List<string>();
        // The list also holds objects whose renderer is disabled, so the enabled state is tested
        // here, at drawing time.
        foreach (var go in engine.Drawn)
            if (go.GetComponent<MeshRenderer>() is { Enabled: true } || go.GetComponent<ParticleSystem>() is { IsActiveAndEnabled: true })
                names.Add(go.Name);
        return names.ToArray();
    }

    /// <summary>The list against a scan of every object, as the pass once made it.</summary>
    private static void AssertListIsTheTruth(Engine engine)
    {
        // An object belongs in the list if it is alive, active through its parents and has a
        // living renderer or particle system, enabled or not. The negation applies to IsGone only,
        // since "or" joins the two types.
        var scanned = engine.Objects
            .Where(go => !go.IsGone && go.ActiveInHierarchy &&
                         go.Components.Any(c => c is MeshRenderer or ParticleSystem && !c.IsGone))
            .ToList();
        // Compares element by element, so the list must also keep the order of the engine's
        // objects.
        Assert.Equal(scanned, engine.Drawn.ToList());
    }

    /// <summary>
    /// One way of leaving the pass. LeaveDelay counts the frames, from that of the change on, in
    /// which the object is still drawn; Come brings it back, or is null where there is no return.
    /// </summary>
    private sealed record Way(string Name, Action<Fixture> Leave, int LeaveDelay, Action<Fixture>? Come);

    /// <summary>
    /// Changes of activity and parent act in the same frame, so their delay is 0. Destroying and
    /// scene loads still draw the frame of the call, hence 1. The delayed destroy waits 0.05 s,
    /// three frames of 1/60 s, and adds that one frame, hence 4. Most ways back undo the leaving;
    /// two instead move the box to the root, or activate the parent it now sits under.
    /// </summary>
    private static readonly Way[] Ways =
    {
        new("self deactivated", f => f.Box.SetActive(false), 0, f => f.Box.SetActive(true)),
        new("ancestor deactivated", f => f.World.SetActive(false), 0, f => f.World.SetActive(true)),
        new("renderer disabled", f => f.Renderer.Enabled = false, 0, f => f.Renderer.Enabled = true),
        new("reparented under an inactive object", f => f.Box.Transform.SetParent(f.Shelf.Transform), 0,
            f => f.Box.Transform.SetParent(f.Holder.Transform)),
        new("reparented keeping its local values", f => f.Box.Transform.SetParent(f.Shelf.Transform, false), 0,
            f => f.Box.Transform.SetParent(null, false)),
        new("its ancestor reparented under an inactive object", f => f.Holder.Transform.SetParent(f.Shelf.Transform), 0,
            f => f.Holder.Transform.SetParent(f.World.Transform)),
        new("the inactive parent it was moved under activated", f => f.Box.Transform.SetParent(f.Shelf.Transform), 0,
            f => f.Shelf.SetActive(true)),
        new("destroyed", f => GameObject.Destroy(f.Box), 1, null),
        new("ancestor destroyed", f => GameObject.Destroy(f.World), 1, null),
        new("destroyed after a delay", f => GameObject.Destroy(f.Box, 0.05f), 4, null),
        new("its scene unloaded", f => SceneManager.LoadScene("Other"), 1, null),
    };

    /// <summary>
    /// Passes only the names, which xUnit can show and store per case; the delegates in a Way could
    /// not be. The test finds the entry by name, so names must be unique.
    /// </summary>
    public static TheoryData<string> WayNames => new(Ways.Select(w => w.Name));

    [Theory]
    [MemberData(nameof(WayNames))]
    public void ARendererLeavesAndComesBackToThePassAtTheFrameOfTheChange(string name)
    {
        var way = Ways.Single(w => w.Name == name);
        using var f = new Fixture();
        Assert.Equal(new[] { "before", "box", "after" }, f.LastPass);

        f.InFrame(() => way.Leave(f));
        // Requires the object to be still drawn in each frame of the delay, so leaving too early
        // fails as well as leaving too late.
        for (int i = 0; i < way.LeaveDelay; i++)
        {
            Assert.Contains("box", f.LastPass);
            f.Sim.Step();
        }
        Assert.DoesNotContain("box", f.LastPass);
        if (way.Come is null)
        {
            // Without a way back, a few more frames show that the object stays gone.
            f.Sim.Step(3);
            Assert.DoesNotContain("box", f.LastPass);
            return;
        }
        f.Sim.Step();
        Assert.DoesNotContain("box", f.LastPass);
        f.InFrame(() => way.Come(f));
        // The box returns to its place between the others, not to the end of the list.
        Assert.Equal(new[] { "before", "box", "after" }, f.LastPass);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AComponentAddedToAnActiveObjectDrawsThatFrameAndToAnInactiveOneOnceItIsActivated(bool inactive)
    {
        using var f = new Fixture();
        f.InFrame(() =>
        {
            var late = new GameObject("late", f.Holder.Transform);
            // Switched off before the component is added, so the add happens on an inactive
            // object.
            if (inactive) late.SetActive(false);
            late.AddComponent<ParticleSystem>();
        });
        Assert.Equal(!inactive, f.LastPass.Contains("late"));
        // Where the object is active already this changes nothing, so both cases end in the same
        // pass. Find has to reach the inactive child too.
        f.InFrame(() => f.Holder.Transform.Find("late")!.GameObject.SetActive(true));
        Assert.Equal(new[] { "before", "box", "after", "late" }, f.LastPass);
    }

    [Fact]
    public void AnObjectDeactivatedByAnEnableCallOfItsOwnTreeStaysOutOfThePass()
    {
        using var f = new Fixture();
        f.InFrame(() => f.World.SetActive(false));
        // The tree is inactive here, so arming the guard triggers nothing yet. When the world
        // comes back, the holder's enable call switches the box off while the activation is still
        // going through the tree.
        f.Holder.AddComponent<Guard>().Target = f.Box;
        f.InFrame(() => f.World.SetActive(true));
        Assert.Equal(new[] { "before", "after" }, f.LastPass);
    }

    [Fact]
    public void ATemplateCopyDrawsFromTheFrameItIsMadeAndAnInactiveOneFromItsActivation()
    {
        using var f = new Fixture();
        // The last argument decides whether copies start active. Copies take the template's name
        // plus "(Clone)", not the name of the object built inside.
        var shown = new Template("Shown", () => new GameObject("shown").AddComponent<MeshRenderer>().GameObject, true);
        var parked = new Template("Parked", () => new GameObject("parked").AddComponent<MeshRenderer>().GameObject, false);
        GameObject? copy = null;
        f.InFrame(() =>
        {
            shown.Instantiate(f.Holder.Transform);
            copy = parked.Instantiate(f.Holder.Transform);
        });
        Assert.Equal(new[] { "before", "box", "after", "Shown(Clone)" }, f.LastPass);
        f.InFrame(() => copy!.SetActive(true));
        Assert.Equal(new[] { "before", "box", "after", "Shown(Clone)", "Parked(Clone)" }, f.LastPass);
    }

    [Fact]
    public void ASurvivorStaysInThePassAcrossASceneLoadAndTheNewSceneJoinsIt()
    {
        using var f = new Fixture();
        // Marks the root, and the box two levels below survives with it; "before" and "after" go
        // with their scene.
        f.InFrame(() => f.World.DontDestroyOnLoad());
        f.InFrame(() => SceneManager.LoadScene("Other"));
        // One more step, because the frame that asks for the load still draws the old scene.
        f.Sim.Step();
        Assert.Equal(new[] { "box", "other" }, f.LastPass);
    }

    [Fact]
    public void ObjectsLeavingThePassAreSweptOutWithoutAllocating()
    {
        using var f = new Fixture();
        var parts = Enumerable.Range(0, 8).Select(i => new GameObject($"part{i}", f.World.Transform)).ToList();
        foreach (GameObject part in parts) part.AddComponent<MeshRenderer>();
        DrawnObjects drawn = f.Sim.Engine.Drawn;
        // Counted before measuring, so the eight new parts are already in the number.
        int all = drawn.Count;

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Switches off every second part, four of eight. Reading the count belongs to the measured
        // stretch, so removing the parts from the list is covered too.
        for (int i = 0; i < parts.Count; i += 2) parts[i].SetActive(false);
        int left = drawn.Count;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(all - parts.Count / 2, left);
        Assert.DoesNotContain(parts[0], drawn);
        Assert.Contains(parts[1], drawn);
    }

    /// <summary>Random changes of every kind, in frames, between frames and from enable calls, against a full scan.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TheListMatchesAScanOfEveryObjectThroughRandomChanges(int seed)
    {
        using var f = new Fixture();
        // A fixed seed makes a failing run repeat exactly.
        var random = new Random(seed);
        var made = new List<GameObject> { f.World, f.Holder, f.Box, f.Shelf };
        // The child carries a particle system, so one copy brings in two drawable objects, and
        // both start inactive.
        var template = new Template("Part", () =>
        {
            var root = new GameObject("part");
            root.AddComponent<MeshRenderer>();
            new GameObject("tip", root.Transform).AddComponent<ParticleSystem>();
            return root;
        }, active: false);
        GameObject Pick() => made[random.Next(made.Count)];
        void Change()
        {
            // Objects can vanish through destroys and scene loads, so dead ones are dropped before
            // one is picked.
            made.RemoveAll(go => go.IsGone);
            if (made.Count == 0) made.Add(new GameObject("seed"));
            var go = Pick();
            switch (random.Next(9))
            {
                case 0: go.SetActive(!go.ActiveSelf); break;
                case 1:
                    var parent = random.Next(4) == 0 ? null : Pick();
                    // Moving an object under its own descendant throws, so such a pick is skipped.
                    // One time in four the object becomes a root instead.
                    if (parent is null || !parent.Transform.IsChildOf(go.Transform)) go.Transform.SetParent(parent?.Transform, random.Next(2) == 0);
                    break;
                case 2: made.Add(new GameObject("new", go.Transform)); break;
                case 3:
                    // A second add brings a particle system, so objects with both kinds occur and
                    // must be listed once.
                    if (go.GetComponent<MeshRenderer>() is null) go.AddComponent<MeshRenderer>();
                    else go.AddComponent<ParticleSystem>();
                    break;
                case 4: made.Add(template.Instantiate(go.Transform)); break;
                case 5: if (random.Next(3) == 0) GameObject.Destroy(go); break;
                // The target may be anything, even the object itself or an ancestor, and is
                // switched off at the next enable call.
                case 6: go.AddComponent<Guard>().Target = Pick(); break;
                case 7: if (go.GetComponent<MeshRenderer>() is { } r) r.Enabled = !r.Enabled; break;
                // Kept rare, 1 in 9 times 1 in 20. With four changes in each of 300 frames that is
                // six or seven loads a run, which leaves time for trees to grow between them.
                case 8: if (random.Next(20) == 0) SceneManager.LoadScene(random.Next(2) == 0 ? "Play" : "Other"); break;
            }
            // Checked straight after each change, also in the middle of an update, and not only
            // when the frame is drawn.
            AssertListIsTheTruth(f.Sim.Engine);
        }
        for (int frame = 0; frame < 300; frame++)
        {
            f.InFrame(() => { for (int i = 0; i < 3; i++) Change(); });
            // One more change outside a frame, where no update is running.
            Change();
            // After a scene load nothing of the old set may be left, so it is refilled from the
            // living objects. The driver is kept out, since switching it off or destroying it
            // would stop later changes from running.
            if (made.All(go => go.IsGone)) made.AddRange(f.Sim.Engine.Objects.Where(go => !go.IsGone && go.Name != "driver"));
        }
        // One pass from the fixture's own step and one for each loop, which proves that the check
        // in the pass did run each time.
        Assert.Equal(300 + 1, f.Passes.Count);
    }
}
