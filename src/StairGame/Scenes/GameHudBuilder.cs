using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.UI;

namespace Plinkstep.StairGame.Scenes;

/// <summary>The run's heads-up display: score, gem balance, time bar and the two tap hints; the menu panels draw over it.</summary>
internal static class GameHudBuilder
{
    public static void Build(Transform root, GameUi ui)
    {
        var hud = UiKit.Panel(root, "HUD", Vector2.Zero, 3).Transform;
        ui.recordlbl = UiKit.Label(hud, "RecordLbl", new Vector2(0f, 470f), "", 130, 600, 5);
        BuildGemCounter(hud, ui);
        BuildTimeBar(hud, ui);
        BuildTutorLabels(hud);
    }

    private static void BuildGemCounter(Transform hud, GameUi ui)
    {
        UiKit.Sprite(hud, "GemBack", "pill", new Vector2(240f, 590f), 190, 76, new Color(1f, 1f, 1f, 0.8f), 1);
        UiKit.Sprite(hud, "GemIcon", "gem", new Vector2(178f, 590f), 54, 54, Color.FromHex(0x5AD1E8), 2);
        var label = UiKit.InkLabel(hud, "GemLbl", new Vector2(262f, 590f), "0", 44, 110, 3);
        label.Alignment = UITextAlign.Center;
        ui.gemLbl = label;
    }

    private static void BuildTimeBar(Transform hud, GameUi ui)
    {
        UiKit.Sprite(hud, "TimeBarBack", "bar", new Vector2(0f, 372f), 476, 44, new Color(0.16f, 0.13f, 0.25f, 0.35f), 1);
        var bar = UiKit.Sprite(hud, "TimeBar", "bar", new Vector2(0f, 372f), 460, 28, UiKit.Mint, 2);
        bar.FillDirection = UIFillDirection.Horizontal;
        bar.FillAmount = 27f / 30f;
        ui.timeBarSpr = bar;
    }

    // Found by name by the play modes, which fill them with the mode's hints.
    private static void BuildTutorLabels(Transform hud)
    {
        var left = UiKit.Label(hud, "LeftHandTutorLabel", new Vector2(-180f, -440f), "", 46, 320, 2);
        var right = UiKit.Label(hud, "RightHandTutorLabel", new Vector2(180f, -440f), "", 46, 320, 2);
        left.Alpha = right.Alpha = 0.9f;
    }
}
