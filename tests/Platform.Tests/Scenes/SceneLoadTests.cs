/*
 * Checks when a requested scene swap happens and in what order the objects of both scenes notice
 * it. The tests build their world with TwoScenes, ask SceneManager for a load and then step the
 * Sim; a request stays pending until the next frame, so checks before and after a step see
 * different scenes. Recorders and the SceneLoaded handler write to one journal list, which lets
 * call order be compared as plain text. xUnit makes a new instance of the class for each test
 * case, so the journal starts empty.
 */
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Scenes;
using Plinkstep.Platform.Tests.Support;

namespace Plinkstep.Platform.Tests.Scenes;

public sealed class SceneLoadTests
{
    private readonly List<string> journal = new();

    /// <summary>
    /// Splash is registered first and gets build index 0, Game gets 1. Journal is assigned after
    /// AddComponent, which works because a scene's objects wake once its builder is done; if they
    /// woke inside AddComponent, their Awake and OnEnable entries would miss the shared list.
    /// </summary>
    private Sim TwoScenes()
    {
        var sim = new Sim();
        sim.AddScene("Splash", _ => new GameObject("logo").AddComponent<Recorder>().Journal = journal);
        sim.AddScene("Game", _ =>
        {
            var controller = new GameObject("controller");
            controller.AddComponent<Recorder>().Journal = journal;
            new GameObject("hud", controller.Transform).AddComponent<Recorder>().Journal = journal;
        });
        SceneManager.SceneLoaded += s => journal.Add($"loaded {s.Name} #{s.BuildIndex}");
        return sim;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LoadByIndexOrNameTakesEffectAtTheNextFrame(bool byName)
    {
        using var sim = TwoScenes();
        SceneManager.LoadScene(0);
        sim.Step();
        if (byName) SceneManager.LoadScene("Game");
        else SceneManager.LoadScene(1);
        Assert.Equal("Splash", SceneManager.GetActiveScene().Name);
        Assert.NotNull(GameObject.Find("logo"));
        sim.Step();
        Assert.Equal("Game", SceneManager.GetActiveScene().Name);
        Assert.Equal(1, SceneManager.GetActiveScene().BuildIndex);
        Assert.Null(GameObject.Find("logo"));
        Assert.NotNull(GameObject.Find("hud"));
    }

    [Fact]
    public void OldSceneEndsThenNewObjectsWakeThenTheLoadedEventThenTheirFirstFrame()
    {
        using var sim = TwoScenes();
        SceneManager.LoadScene("Splash");
        sim.Step();
        // Drops the entries from Splash's own load and first frame, so the comparison below covers
        // just the swap.
        journal.Clear();
        SceneManager.LoadScene("Game");
        sim.Step();
        Assert.Equal(new[]
        {
            "logo.OnDisable", "logo.OnDestroy",
            "controller.Awake", "controller.OnEnable", "hud.Awake", "hud.OnEnable", "loaded Game #1",
            "controller.Start", "hud.Start", "controller.Update", "hud.Update", "controller.LateUpdate", "hud.LateUpdate",
        }, journal);
    }

    [Fact]
    public void SurvivorsKeepLivingAcrossLoadsWithoutWakingAgain()
    {
        using var sim = TwoScenes();
        SceneManager.LoadScene(0);
        sim.Step();
        var data = new GameObject("data");
        var music = new GameObject("music", data.Transform);
        var recorder = music.AddComponent<Recorder>();
        recorder.Journal = journal;
        // Called on the parent alone; music moves to the survivor scene as its child.
        data.DontDestroyOnLoad();
        sim.Step();
        SceneManager.LoadScene(1);
        sim.Step();
        // Loading Game over itself must still replace its objects: one controller at the end shows
        // that the first one went.
        SceneManager.LoadScene(1);
        sim.Step();
        Assert.True(GameObject.Alive(data) && GameObject.Alive(music));
        Assert.Same(sim.Engine.Scenes.SurvivorScene, music.Scene);
        Assert.Equal(1, journal.Count(e => e == "music.Start"));
        Assert.DoesNotContain("music.OnDestroy", journal);
        Assert.Equal(1, sim.Engine.Objects.Count(o => o.Name == "controller"));
    }

    // A window run builds its first scene on its set-up thread: wakes and the loaded event come at once, the first
    // frame only starts and updates.
    [Fact]
    public async Task TheFirstSceneBuiltBeforeTheFirstFrameWakesAtOnceAndStartsInTheFirstFrame()
    {
        using var sim = TwoScenes();
        // With no load requested this call does nothing, hence the empty journal.
        sim.Engine.Scenes.LoadBeforeFirstFrame();
        Assert.Empty(journal);
        SceneManager.LoadScene(0);
        var built = Task.Run(() =>
        {
            sim.Engine.MakeCurrent();
            sim.Engine.Scenes.LoadBeforeFirstFrame();
            return GameObject.Find("logo") is not null;
        });

        Assert.True(await built);
        // The worker made the engine current for itself, and the code after an await may resume on
        // another thread, so it is made current again before the static calls.
        sim.Engine.MakeCurrent();
        Assert.Equal(new[] { "logo.Awake", "logo.OnEnable", "loaded Splash #0" }, journal);
        Assert.False(sim.Engine.Scenes.IsLoadPending);
        sim.Step();
        Assert.Equal(new[] { "logo.Awake", "logo.OnEnable", "loaded Splash #0", "logo.Start", "logo.Update", "logo.LateUpdate" }, journal);
        SceneManager.LoadScene(1);
        // Once a frame has run, the early path is refused even with a load pending, and the active
        // scene stays as it was.
        Assert.Throws<InvalidOperationException>(() => sim.Engine.Scenes.LoadBeforeFirstFrame());
        Assert.Equal("Splash", SceneManager.GetActiveScene().Name);
    }

    [Fact]
    public void AnUnknownSceneIsRefusedWithItsName()
    {
        using var sim = TwoScenes();
        var error = Assert.Throws<ArgumentException>(() => SceneManager.LoadScene("Nowhere"));
        Assert.Contains("'Nowhere'", error.Message);
        // Two scenes take indices 0 and 1, so 2 is the first one out of range. Both refusals come
        // from the call itself, without a step.
        Assert.Throws<ArgumentOutOfRangeException>(() => SceneManager.LoadScene(2));
    }
}
