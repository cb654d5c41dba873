using Plinkstep.Platform.Core;

namespace Plinkstep.Platform.Scenes;

/// <summary>Scene loads of the current engine, for game code.</summary>
public static class SceneManager
{
    public static void LoadScene(int buildIndex) => Engine.Current.Scenes.Load(buildIndex);

    public static void LoadScene(string name) => Engine.Current.Scenes.Load(name);

    public static Scene GetActiveScene() => Engine.Current.Scenes.ActiveScene;

    public static event Action<Scene> SceneLoaded
    {
        add => Engine.Current.Scenes.SceneLoaded += value;
        remove => Engine.Current.Scenes.SceneLoaded -= value;
    }
}
