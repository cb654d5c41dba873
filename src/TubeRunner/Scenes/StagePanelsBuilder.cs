/*
 * Builds the pause and game-over panels under a stage's UI root and hands their transforms to the
 * game controller as pauseCanvas and gameOverCanvas. Build first puts a single level loader on the
 * root; the Retry and Menu pills of both panels call that loader, while Resume calls the
 * controller's Unpause. SoundSwitch stands apart from that path: it makes a sound button under
 * whatever parent it is given, and the pause panel places one near its top right.
 */
using Velocet.Content.Texts;
using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.UI;
using Velocet.Types;

using Velocet.Content.Sounds;

namespace Velocet.Scenes;

/// <summary>The pause panel and the game-over panel of a stage, each a card over a veil.</summary>
public static class StagePanelsBuilder
{
    /// <summary>
    /// Sets both the loader's delay and the length of the fade, so the two stay equal when it
    /// changes.
    /// </summary>
    public const float LeaveDelay = 0.45f;

    public static void Build(Transform root, VCTGameController gc)
    {
        // Sits on the root, outside both panels, so hiding a panel leaves the loader active.
        var leave = root.GameObject.AddComponent<VCTLoadLevel>();
        leave.loadDelay = LeaveDelay;
        leave.levelName = StageTable.MenuScene;
        leave.soundLoad = RunnerSounds.Transition;
        leave.transitionEffect = new Plinkstep.Platform.Assets.Template("FadeOut", () => ScreenFade.Build(null, fadeIn: true, LeaveDelay));
        BuildPause(root, gc, leave);
        BuildGameOver(root, gc, leave);
    }

    private static void BuildPause(Transform root, VCTGameController gc, VCTLoadLevel leave)
    {
        var panel = UIFactory.Node(root, "PausePanel", Vector2.Zero);
        var t = panel.Transform;
        RunnerUi.Veil(t, 40);
        RunnerUi.FitToCard(panel, RunnerUi.Card(t, "PauseCard", new Vector2(0f, 0f), 560, 640, 41));
        RunnerUi.Label(t, "PauseTitle", new Vector2(0f, 220f), RunnerTexts.Get(RunnerTextId.Paused), 80, 500, 43);
        var resume = RunnerUi.Pill(t, "Resume", new Vector2(0f, 70f), RunnerTexts.Get(RunnerTextId.Resume), 400, RunnerUi.Go, 43, gc.Unpause);
        RunnerUi.Pill(t, "Retry", new Vector2(0f, -60f), RunnerTexts.Get(RunnerTextId.Restart), 400, RunnerUi.Cool, 43, leave.RestartLevel);
        RunnerUi.Pill(t, "Menu", new Vector2(0f, -190f), RunnerTexts.Get(RunnerTextId.Menu), 400, RunnerUi.Warm, 43, leave.LoadLevel);
        SoundSwitch(t, new Vector2(210f, 250f), 43);
        panel.AddComponent<VCTSelectButton>().selectedButton = resume.GameObject;
        gc.pauseCanvas = t;
    }

    private static void BuildGameOver(Transform root, VCTGameController gc, VCTLoadLevel leave)
    {
        var panel = UIFactory.Node(root, "GameOverPanel", Vector2.Zero);
        var t = panel.Transform;
        RunnerUi.Veil(t, 40);
        RunnerUi.FitToCard(panel, RunnerUi.Card(t, "OverCard", new Vector2(0f, 0f), 600, 700, 41));
        RunnerUi.Label(t, "OverTitle", new Vector2(0f, 250f), RunnerTexts.Get(RunnerTextId.GameOver), 84, 540, 43).Color = RunnerUi.Warm;
        // Both score labels start empty, as there is no score yet while the stage is being built.
        RunnerUi.Label(t, VCTGameController.TextScoreStr, new Vector2(0f, 120f), "", 64, 540, 43);
        RunnerUi.Label(t, VCTGameController.TextHighScoreStr, new Vector2(0f, 40f), "", 44, 540, 43).Color = RunnerUi.Gold;
        var retry = RunnerUi.Pill(t, "Retry", new Vector2(0f, -90f), RunnerTexts.Get(RunnerTextId.Restart), 400, RunnerUi.Go, 43, leave.RestartLevel);
        RunnerUi.Pill(t, "Menu", new Vector2(0f, -215f), RunnerTexts.Get(RunnerTextId.Menu), 400, RunnerUi.Warm, 43, leave.LoadLevel);
        RunnerUi.Label(t, "Hint", new Vector2(0f, -310f), RunnerTexts.Get(RunnerTextId.RunHint), 30, 540, 43).Color = RunnerUi.Dim;
        panel.AddComponent<VCTSelectButton>().selectedButton = retry.GameObject;
        gc.gameOverCanvas = t;
        // Hidden last, once its children are built and the controller holds its transform, so the
        // stage starts with the panel out of sight.
        panel.SetActive(false);
    }

    /// <summary>The stored sound switch: one control setting both the one-shot source and the music.</summary>
    public static UIButton SoundSwitch(Transform parent, Vector2 at, int depth)
    {
        // The click action is empty here because the toggles are added to the button only after it
        // exists; the real handler is attached below.
        var button = RunnerUi.Icon(parent, "SoundSwitch", "audioOn", at, 92, RunnerUi.Cool, depth, () => { });
        var go = button.GameObject;
        // A toggle drives the source of one tagged object, so the button carries two. Neither
        // changes playerPref, so both read and write the same stored value.
        go.AddComponent<VCTToggleSound>().soundObjectTag = VCTBlock.GameControllerTag;
        go.AddComponent<VCTToggleSound>().soundObjectTag = StageSceneBuilder.MusicTag;
        button.Click += UIFactory.Call(button.GetComponent<VCTToggleSound>()!, "ToggleSound");
        return button;
    }
}
