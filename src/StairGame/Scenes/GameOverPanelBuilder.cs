using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.UI;
using Plinkstep.StairGame.GameFlow;
using Plinkstep.StairGame.Presentation;
using Plinkstep.StairGame.Services;

namespace Plinkstep.StairGame.Scenes;

/// <summary>
/// The game-over panel: waits above the screen, inactive, until the run ends and it slides to Y 0.
/// Everything sits on one card, top to bottom: score, best, the summon or rating offer, then the two
/// controls. The panel clips to the card, so the award label, which rests far above, floats in from
/// the card's edge.
/// </summary>
internal static class GameOverPanelBuilder
{
    public const float RestY = 1700f;
    public const int CardWidth = 620;
    public const int CardHeight = 930;
    public const float CardY = 40f;
    public const int ControlWidth = 480;
    public const float MenuY = -150f;
    public const float VideoY = -268f;
    public const float OfferY = -4f;
    // The reward label and the retry hint share the room under the buttons: the label above, the hint below.
    public const float AwardY = -366f;
    public const float RetryHintY = -400f;
    public const float ReasonY = 462f;
    // The coral of the score is too light for small text on the cream card.
    private static readonly Color ReasonColor = Color.FromHex(0xD9503F);
    private const int IconSize = 52;
    private const int IconPadding = 30;
    private const int IconGap = 14;

    public static void Build(Transform root, GameUi ui, csGameManager gm)
    {
        var ending = UiKit.Node(root, "GameOver", new Vector2(0f, RestY));
        var panel = ending.AddComponent<UIPanel>();
        panel.Depth = 30;
        panel.Clipping = true;
        panel.BaseClipRegion = new Vector4(0f, CardY - 6f, CardWidth + 4, CardHeight + 16);
        var t = ending.Transform;
        UiKit.Card(t, "OverCard", new Vector2(0f, CardY), CardWidth, CardHeight, UiKit.PanelColor, 0);
        BuildScores(t, ui);
        HistoryChartBuilder.Build(t, gm);
        BuildBadge(t, ui);
        BuildSummonOffer(t, ui, gm);
        BuildReviewRequest(t, ui, gm);
        BuildControls(t, ui, gm);
        ui.Game.endingGo = ending;
        ending.SetActive(false);
    }

    /// <summary>The card's edges in the panel's space: left, bottom, right, top.</summary>
    public static Vector4 CardEdges => new(-CardWidth / 2f, CardY - CardHeight / 2f, CardWidth / 2f, CardY + CardHeight / 2f);

    private static void BuildScores(Transform t, GameUi ui)
    {
        var reason = UiKit.InkLabel(t, "ReasonLbl", new Vector2(0f, ReasonY), "", 34, CardWidth - 60, 3);
        reason.Color = ReasonColor;
        ui.Game.reasonLbl = reason;
        UiKit.InkLabel(t, "ScoreCaption", new Vector2(0f, 410f), UiKit.Words("SCORE", "점수"), 40, 400, 3);
        var cur = UiKit.Label(t, "CurLbl", new Vector2(0f, 333f), "0", 116, 420, 3);
        cur.Color = UiKit.Coral;
        ui.Game.curLbl = cur;
        UiKit.InkLabel(t, "BestCaption", new Vector2(0f, 258f), UiKit.Words("BEST", "최고 기록"), 32, 400, 3);
        ui.Game.bestLbl = UiKit.InkLabel(t, "BestLbl", new Vector2(0f, 216f), "0", 54, 400, 3);
    }

    private static void BuildBadge(Transform t, GameUi ui)
    {
        var badge = UiKit.Node(t, "NewGo", new Vector2(205f, 335f));
        UiKit.Sprite(badge.Transform, "NewStar", "star", Vector2.Zero, 150, 150, UiKit.Sun, 4);
        UiKit.Label(badge.Transform, "NewLbl", new Vector2(0f, -4f), UiKit.Words("NEW!", "신기록!"), 34, 120, 5);
        ui.Game.newGo = badge;
        badge.SetActive(false);
    }

    private static void BuildSummonOffer(Transform t, GameUi ui, csGameManager gm)
    {
        var summon = UiKit.Node(t, "SummonGo", new Vector2(0f, OfferY));
        var card = OfferCard(summon.Transform, "Summon", new Color(1f, 0.94f, 0.8f), UiKit.Call(gm, "SummonBtn"));
        UiKit.Sprite(card, "SummonGem", "gem", IconAt(OfferWidth), 64, 64, Color.FromHex(0x5AD1E8), 5);
        ui.Game.prizeToGoLbl = UiKit.InkLabel(card, "PrizeToGoLbl", TextAt(OfferWidth), "", 36, TextWidth(OfferWidth), 5);
        ui.Game.summonGo = summon;
        summon.SetActive(false);
    }

    private static void BuildReviewRequest(Transform t, GameUi ui, csGameManager gm)
    {
        var review = UiKit.Node(t, "ReviewGo", new Vector2(0f, OfferY));
        var card = OfferCard(review.Transform, "Review", new Color(0.88f, 0.95f, 1f), UiKit.Call(gm, "RateBtn"));
        UiKit.Sprite(card, "ReviewStar", "star", IconAt(OfferWidth), 64, 64, UiKit.Sun, 5);
        var label = UiKit.InkLabel(card, "ReviewLbl", TextAt(OfferWidth), TwoLines(UiKit.Text(StringUID.REVIEW)), 32, TextWidth(OfferWidth), 5);
        label.Height = 90;
        ui.Game.reviewGo = review;
        review.SetActive(false);
    }

    private const int OfferWidth = 540;

    private static Transform OfferCard(Transform parent, string name, Color color, Action onClick)
    {
        UiKit.Sprite(parent, name + "CardShadow", "pill", new Vector2(0f, -8f), OfferWidth, 140, UiKit.Shadow, 3);
        var card = UiKit.Sprite(parent, name + "Card", "pill", Vector2.Zero, OfferWidth, 140, color, 4);
        UiKit.Bind(card.GameObject, onClick);
        return card.Transform;
    }

    private static void BuildControls(Transform t, GameUi ui, csGameManager gm)
    {
        UiKit.Pill(t, "RetryBtn", new Vector2(0f, MenuY), UiKit.Text(StringUID.TOMAIN), ControlWidth, UiKit.Mint, 3, gm.OverGo);
        var video = UiKit.Pill(t, "VideoBtn", new Vector2(0f, VideoY), UiKit.Text(StringUID.VIDEO), ControlWidth, UiKit.Sky, 3, UiKit.Call(gm, "ShowAd"));
        var caption = video.GetComponentInChildren<UILabel>()!;
        caption.Transform.LocalPosition = new Vector3(TextAt(ControlWidth), 0f);
        caption.Width = TextWidth(ControlWidth);
        UiKit.Sprite(video.Transform, "VideoIcon", "video", IconAt(ControlWidth), IconSize, IconSize, Color.White, 6);
        var hint = UiKit.InkLabel(t, "RetryHintLbl", new Vector2(0f, RetryHintY), UiKit.Text(StringUID.RETRY_HINT), 32, ControlWidth, 3);
        hint.Alpha = 0.7f;
        BuildAward(t, ui);
        BuildShare(t);
    }

    // Top left of the card, across from the new-best badge: copies the result for sharing.
    private static void BuildShare(Transform t)
    {
        var social = t.GameObject.AddComponent<csSocial>();
        var share = UiKit.Icon(t, "ShareBtn", "share", new Vector2(-222f, 355f), UiKit.Lilac, 3, UiKit.Call(social, nameof(csSocial.NativeShare)));
        UiKit.InkLabel(t, "ShareLbl", new Vector2(-222f, 275f), UiKit.Words("Share", "공유"), 32, 140, 3);
        share.PressedTint = 0.85f;
    }

    // The award label rests below its holder, under the card's clipped edge (the reward tweens it to 0 and back).
    private static void BuildAward(Transform t, GameUi ui)
    {
        var holder = UiKit.Node(t, "Award", new Vector2(0f, AwardY)).Transform;
        var award = UiKit.Label(holder, "AwardLbl", new Vector2(0f, csGameManager.awardAwayY), "", 52, 300, 6);
        award.Color = UiKit.Sun;
        UiKit.Sprite(award.Transform, "AwardGem", "gem", new Vector2(-70f, 0f), 50, 50, Color.FromHex(0x5AD1E8), 6);
        ui.Game.awardLbl = award;
    }

    // An icon at the left end of a control, the caption centred in the room to its right.
    private static Vector2 IconAt(int controlWidth) => new(-controlWidth / 2f + IconPadding + IconSize / 2f, 0f);

    private static Vector2 TextAt(int controlWidth)
    {
        float left = -controlWidth / 2f + IconPadding + IconSize + IconGap;
        float right = controlWidth / 2f - IconPadding;
        return new Vector2((left + right) / 2f, 0f);
    }

    private static int TextWidth(int controlWidth) => controlWidth - 2 * IconPadding - IconSize - IconGap;

    // The request is a question and a plea: one line each reads better than one long shrunken line.
    private static string TwoLines(string text)
    {
        int end = text.IndexOf("? ", StringComparison.Ordinal);
        return end < 0 ? text : string.Concat(text.AsSpan(0, end + 1), "\n", text.AsSpan(end + 2));
    }
}
