/*
 * Mirrors the interstitial state of HouseAds on screen: hidden, counting down, or closable. Bind
 * builds the parts once and has to run before the first LateUpdate, which then polls the model and
 * acts on changes. Toggle handles showing and hiding, and the close button only asks the model to
 * close.
 */
using Plinkstep.Platform.Core;
using Plinkstep.Platform.UI;

namespace Plinkstep.Platform.Services.Views;

/// <summary>The interstitial card: a sibling game, a countdown, then the close control.</summary>
internal sealed class InterstitialView : Behaviour
{
    /// <summary>
    /// Ready-made strings, so the countdown makes no new text each frame.
    /// </summary>
    private static readonly string[] CountdownTexts = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9"];

    private HouseAds ads = null!;
    private readonly SelectionFocus focus = new();
    private GameObject content = null!;
    private AdCard card = null!;
    private UISprite countdownBadge = null!;
    private UILabel countdown = null!;
    private UIButton close = null!;

    public void Bind(HouseAds model, OverlayTexts texts)
    {
        ads = model;
        content = UIBuilder.Node(Transform, "Interstitial");
        content.AddComponent<UIPanel>().Depth = OverlayStyle.FullScreenDepth;
        UIBuilder.Blocker(content.Transform, OverlayStyle.Dim, 0);
        var sheet = UIBuilder.Sheet(content.Transform);
        card = AdCard.Build(sheet, ads, texts, withPlayButton: true);
        countdownBadge = UIBuilder.Sprite(sheet, "Countdown", "circle", 80, 80, new Color(0f, 0f, 0f, 0.35f), 10, 245f, 430f);
        countdown = UIBuilder.Label(countdownBadge.Transform, "CountdownText", "", 44, Color.White, 70, 11);
        // Shares its place with the countdown badge; only one of the two is active while the ad
        // shows.
        close = UIBuilder.Button(sheet, "Close", "close", 80, 80, Color.White, 10, Close, 245f, 430f);
        content.SetActive(false);
    }

    protected internal override void LateUpdate()
    {
        bool show = ads.Showing == FullScreenAd.Interstitial;
        if (content.ActiveSelf != show) Toggle(show);
        if (!show) return;
        bool canClose = ads.CanCloseInterstitial;
        // True once per show, when closing becomes possible, so the focus is taken a single time.
        if (close.GameObject.ActiveSelf != canClose)
        {
            close.GameObject.SetActive(canClose);
            countdownBadge.GameObject.SetActive(!canClose);
            if (canClose) focus.Take(close.GameObject);
        }
        // Rounded up, so 4.2 reads 5 and 0.3 still reads 1; anything above 9 stays at 9.
        if (!canClose) countdown.Text = CountdownTexts[Math.Clamp((int)MathF.Ceiling(ads.InterstitialCountdown), 0, 9)];
    }

    private void Toggle(bool show)
    {
        content.SetActive(show);
        if (!show)
        {
            focus.Release();
            return;
        }
        // Painted only on showing, and relies on the model having a creative by then. The two
        // lines below undo the previous show's swap.
        card.Show(ads.FullScreenCreative!);
        close.GameObject.SetActive(false);
        countdownBadge.GameObject.SetActive(true);
    }

    private void Close() => ads.CloseInterstitial();
}
