using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Rendering;
using Plinkstep.Platform.Scenes;
using Plinkstep.Platform.UI;
using Plinkstep.StairGame.Collection;
using Plinkstep.StairGame.GameFlow;
using Plinkstep.StairGame.Presentation;
using Plinkstep.StairGame.Services;
using Plinkstep.StairGame.Stairs;
using Plinkstep.StairGame.Stairs.Modes;

namespace Plinkstep.StairGame.Scenes;

/// <summary>
/// Build index 1: one run of the stair game. The camera, the pool, the five modes, the controller
/// object and the UI; the cat is made by the controller when the scene wakes.
/// </summary>
public static class GameSceneBuilder
{
    public const string SceneName = "Game";
    public static readonly Vector3 CameraOffset = new(-3.5f, 3.66f, -4.03f);

    public static void Build(Scene scene)
    {
        var follow = BuildCamera();
        new GameObject("ObjectPool").AddComponent<csObjectPool>();
        var controller = new GameObject("GameController") { Tag = "GameController" };
        var sfx = controller.AddComponent<csSoundManager>();
        sfx.clips = StairPresentation.LoadEffectClips();
        var gauge = controller.AddComponent<csGaugeManager>();
        var gm = controller.AddComponent<csGameManager>();
        gm.followCam = follow;
        AddModes(gm);
        new GameObject("Info").AddComponent<csInfo>();
        new GameObject("GooglePlay").AddComponent<csGooglePlay>();
        BuildUi(new GameUi(gm, gauge, sfx));
    }

    private static SmoothFollow BuildCamera()
    {
        var go = new GameObject("Main Camera") { Tag = "MainCamera" };
        var camera = go.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 1.25f;
        go.Transform.Position = CameraOffset;
        go.Transform.LookAt(Vector3.Zero);
        return go.AddComponent<SmoothFollow>();
    }

    private static void AddModes(csGameManager gm)
    {
        var modes = new GameObject("Modes");
        gm.modeJump = modes.AddComponent<csModeJump>();
        gm.modeZigzag = modes.AddComponent<csModeZigzag>();
        gm.modeStepBack = modes.AddComponent<csModeBackStep>();
        gm.modeMemory = modes.AddComponent<csModeMemory>();
        gm.modeCircle = modes.AddComponent<csModeCircle>();
    }

    // The gem counter shows over every screen, so no screen's panel grows over it.
    private static void KeepPanelsClearOf(Transform root, UIFit counter)
    {
        var fits = new List<UIFit>();
        root.GameObject.GetComponentsInChildren(fits, includeInactive: true);
        foreach (var fit in fits)
            if (fit.Anchor == Vector2.Zero) fit.KeepClearOf = counter;
    }

    // The builders set the components' scene references as they lay the widgets out.
    private static void BuildUi(GameUi ui)
    {
        var gm = ui.Game;
        var sfx = ui.Sound;
        var uiRoot = new GameObject("UI Root").AddComponent<UIRoot>();
        gm.uiRoot = uiRoot;
        var root = uiRoot.Transform;
        GameHudBuilder.Build(root, ui);
        GameMenuBuilder.Build(root, ui, gm, sfx);
        GameOverPanelBuilder.Build(root, ui, gm);
        // Fitted like the menu's panels: it shows at the window's centre once its slide is over.
        UiKit.Fit(gm.endingGo);
        SummonRevealBuilder.Build(root, ui, gm);
        KeepPanelsClearOf(root, ui.gemCounterFit);
        // The leaderboard disc comes back to the top of the column beside the game-over card.
        gm.endingGo.GetComponent<UIFit>()!.KeepClearOfWidgets.Add(ui.leaderboardSlot.GetComponentInChildren<UIButton>()!.GetComponent<UIWidget>()!);
        var states = root.GameObject.AddComponent<HudStates>();
        states.timeGaugeGo = ui.timeGaugeGo;
        states.settingSlot = ui.settingSlot;
        states.modeSlot = ui.modeSlot;
        states.shopSlot = ui.shopSlot;
        states.leaderboardSlot = ui.leaderboardSlot;
    }
}
