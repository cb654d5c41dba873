using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.UI;

namespace Plinkstep.StairGame.Scenes;

/// <summary>The run's heads-up display: score, gem balance and time bar; the menu panels draw over it.</summary>
internal static class GameHudBuilder
{
    private const float GemCounterMaxScale = 1.25f;

    public static void Build(Transform root, GameUi ui)
    {
        var hud = UiKit.Panel(root, "HUD", Vector2.Zero, 3).Transform;
        ui.Game.recordlbl = UiKit.Label(hud, "RecordLbl", new Vector2(0f, 470f), "", 130, 600, 5);
        BuildGemCounter(hud, ui);
        BuildTimeBar(hud, ui);
    }

    private static void BuildGemCounter(Transform hud, GameUi ui)
    {
        var counter = UiKit.Node(hud, "GemCounter", Vector2.Zero);
        counter.AddComponent<EdgeAnchor>().side = 1f;
        var t = UiKit.Corner(counter.Transform, "GemCorner", 1f);
        // Larger, it would reach the score under the window's top.
        ui.gemCounterFit = t.GameObject.GetComponent<UIFit>()!;
        ui.gemCounterFit.MaxScale = GemCounterMaxScale;
        UiKit.Sprite(t, "GemBack", "pill", new Vector2(-120f, -50f), 190, 76, new Color(1f, 1f, 1f, 0.8f), 1);
        UiKit.Sprite(t, "GemIcon", "gem", new Vector2(-182f, -50f), 54, 54, Color.FromHex(0x5AD1E8), 2);
        var label = UiKit.InkLabel(t, "GemLbl", new Vector2(-98f, -50f), "0", 44, 110, 3);
        label.Alignment = UITextAlign.Center;
        ui.Game.gemLbl = label;
    }

    /// <summary>
    /// The time bar sits low, just above the banner: the stairs ahead climb into the upper half, and
    /// only those already passed lie below the cat.
    /// </summary>
    public const float TimeGaugeY = -470f;

    // Inactive until a run with a draining gauge starts (see HudStates).
    private static void BuildTimeBar(Transform hud, GameUi ui)
    {
        var gauge = UiKit.Node(hud, "TimeGauge", new Vector2(0f, TimeGaugeY));
        UiKit.Sprite(gauge.Transform, "TimeBarBack", "bar", Vector2.Zero, 476, 44, new Color(0.16f, 0.13f, 0.25f, 0.35f), 1);
        var bar = UiKit.Sprite(gauge.Transform, "TimeBar", "bar", Vector2.Zero, 460, 28, UiKit.Mint, 2);
        bar.FillDirection = UIFillDirection.Horizontal;
        bar.FillAmount = 27f / 30f;
        ui.Gauge.timeBarSpr = bar;
        ui.timeGaugeGo = gauge;
        gauge.SetActive(false);
    }
}
