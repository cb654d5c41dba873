/*
 * Checks how a Template turns its builder into object trees and how registered resources are
 * handed out again. The tests of copies share Cat, whose root holds a "head" carrying Part and a
 * "tail" beside it. Part's Awake counts its calls and looks for the tail, so a test can tell both
 * how often and how late a copy woke. The registry tests count the runs of a lazy factory to tell
 * a kept resource from a rebuilt one.
 */
using System.Numerics;
using Plinkstep.Platform.Assets;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Tests.Support;

namespace Plinkstep.Platform.Tests.Assets;

public sealed class TemplateTests
{
    private sealed class Part : Behaviour
    {
        public bool SawSibling;
        public int Awakes;

        protected internal override void Awake()
        {
            Awakes++;
            // Creation calls run once the whole copy exists, so siblings can be found.
            SawSibling = Transform.Parent?.Find("tail") is not null;
        }
    }

    private sealed class Spawner : Behaviour
    {
        /// <summary>
        /// Static because the template's builder makes the Spawner itself, which leaves the test no
        /// instance to fill in before Awake runs. It must be set before the spawner's template is
        /// instantiated, or Awake fails on null.
        /// </summary>
        public static Template? Child;
        public GameObject? Made;

        protected internal override void Awake() => Made = Child!.Instantiate(Transform);
    }

    private static Template Cat(bool active) => new("Cats/cat3", () =>
    {
        var root = new GameObject("cat");
        // The head is built before the tail on purpose: a Part that woke as soon as it was added
        // would find no tail, so SawSibling proves that waking waited for the builder to return.
        new GameObject("head", root.Transform).AddComponent<Part>();
        new GameObject("tail", root.Transform);
        return root;
    }, active);

    [Fact]
    public void ActiveTemplateGivesAFreshAwakeCopyEveryTime()
    {
        using var sim = new Sim();
        var template = Cat(active: true);
        var a = template.Instantiate(new Vector3(1, 2, 3), Quaternion.Identity);
        var b = template.Instantiate();
        Assert.NotSame(a, b);
        Assert.True(a.ActiveSelf);
        Assert.Equal(new Vector3(1, 2, 3), a.Transform.Position);
        var part = a.Transform.Find("head")!.GameObject.GetComponent<Part>()!;
        Assert.Equal(1, part.Awakes);
        Assert.True(part.SawSibling);
    }

    /// <summary>An inactive template's copy, and a copy of an active one made ahead inactive.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASleepingCopyWakesWhenActivated(bool madeAheadOfAnActiveTemplate)
    {
        using var sim = new Sim();
        var template = Cat(active: madeAheadOfAnActiveTemplate);
        var copy = madeAheadOfAnActiveTemplate ? template.InstantiateInactive() : template.Instantiate();
        var part = copy.GetComponentInChildren<Part>(includeInactive: true)!;
        Assert.False(copy.ActiveSelf);
        Assert.Equal(0, part.Awakes);
        copy.SetActive(true);
        Assert.Equal(1, part.Awakes);
        Assert.True(part.SawSibling);
        // Neither the inactive copy nor waking it changes the template, so the next plain
        // Instantiate still follows the template's own state.
        Assert.Equal(madeAheadOfAnActiveTemplate, template.Active);
        Assert.Equal(madeAheadOfAnActiveTemplate, template.Instantiate().ActiveSelf);
    }

    [Fact]
    public void ACopyMadeByAnotherCopysCreationCallWakesOnceToo()
    {
        using var sim = new Sim();
        Spawner.Child = Cat(active: true);
        var spawnerTemplate = new Template("Summon", () =>
        {
            var root = new GameObject("summon");
            root.AddComponent<Spawner>();
            return root;
        });
        var spawner = spawnerTemplate.Instantiate().GetComponent<Spawner>()!;
        var part = spawner.Made!.GetComponentInChildren<Part>()!;
        Assert.Equal(1, part.Awakes);
        Assert.True(part.SawSibling);
        // Spawner passes its own Transform to Instantiate, so the inner copy must hang below it.
        Assert.Same(spawner.Transform, spawner.Made.Transform.Parent);
    }

    [Fact]
    public void ResourcesFindTemplatesAndTextByPathAndMissingPathsGiveNull()
    {
        using var sim = new Sim();
        sim.Engine.Resources.Register("Cats/cat3", Cat(true));
        int built = 0;
        sim.Engine.Resources.RegisterLazy("Text/StringDictionaryForCat", () => { built++; return new TextAsset("dict", "<xml/>"); });
        Assert.NotNull(Resources.Load("Cats/cat3"));
        Assert.Equal("<xml/>", Resources.Load<TextAsset>("Text/StringDictionaryForCat")!.Text);
        Assert.Same(Resources.Load<TextAsset>("Text/StringDictionaryForCat"), Resources.Load<TextAsset>("Text/StringDictionaryForCat"));
        // Three loads have asked for the text by now, yet the factory ran once, so the first
        // result was kept.
        Assert.Equal(1, built);
        Assert.Null(Resources.Load("Cats/cat9"));
        // The path exists but holds a text; Resources.Load without a type gives null for it, while
        // the registry's own untyped Load, used in the next test, does return texts.
        Assert.Null(Resources.Load("Text/StringDictionaryForCat"));
    }
    [Fact]
    public void ReleasingUnusedResourcesRebuildsDroppedLazyOnesAndKeepsHeldAndDirectOnes()
    {
        using var sim = new Sim();
        var registry = sim.Engine.Resources;
        var direct = new TextAsset("direct", "kept");
        registry.Register("Text/Direct", direct);
        int dropped = 0, held = 0;
        registry.RegisterLazy("Text/Dropped", () => { dropped++; return new TextAsset("dropped", "a"); });
        registry.RegisterLazy("Text/Held", () => { held++; return new TextAsset("held", "b"); });
        // Loaded in a method of its own so that no local here keeps the text reachable.
        LoadAndForget(registry, "Text/Dropped");
        var holding = registry.Load<TextAsset>("Text/Held");

        // The release has to come before the collection: a text the registry still held strongly
        // would survive it, and the factory would not run again.
        registry.ReleaseUnused();
        GC.Collect();
        GC.WaitForPendingFinalizers();

        Assert.Same(direct, registry.Load("Text/Direct"));
        // Using the variable here also keeps the text reachable through the collection above,
        // which is why its factory count stays at 1.
        Assert.Same(holding, registry.Load("Text/Held"));
        Assert.Equal(1, held);
        Assert.Equal("a", registry.Load<TextAsset>("Text/Dropped")!.Text);
        Assert.Equal(2, dropped);
        Assert.True(registry.Contains("Text/Dropped"));
    }

    /// <summary>
    /// Inlined, the loaded reference could linger in the caller's frame and survive the collection,
    /// so the rebuild would not be seen.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static void LoadAndForget(ResourceRegistry registry, string path) =>
        Assert.NotNull(registry.Load(path));
}
