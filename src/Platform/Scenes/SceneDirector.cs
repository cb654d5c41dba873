using Plinkstep.Platform.Core;

namespace Plinkstep.Platform.Scenes;

/// <summary>
/// The build settings and the scene loads. A load asked for during a frame takes effect at the next frame:
/// the old scene's objects are destroyed (survivors stay), the new one is built, creation and enable
/// calls run for its objects, then <see cref="SceneLoaded"/> is raised, before any first-frame call.
/// </summary>
public sealed class SceneDirector
{
    private readonly Engine engine;
    private readonly List<SceneDefinition> buildSettings = new();
    private readonly HashSet<GameObject> survivors = new();
    private int pendingIndex = -1;
    private Scene? building;

    internal SceneDirector(Engine engine)
    {
        this.engine = engine;
        SurvivorScene = new Scene("DontDestroyOnLoad", -1);
        ActiveScene = new Scene("(none)", -1);
    }

    /// <summary>Raised after a new scene's objects had their creation and enable calls.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>The scene new objects go to and loads replace.</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>Holds objects that outlive scene loads.</summary>
    public Scene SurvivorScene { get; }

    /// <summary>The scenes that can be loaded, by build index.</summary>
    public IReadOnlyList<SceneDefinition> BuildSettings => buildSettings;

    /// <summary>True from a load request until the next frame starts by carrying it out.</summary>
    public bool IsLoadPending => pendingIndex >= 0;

    /// <summary>Build index of the scene the next frame loads; -1 when none is asked for.</summary>
    internal int PendingIndex => pendingIndex;

    internal Scene SceneForNewObjects => building ?? ActiveScene;

    /// <summary>Adds a scene at the next build index.</summary>
    public void Register(SceneDefinition definition) => buildSettings.Add(definition);

    /// <summary>Asks for the scene at <paramref name="buildIndex"/>; it replaces the active one at the start of the next frame.</summary>
    public void Load(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= buildSettings.Count)
            throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene at build index {buildIndex}.");
        pendingIndex = buildIndex;
    }

    /// <summary>Asks for the named scene; it replaces the active one at the start of the next frame.</summary>
    public void Load(string name)
    {
        int index = IndexOf(name);
        if (index < 0) throw new ArgumentException($"No scene named '{name}' in the build settings.", nameof(name));
        pendingIndex = index;
    }

    /// <summary>
    /// Carries out a load asked for before the first frame at once, on the calling thread, instead of at the first
    /// frame's scene step: the scene is built, its objects get their creation and enable calls, then
    /// <see cref="SceneLoaded"/> is raised; their first-frame calls still come in the first frame. A host builds the
    /// first scene this way while its window opens. Does nothing when no load is pending; throws once a frame has run.
    /// </summary>
    public void LoadBeforeFirstFrame()
    {
        if (engine.Clock.FrameCount > 0)
            throw new InvalidOperationException("A frame has run: a load now takes effect at the next frame's scene step.");
        ApplyPendingLoad();
    }

    /// <summary>Build index of the named scene, or -1.</summary>
    public int IndexOf(string name)
    {
        for (int i = 0; i < buildSettings.Count; i++)
            if (buildSettings[i].Name == name) return i;
        return -1;
    }

    internal void MarkSurvivor(GameObject go)
    {
        survivors.Add(go);
        SetSceneOfTree(go, SurvivorScene);
    }

    internal void Adopt(GameObject go, Scene scene)
    {
        if (go.Scene != scene) SetSceneOfTree(go, scene);
    }

    /// <summary>The frame's scene step.</summary>
    internal void ApplyPendingLoad()
    {
        if (pendingIndex < 0) return;
        int index = pendingIndex;
        pendingIndex = -1;
        UnloadActive();
        engine.Replays.SceneLoading(index);
        var scene = new Scene(buildSettings[index].Name, index);
        ActiveScene = scene;
        building = scene;
        engine.Lifecycle.BeginConstruction();
        try
        {
            buildSettings[index].Build(scene);
        }
        finally
        {
            building = null;
            engine.Lifecycle.EndConstruction();
        }
        SceneLoaded?.Invoke(scene);
    }

    private void UnloadActive()
    {
        survivors.RemoveWhere(s => s.IsGone);
        var all = engine.Registry.All;
        for (int i = 0; i < all.Count; i++)
        {
            var go = all[i];
            if (go.IsGone || go.Transform.Parent is not null || go.Scene == SurvivorScene) continue;
            engine.Lifecycle.DestroyNow(go);
        }
        engine.Lifecycle.CompactAfterUnload();
        engine.Registry.Compact();
    }

    private static void SetSceneOfTree(GameObject go, Scene scene)
    {
        go.Scene = scene;
        for (int i = 0; i < go.Transform.ChildCount; i++) SetSceneOfTree(go.Transform.GetChild(i).GameObject, scene);
    }
}
