/*
 * Checks the ways to look up objects: by tag, by name, by behaviour type and by child path. Each
 * test builds a small set of objects in which a wrong match stands beside or ahead of the right
 * one, then asks for it.
 */
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Tests.Support;

namespace Plinkstep.Platform.Tests.Core;

public sealed class FindTests : IDisposable
{
    private sealed class Detector : Behaviour;

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each gets its own Sim, ended by
    /// Dispose.
    /// </summary>
    private readonly Sim sim = new();

    public void Dispose() => sim.Dispose();

    [Fact]
    public void FindByTagGivesTheFirstActiveObjectWithIt()
    {
        // Made first and then hidden, so a search that did not skip inactive objects would return
        // it instead of "cat".
        var hidden = new GameObject("old cat") { Tag = "Player" };
        hidden.SetActive(false);
        var cat = new GameObject("cat") { Tag = "Player" };
        new GameObject("other cat") { Tag = "Player" };
        Assert.Same(cat, GameObject.FindWithTag("Player"));
        var all = new List<GameObject>();
        GameObject.FindGameObjectsWithTag("Player", all);
        Assert.Equal(new[] { "cat", "other cat" }, all.Select(g => g.Name));
        Assert.Null(GameObject.FindWithTag("Summon"));
    }

    [Fact]
    public void FindByNameSeesOnlyActiveObjectsAndDestroyedOnesOnceGone()
    {
        var label = new GameObject("CurrentModeLbl");
        var parent = new GameObject("panel");
        // The label itself was not switched off; its inactive parent is enough to hide it from
        // Find.
        new GameObject("LeftHandTutorLabel", parent.Transform);
        parent.SetActive(false);
        Assert.Same(label, GameObject.Find("CurrentModeLbl"));
        Assert.Null(GameObject.Find("LeftHandTutorLabel"));
        GameObject.Destroy(label);
        // Destroy takes effect at the end of a frame, so the name is gone after a step.
        sim.Step();
        Assert.Null(GameObject.Find("CurrentModeLbl"));
    }

    [Fact]
    public void FindByTypeSkipsInactiveObjectsUnlessAskedTo()
    {
        var sleeping = Sim.Spawn<Detector>("sleeping");
        sleeping.GameObject.SetActive(false);
        Assert.Null(GameObject.FindObjectOfType<Detector>());
        Assert.Same(sleeping, GameObject.FindObjectOfType<Detector>(includeInactive: true));
        var awake = Sim.Spawn<Detector>("awake");
        Assert.Same(awake, GameObject.FindObjectOfType<Detector>());
    }

    /// <summary>
    /// Each part of the path must be a direct child of the one before: "body/ear" fails because the
    /// ear sits below the head, and "tail/tip" fails at its first part.
    /// </summary>
    [Theory]
    [InlineData("body", "body")]
    [InlineData("body/head/ear", "ear")]
    [InlineData("body/ear", null)]
    [InlineData("tail/tip", null)]
    public void FindChildWalksAPathLevelByLevel(string path, string? expected)
    {
        var cat = new GameObject("cat");
        var body = new GameObject("body", cat.Transform);
        var head = new GameObject("head", body.Transform);
        new GameObject("ear", head.Transform);
        Assert.Equal(expected, cat.Transform.Find(path)?.Name);
        // FindDeep needs no path and finds the ear three levels down.
        Assert.Equal("ear", cat.Transform.FindDeep("ear")?.Name);
    }
}
