using Velocet.Content.Texts;
using System.Numerics;
using Plinkstep.Platform.Animation;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.UI;

namespace Velocet.Scenes;

/// <summary>The in-game panel (score, distance, level progress, pause control) and the level-up banner.</summary>
public static class StageHudBuilder
{
    public const float BannerSeconds = 1.4f;

    // The design's top edge: the score and its row hang from it, the roll hint stands on the bottom one.
    private const float Top = UIRoot.DesignHeight / 2f;

    // Neither row grows into the middle half of the window, where the walls come at the craft.
    private const float ClearOfMiddle = Top + UIRoot.DesignHeight / 4f;

    public static void Build(Transform root, VCTGameController gc)
    {
        var hud = UIFactory.Node(root, "GamePanel", Vector2.Zero);
        var t = hud.Transform;
        BuildTopRow(t, gc);
        BuildSteerHint(t, gc);
        gc.gameCanvas = t;
        BuildBanner(root, gc);
    }

    // One fitted group along the top: it grows with the window where its smallest text would be too small to
    // read, and stays in the band above the tube's middle.
    private static void BuildTopRow(Transform hud, VCTGameController gc)
    {
        var row = UIFactory.Node(hud, "TopRow", new Vector2(0f, Top));
        row.AddComponent<UIFit>().Insets = new Vector4(0f, ClearOfMiddle, 0f, 0f);
        var t = row.Transform;
        gc.scoreText = RunnerUi.Label(t, "Score", new Vector2(0f, -100f), "0", 110, 420, 5).Transform;
        var distance = RunnerUi.Label(t, "Distance", new Vector2(-230f, -40f), "0", 40, 200, 5);
        distance.Alignment = UITextAlign.Left;
        gc.distanceText = distance.Transform;
        RunnerUi.Label(t, "DistanceUnit", new Vector2(-230f, -80f), RunnerTexts.Get(RunnerTextId.Metres), 28, 200, 5).Alignment = UITextAlign.Left;
        BuildProgress(t, gc);
        RunnerUi.Icon(t, "PauseButton", "pause", new Vector2(290f, -60f), 96, RunnerUi.Cool, 5, () => gc.Pause(true));
    }

    private static void BuildSteerHint(Transform hud, VCTGameController gc)
    {
        var group = UIFactory.Node(hud, "BottomRow", new Vector2(0f, -Top));
        group.AddComponent<UIFit>().Insets = new Vector4(0f, 0f, 0f, ClearOfMiddle);
        var label = RunnerUi.Label(group.Transform, "SteerHint", new Vector2(0f, 80f), RunnerTexts.Get(RunnerTextId.SteerHint), 34, 600, 5);
        label.Color = Color.White.WithAlpha(0.8f);
        var hint = label.GameObject.AddComponent<SteerHint>();
        hint.controller = gc;
        hint.label = label;
    }

    private static void BuildProgress(Transform row, VCTGameController gc)
    {
        UIFactory.Sprite(row, "ProgressBack", "bar", new Vector2(0f, -190f), 420, 26, RunnerUi.Ink.WithAlpha(0.6f), 4);
        var bar = UIFactory.Sprite(row, "Progress", "bar", new Vector2(0f, -190f), 410, 18, RunnerUi.Gold, 5);
        bar.FillDirection = UIFillDirection.Horizontal;
        bar.FillAmount = 0f;
        RunnerUi.Label(row, "LevelCaption", new Vector2(-250f, -190f), RunnerTexts.Get(RunnerTextId.LevelShort), 30, 80, 6);
        RunnerUi.Label(bar.Transform, VCTGameController.ProgressTextStr, new Vector2(250f, 0f), "1", 36, 80, 6);
        gc.progressCanvas = bar.Transform;
    }

    private static void BuildBanner(Transform root, VCTGameController gc)
    {
        var banner = UIFactory.Node(root, "LevelUp", new Vector2(0f, 150f));
        UIFactory.Sprite(banner.Transform, "Ribbon", "pill", Vector2.Zero, 560, 130, RunnerUi.Warm, 20);
        RunnerUi.Label(banner.Transform, "Caption", Vector2.Zero, RunnerTexts.Get(RunnerTextId.LevelUp), 70, 520, 21);
        var animation = banner.AddComponent<Animation>();
        animation.Clip = new AnimationClip("LevelUpPop", BannerSeconds, PopAndHide);
        banner.Transform.LocalScale = Vector3.Zero;
        gc.levelUpCanvas = banner.Transform;
    }

    // Grows in with a small overshoot, holds, then shrinks away; after the clip the banner stays hidden.
    private static void PopAndHide(Transform t, float time)
    {
        float s;
        if (time < 0.2f) s = 1.15f * time / 0.2f;
        else if (time < 0.3f) s = 1.15f - 0.15f * (time - 0.2f) / 0.1f;
        else if (time < BannerSeconds - 0.25f) s = 1f;
        else s = MathF.Max(0f, (BannerSeconds - time) / 0.25f);
        t.LocalScale = new Vector3(s, s, 1f);
    }
}
