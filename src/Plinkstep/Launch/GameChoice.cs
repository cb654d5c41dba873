using Plinkstep.Platform.Core;
using Plinkstep.Demo;
using Plinkstep.StairGame.Scenes;

namespace Plinkstep.Launch;

/// <summary>Which scenes the engine gets: the build settings of the chosen program, then scene 0 is loaded.</summary>
public static class GameChoice
{
    /// <summary>Registers the chosen scenes and resources (the stair game, or the demo with --demo) and asks for scene 0.</summary>
    public static void Install(Engine engine, AppOptions options)
    {
        if (options.Demo) DemoScene.Install(engine);
        else StairGameInstaller.Install(engine);
        engine.Scenes.Load(0);
    }
}
