using Plinkstep.Platform.Core;

namespace Plinkstep.Platform.Scenes;

/// <summary>Scene loads of the current engine, for game code.</summary>
public static class SceneManager
{
    /// <summary>Asks for the scene at <paramref name="buildIndex"/>; it replaces the active one at the start of the next frame.</summary>
    public static void LoadScene(int buildIndex) => Engine.Current.Scenes.Load(buildIndex);

    /// <summary>Asks for the named scene; it replaces the active one at the start of the next frame.</summary>
    public static void LoadScene(string name) => Engine.Current.Scenes.Load(name);

    /// <summary>The active scene.</summary>
    public static Scene GetActiveScene() => Engine.Current.Scenes.ActiveScene;

    /// <summary>Raised after a new scene's objects had their creation and enable calls.</summary>
    public static event Action<Scene> SceneLoaded
    {
        add => Engine.Current.Scenes.SceneLoaded += value;
        remove => Engine.Current.Scenes.SceneLoaded -= value;
    }
}
