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
    /// Prepares ahead of the first scene, on any thread: the menu's sounds before it returns; on a worker of
    /// its own that nothing waits for, the stages' one-shots and the messages a stage's start binds, so the
    /// first stage makes neither on the frame that loads it.
    /// </summary>
    public static void WarmUp()
    {
        Task.Run(() =>
        {
            _ = RunnerSounds.OneShots();
            PrepareStageMessages();
        });
        _ = RunnerSounds.Music;
        _ = RunnerSounds.Click;
    }

    // What the blocks send to the controller's object (its controller and sound source) and to the craft.
    private static void PrepareStageMessages()
    {
        foreach (var receiver in new[] { typeof(VCTGameController), typeof(Plinkstep.Platform.Audio.AudioSource) })
            foreach (var message in new[] { PieceBlocks.ChangeScoreStr, PieceBlocks.ActivateShieldStr, PieceBlocks.ActivateSlowmotionStr, VCTGameController.GameOverStr })
                GameObject.PrepareMessage(receiver, message);
        foreach (var message in new[] { PieceBlocks.DieStr, VCTGameController.ShieldStr, VCTGameController.SlowmotionStr, VCTGameController.LiveStr })
            GameObject.PrepareMessage(typeof(VCTPlayer), message);
    }
}
