using Plinkstep.Platform.Particles;
using System.Numerics;
using Velocet.Content;
using Plinkstep.Platform.Assets;
using Plinkstep.Platform.Audio;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Physics;
using Plinkstep.Platform.Rendering;
using Plinkstep.Platform.Scenes;
using Plinkstep.Platform.UI;
using Velocet.Types;

using Velocet.Content.Sounds;

namespace Velocet.Scenes;

/// <summary>
/// A stage scene: the controller object, the pivot with the craft's place and the camera riding
/// behind it, the tube, the music, and the UI (HUD, pause and game-over panels, level-up banner).
/// </summary>
public static class StageSceneBuilder
{
    public const string MusicTag = "Music";
    public static readonly Vector3 CameraPlace = new(0f, -1.7f, -5.5f);
    public const float NearClip = 1.5f;

    public static void Build(Scene scene, StageDefinition stage)
    {
        var look = StageLooks.For(stage.Index);
        var gc = BuildController(stage, look);
        var pivot = BuildPivot(look, gc);
        gc.playerController = pivot;
        gc.playerTemplate = PlayerTemplate(look);
        var tube = new GameObject("Tube");
        StageTube.Build(tube, look);
        gc.tubeObject = tube.Transform;
        BuildMusic();
        var uiRoot = new GameObject("UI Root").AddComponent<UIRoot>();
        gc.uiRoot = uiRoot;
        var root = uiRoot.Transform;
        StageHudBuilder.Build(root, gc);
        StagePanelsBuilder.Build(root, gc);
        RunnerInstaller.ApplyFocusTexts();
        ScreenFade.Build(root, fadeIn: false, 0.45f);
    }

    private static VCTGameController BuildController(StageDefinition stage, StageLook look)
    {
        var go = new GameObject("GameController") { Tag = VCTBlock.GameControllerTag };
        go.AddComponent<AudioSource>();
        var gc = go.AddComponent<VCTGameController>();
        gc.sections = SectionTemplates.For(stage, look, ItemTemplates.For(look));
        gc.sectionGap = stage.SectionGap;
        gc.speedIncrease = stage.SpeedIncrease;
        gc.rotateSpeed = stage.RotateSpeed;
        gc.scoreToLevelUp = stage.ScoreToLevelUp;
        gc.rotateCamera = true;
        gc.soundLevelUp = RunnerSounds.LevelUp;
        gc.soundGameOver = RunnerSounds.GameOver;
        gc.mainMenuLevelName = StageTable.MenuScene;
        return gc;
    }

    private static Transform BuildPivot(StageLook look, VCTGameController gc)
    {
        var pivot = new GameObject("PlayerController");
        new GameObject(VCTGameController.StartPositionStr, pivot.Transform).Transform.LocalPosition =
            new Vector3(0f, -RunnerGeometry.CraftRadius, 0f);
        var cameraGo = new GameObject("Main Camera", pivot.Transform) { Tag = VCTShakeCamera.MainCameraTag };
        cameraGo.Transform.LocalPosition = CameraPlace;
        var camera = cameraGo.AddComponent<Camera>();
        camera.Orthographic = false;
        camera.FieldOfView = 70f;
        camera.FarClip = RunnerGeometry.TubeLength - 10f;
        // Spokes cross the axis the camera rides on: a piece passing over the camera is clipped, not a screen of red.
        camera.NearClip = NearClip;
        camera.BackgroundColor = look.Fog;
        // In flight the tube fills the view from rim to far end.
        camera.PlainBackground = true;
        cameraGo.AddComponent<VeiledFirstFrame>().worldCamera = camera;
        var streaks = new GameObject("HighSpeed", pivot.Transform);
        streaks.Transform.LocalPosition = new Vector3(0f, 0f, 30f);
        gc.highSpeedEffect = RunnerEffects.HighSpeedStreaks(streaks.AddComponent<ParticleSystem>(), look, RunnerGeometry.TubeRadius);
        return pivot.Transform;
    }

    private static Template PlayerTemplate(StageLook look)
    {
        var death = EffectTemplates.Death(look);
        return new Template("Player", () =>
        {
            var go = new GameObject("Player") { Tag = VCTBlock.PlayerTag };
            go.AddComponent<SphereCollider>().Radius = RunnerGeometry.CraftHitRadius;
            CraftModel.Build(go.Transform);
            var player = go.AddComponent<VCTPlayer>();
            player.deathEffect = death;
            var shield = new GameObject("Shield", go.Transform);
            player.shieldEffect = RunnerEffects.ShieldGlow(shield.AddComponent<ParticleSystem>(), look);
            // The glow's particles live in the world: without the craft's velocity they fall behind at once.
            shield.AddComponent<ParticleRide>().system = player.shieldEffect;
            return go;
        });
    }

    /// <summary>The music object: the first one lives on through the runner's scenes.</summary>
    public static void BuildMusic()
    {
        var go = new GameObject("Music") { Tag = MusicTag };
        go.AddComponent<VCTGlobalMusic>().musicTag = MusicTag;
        var source = go.AddComponent<AudioSource>();
        source.Clip = RunnerSounds.Music;
        source.Loop = true;
        source.Volume = 1f;
        source.PlayOnAwake = true;
    }
}
