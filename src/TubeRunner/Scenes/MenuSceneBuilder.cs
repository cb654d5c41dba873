/*
 * Assembles the menu scene in code: backdrop, sound source, UI root, stage selector, card, corner
 * controls and keyboard paging. The selector is the centre of it: it gets its star rules and stage
 * table here, the card is built around it, and paging and initial focus then refer to it. Its
 * buttons must be in place before its Start runs, since that throws when one is missing.
 */
using Velocet.Content;
using Velocet.Content.Texts;
using System.Numerics;
using Plinkstep.Platform.Audio;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Rendering;
using Plinkstep.Platform.Scenes;
using Plinkstep.Platform.UI;
using Velocet.Types;

using Velocet.Content.Sounds;

namespace Velocet.Scenes;

/// <summary>
/// The stage menu "CS_StartMenu": a slowly scrolling tube behind a title, the stage card (name or
/// the stars still missing, stars, best score), paging arrows, the start control, the sound switch
/// and the studio link.
/// </summary>
public static class MenuSceneBuilder
{
    public const string StudioUrl = "https://studio.plinkstep.example/velocet";
    public const float CardY = -40f;

    public static void Build(Scene scene)
    {
        BuildBackdrop();
        // The menu has no stage controller, so this tagged object holds the AudioSource that
        // components such as VCTLoadLevel look up by tag.
        var sounds = new GameObject("GameController") { Tag = VCTBlock.GameControllerTag };
        sounds.AddComponent<AudioSource>();
        StageSceneBuilder.BuildMusic();
        var uiRoot = new GameObject("UI Root").AddComponent<UIRoot>();
        uiRoot.KeyboardNavigation = true;
        var root = uiRoot.Transform;
        var selector = root.GameObject.AddComponent<VCTStageSelector>();
        // Both star settings and the table are set before the selector's Start, which uses them to
        // add up the stars earned over all stages.
        selector.scoreForStar = StageTable.ScoreForStar;
        selector.maximumStars = StageTable.MaximumStars;
        selector.stages = Stages();
        BuildTitle(root);
        StageCardBuilder.Build(root, selector);
        BuildCorner(root);
        RunnerUi.Label(root, "Hint", new Vector2(0f, -560f), RunnerTexts.Get(RunnerTextId.MenuHint), 32, 640, 5).Color = RunnerUi.Dim;
        var paging = root.GameObject.AddComponent<StagePaging>();
        paging.selector = selector;
        paging.root = uiRoot;
        // Has to come after the card is built, as buttonStartGame is read here and would still be
        // null before.
        root.GameObject.AddComponent<VCTSelectButton>().selectedButton = selector.buttonStartGame!.GameObject;
        RunnerInstaller.ApplyFocusTexts();
        ScreenFade.Build(root, fadeIn: false, 0.35f);
    }

    /// <summary>The stage table the menu shows, from the stage definitions.</summary>
    public static Stage[] Stages()
    {
        var stages = new Stage[StageTable.Stages.Length];
        for (int i = 0; i < stages.Length; i++)
        {
            var s = StageTable.Stages[i];
            // The best score is left out because the selector's Start reads it from storage under
            // sceneName. That name must therefore equal the scene's own, which the stage
            // controller uses for its key and the start button for loading.
            stages[i] = new Stage { stageName = RunnerTexts.StageName(s.Index), sceneName = s.SceneName, starsToUnlock = s.StarsToUnlock };
        }
        return stages;
    }

    private static void BuildBackdrop()
    {
        var look = StageLooks.For(0);
        var cam = new GameObject("Main Camera") { Tag = VCTShakeCamera.MainCameraTag };
        var camera = cam.AddComponent<Camera>();
        camera.Orthographic = false;
        camera.FieldOfView = 70f;
        camera.BackgroundColor = look.Fog;
        // The tube fills the view but for a speck at its far end, which shows the fog colour as it is.
        camera.PlainBackground = true;
        cam.Transform.Position = new Vector3(0f, -1.5f, -4f);
        var tube = new GameObject("Tube");
        StageTube.Build(tube, look);
        var scroll = tube.AddComponent<VCTAnimateUVW>();
        scroll.animationSpeed = new Vector3(0.02f, -0.6f, 0f);
        var colours = tube.AddComponent<VCTAnimateColors>();
        // The tints of looks 0 to 4 are listed by hand, so a further look joins the colour change
        // only when it is added here.
        colours.colorList = [StageLooks.For(0).TubeTint, StageLooks.For(1).TubeTint, StageLooks.For(2).TubeTint, StageLooks.For(3).TubeTint, StageLooks.For(4).TubeTint];
        colours.changeTime = 3f;
        colours.changeSpeed = 0.6f;
    }

    private static void BuildTitle(Transform root)
    {
        RunnerUi.Label(root, "Title", new Vector2(0f, 470f), RunnerTexts.Get(RunnerTextId.Title), 130, 660, 5).Color = RunnerUi.Gold;
        RunnerUi.Label(root, "Subtitle", new Vector2(0f, 370f), RunnerTexts.Get(RunnerTextId.Subtitle), 48, 600, 5);
    }

    private static void BuildCorner(Transform root)
    {
        StagePanelsBuilder.SoundSwitch(root, new Vector2(-290f, -450f), 6);
        var link = root.GameObject.AddComponent<VCTLoadLevel>();
        link.urlName = StudioUrl;
        // Shortens the default wait of one second, as opening a page needs no time for a
        // transition; none is set on this link.
        link.loadDelay = 0.1f;
        link.soundLoad = RunnerSounds.Click;
        // The icon's click calls LoadURL, which plays the click sound and opens the page after the
        // delay.
        RunnerUi.Icon(root, "Studio", "home", new Vector2(290f, -450f), 92, RunnerUi.Cool, 6, link.LoadURL);
    }
}
