using Plinkstep.Platform.Core;
using Plinkstep.Platform.Scenes;

using Velocet.Content.Sounds;

namespace Velocet.Scenes;

/// <summary>Puts the tube runner into an engine: the menu first (build index 0), then one scene per stage.</summary>
public static class RunnerInstaller
{
    public static void Install(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        Content.RunnerContent.Register(engine);
        engine.Scenes.Register(new SceneDefinition(StageTable.MenuScene, MenuSceneBuilder.Build));
        foreach (var stage in StageTable.Stages)
            engine.Scenes.Register(new SceneDefinition(stage.SceneName, _ => StageSceneBuilder.Build(_, stage)));
    }

    /// <summary>Gives the engine's focus pause the runner's words in the player's language.</summary>
    public static void ApplyFocusTexts() =>
        Engine.Current.Focus.SetTexts(Content.Texts.RunnerTexts.Get(Content.Texts.RunnerTextId.Paused), Content.Texts.RunnerTexts.Get(Content.Texts.RunnerTextId.FocusHint));

    /// <summary>
    /// Synthesizes the sounds ahead of the first scene, on any thread: the menu's before it returns, the stages'
    /// one-shots on a worker of their own that nothing waits for, so the first stage does not make them on the frame that loads it.
    /// </summary>
    public static void WarmUp()
    {
        Task.Run(RunnerSounds.OneShots);
        _ = RunnerSounds.Music;
        _ = RunnerSounds.Click;
    }
}
