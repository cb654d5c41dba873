/*
 * Plays the rewarded ad as an animated card driven entirely by the ad model's state. Bind builds
 * the hidden widgets and the countdown texts, and must run before the first LateUpdate. Each
 * LateUpdate compares the model's Showing with the content's visibility, lets Toggle handle a
 * change, then redraws bar, countdown and balls from the model's time. The view keeps no clock of
 * its own, and Skip only passes the request to the model.
 */
using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.UI;

namespace Plinkstep.Platform.Services.Views;

/// <summary>The rewarded "video": a lively card, a progress bar, the time left and a skip control.</summary>
internal sealed class RewardedVideoView : Behaviour
{
    private const int BarWidth = 540;
    private const int Balls = 5;
    private string[] rewardTexts = [];

    private HouseAds ads = null!;
    private readonly SelectionFocus focus = new();
    private readonly UISprite[] balls = new UISprite[Balls];
    private GameObject content = null!;
    private AdCard card = null!;
    private UISprite barFill = null!;
    private UILabel remaining = null!;
    private UIButton skip = null!;

    public void Bind(HouseAds model, OverlayTexts texts)
    {
        // Holds one text per whole second plus index 0, which is the reward-earned line, so the
        // seconds left serve directly as the index.
        rewardTexts = texts.RewardCountdown((int)HouseAds.RewardedVideoSeconds);
        ads = model;
        content = UIBuilder.Node(Transform, "RewardedVideo");
        content.AddComponent<UIPanel>().Depth = OverlayStyle.FullScreenDepth;
        UIBuilder.Blocker(content.Transform, new Color(0.03f, 0.02f, 0.06f, 0.92f), 0);
        var sheet = UIBuilder.Sheet(content.Transform);
        card = AdCard.Build(sheet, ads, texts, withPlayButton: false);
        for (int i = 0; i < Balls; i++)
            balls[i] = UIBuilder.Sprite(card.Root.Transform, $"Ball{i}", "circle", 44, 44, Color.White, 4);
        UIBuilder.Sprite(sheet, "BarBack", "bar", BarWidth, 22, new Color(0f, 0f, 0f, 0.35f), 10, 0f, -420f);
        barFill = UIBuilder.Sprite(sheet, "BarFill", "bar", BarWidth, 22, Color.White, 11, 0f, -420f);
        barFill.FillDirection = UIFillDirection.Horizontal;
        remaining = UIBuilder.Label(sheet, "Remaining", "", 34, Color.White, 360, 11, -90f, -380f, UITextAlign.Left);
        skip = UIBuilder.Button(sheet, "Skip", "pill", 170, 64, new Color(0f, 0f, 0f, 0.45f), 10, Skip, 205f, 430f);
        UIBuilder.Label(skip.Transform, "SkipText", texts.Skip, 34, Color.White, 150, 11);
        content.SetActive(false);
    }

    protected internal override void LateUpdate()
    {
        bool show = ads.Showing == FullScreenAd.RewardedVideo;
        if (content.ActiveSelf != show) Toggle(show);
        if (!show) return;
        barFill.FillAmount = ads.RewardedVideoProgress;
        // Rounding up keeps a started second on display: 4.2 s left reads as 5, and the earned
        // line appears only once no time is left. The clamp covers a show time that runs past the
        // end.
        int secondsLeft = (int)MathF.Ceiling(HouseAds.RewardedVideoSeconds - ads.ShowTime);
        remaining.Text = rewardTexts[Math.Clamp(secondsLeft, 0, rewardTexts.Length - 1)];
        Animate(ads.ShowTime);
    }

    private void Toggle(bool show)
    {
        content.SetActive(show);
        if (!show)
        {
            focus.Release();
            return;
        }
        // The creative is read only on opening, so its card and accent colour stay for the whole
        // showing; the model must have one set by then.
        var creative = ads.FullScreenCreative!;
        card.Show(creative);
        barFill.Color = creative.Accent;
        foreach (var ball in balls) ball.Color = creative.Accent;
        focus.Take(skip.GameObject);
    }

    // A bouncing row, so the "video" visibly plays.
    private void Animate(float time)
    {
        for (int i = 0; i < Balls; i++)
        {
            // Each ball trails the one before it by 0.6 radians, which makes the bounce travel
            // along the row.
            float phase = time * 5f - i * 0.6f;
            // Centres the row on x = 0: the five balls stand at -200, -100, 0, 100 and 200.
            float x = (i - (Balls - 1) * 0.5f) * 100f;
            // The absolute sine turns each dip into another bounce, so y stays between -300 and
            // -240.
            float y = -300f + MathF.Abs(MathF.Sin(phase)) * 60f;
            balls[i].Transform.LocalPosition = new Vector3(x, y, 0f);
        }
    }

    private void Skip() => ads.SkipRewardedVideo();

}
