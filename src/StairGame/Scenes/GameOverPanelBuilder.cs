using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.UI;
using Plinkstep.StairGame.GameFlow;
using Plinkstep.StairGame.Presentation;

namespace Plinkstep.StairGame.Scenes;

/// <summary>The game-over panel: waits above the screen, inactive, until the run ends and it slides to Y 0.</summary>
internal static class GameOverPanelBuilder
{
    public const float RestY = 1700f;

    public static void Build(Transform root, GameUi ui, csGameManager gm)
    {
        var ending = UiKit.Node(root, "GameOver", new Vector2(0f, RestY));
        ending.AddComponent<UIPanel>().Depth = 30;
        var t = ending.Transform;
        UiKit.Card(t, "OverCard", new Vector2(0f, 80f), 620, 820, UiKit.PanelColor, 0);
        BuildScores(t, ui);
        BuildBadge(t, ui);
        BuildSummonOffer(t, ui, gm);
        BuildReviewRequest(t, ui, gm);
        BuildControls(t, ui, gm);
        ui.endingGo = ending;
        ending.SetActive(false);
    }

    private static void BuildScores(Transform t, GameUi ui)
    {
        UiKit.InkLabel(t, "ScoreCaption", new Vector2(0f, 410f), Words("SCORE", "점수"), 40, 400, 3);
        var cur = UiKit.Label(t, "CurLbl", new Vector2(0f, 310f), "0", 140, 500, 3);
        cur.Color = UiKit.Coral;
        ui.curLbl = cur;
        UiKit.InkLabel(t, "BestCaption", new Vector2(0f, 200f), Words("BEST", "최고 기록"), 36, 400, 3);
        var best = UiKit.InkLabel(t, "BestLbl", new Vector2(0f, 140f), "0", 70, 400, 3);
        ui.bestLbl = best;
    }

    private static void BuildBadge(Transform t, GameUi ui)
    {
        var badge = UiKit.Node(t, "NewGo", new Vector2(200f, 360f));
        UiKit.Sprite(badge.Transform, "NewStar", "star", Vector2.Zero, 150, 150, UiKit.Sun, 4);
        UiKit.Label(badge.Transform, "NewLbl", new Vector2(0f, -4f), "NEW!", 38, 140, 5);
        ui.newGo = badge;
        badge.SetActive(false);
    }

    private static void BuildSummonOffer(Transform t, GameUi ui, csGameManager gm)
    {
        var summon = UiKit.Node(t, "SummonGo", new Vector2(0f, -20f));
        var card = UiKit.Sprite(summon.Transform, "SummonCard", "pill", Vector2.Zero, 540, 150, new Color(1f, 0.94f, 0.8f), 3);
        UiKit.Bind(card.GameObject, UiKit.Call(gm, "SummonBtn"));
        UiKit.Sprite(card.Transform, "SummonGem", "gem", new Vector2(-210f, 0f), 70, 70, Color.FromHex(0x5AD1E8), 4);
        ui.prizeToGoLbl = UiKit.InkLabel(card.Transform, "PrizeToGoLbl", new Vector2(30f, 0f), "", 36, 400, 4);
        ui.summonGo = summon;
        summon.SetActive(false);
    }

    private static void BuildReviewRequest(Transform t, GameUi ui, csGameManager gm)
    {
        var review = UiKit.Node(t, "ReviewGo", new Vector2(0f, -20f));
        var card = UiKit.Sprite(review.Transform, "ReviewCard", "pill", Vector2.Zero, 540, 150, new Color(0.88f, 0.95f, 1f), 3);
        UiKit.Bind(card.GameObject, UiKit.Call(gm, "RateBtn"));
        UiKit.Sprite(card.Transform, "ReviewStar", "star", new Vector2(-210f, 0f), 70, 70, UiKit.Sun, 4);
        UiKit.InkLabel(card.Transform, "ReviewLbl", new Vector2(30f, 0f), UiKit.Text(StringUID.REVIEW), 30, 400, 4);
        ui.reviewGo = review;
        review.SetActive(false);
    }

    private static void BuildControls(Transform t, GameUi ui, csGameManager gm)
    {
        UiKit.Pill(t, "RetryBtn", new Vector2(0f, -190f), UiKit.Text(StringUID.TOMAIN), 460, UiKit.Mint, 3, gm.OverGo);
        var video = UiKit.Pill(t, "VideoBtn", new Vector2(0f, -300f), UiKit.Text(StringUID.VIDEO), 460, UiKit.Sky, 3, UiKit.Call(gm, "ShowAd"));
        UiKit.Sprite(video.Transform, "VideoIcon", "video", new Vector2(-190f, 0f), 50, 50, Color.White, 6);
        var award = UiKit.Label(t, "AwardLbl", new Vector2(0f, -400f), "", 48, 500, 6);
        award.Color = UiKit.Sun;
        ui.awardLbl = award;
    }

    private static string Words(string english, string korean) =>
        Linguist.Inst?.currentLanguage == LanguageUID.KOREAN ? korean : english;
}
