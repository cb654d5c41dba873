using Plinkstep.Platform.Core;
using Plinkstep.Platform.Scenes;
using Plinkstep.StairGame.Content;
using Plinkstep.StairGame.Presentation;

namespace Plinkstep.StairGame.Scenes;

/// <summary>Puts the stair game into an engine: its two scenes in build order and every resource.</summary>
public static class StairGameInstaller
{
    public const int SplashBuildIndex = 0;
    public const int GameBuildIndex = 1;

    /// <summary>Registers the scenes (splash at 0, game at 1) and the resources; the caller then loads scene 0.</summary>
    public static void Install(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (engine.Scenes.BuildSettings.Count != SplashBuildIndex)
            throw new InvalidOperationException("The stair game's scenes must be the first in the build settings.");
        engine.Scenes.Register(new SceneDefinition(SplashSceneBuilder.SceneName, SplashSceneBuilder.Build));
        engine.Scenes.Register(new SceneDefinition(GameSceneBuilder.SceneName, GameSceneBuilder.Build));
        StairContent.Register(engine.Resources);
        StairPresentation.Register(engine.Resources);
        // Every game scene instance is one run: its load starts the tape a replay is made from.
        engine.Replays.RecordRunsOf(GameBuildIndex);
    }
}
