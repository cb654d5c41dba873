using Plinkstep.Platform.Assets;
using Plinkstep.Platform.Audio;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Scenes;
using Plinkstep.StairGame.GameFlow;
using Plinkstep.StairGame.Presentation;

namespace Plinkstep.StairGame.Scenes;

/// <summary>Build index 0: the loading screen and the objects that live for the whole process.</summary>
public static class SplashSceneBuilder
{
    public const string SceneName = "Splash";

    public static void Build(Scene scene)
    {
        // The dictionary comes first so that the data object can set its language at creation.
        new GameObject("Linguist").AddComponent<Linguist>();
        new GameObject("csData").AddComponent<csData>();
        BuildMusic();
        SplashScreen.Build();
    }

    private static void BuildMusic()
    {
        var go = new GameObject("csMusic");
        var source = go.AddComponent<AudioSource>();
        source.Loop = true;
        source.PlayOnAwake = false;
        go.AddComponent<csMusic>().source = source;
    }
}
