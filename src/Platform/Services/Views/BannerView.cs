/*
 * Keeps the banner's widgets in step with HouseAds, which decides whether a banner shows and for
 * which game. Bind builds everything once, hidden, and has to run before the first LateUpdate.
 * From then on each LateUpdate compares the model with what was last applied, and repaints or lays
 * out again only on a difference. Clicks go back to HouseAds through OpenPage.
 */
using Plinkstep.Platform.Core;
using Plinkstep.Platform.UI;

namespace Plinkstep.Platform.Services.Views;

/// <summary>The bottom banner: the sibling game on show, its name and line; a click opens its page.</summary>
internal sealed class BannerView : Behaviour
{
    public const int Height = HouseAds.BannerHeight;
    private const int MaxWidth = 1000;

    private HouseAds ads = null!;
    private UIRoot root = null!;
    private GameObject content = null!;
    private UISprite background = null!;
    private UISprite icon = null!;
    private UILabel initial = null!;
    private UILabel title = null!;
    private UILabel tagline = null!;
    private OverlayTexts texts = OverlayTexts.English;
    private UISprite tag = null!;
    private HouseAdCreative? shown;
    /// <summary>
    /// No real width is negative, so -1 makes the first Layout run.
    /// </summary>
    private int shownWidth = -1;

    public void Bind(HouseAds model, UIRoot overlayRoot, OverlayTexts words)
    {
        texts = words;
        ads = model;
        root = overlayRoot;
        // A child of this view's own object, so hiding it leaves LateUpdate running to show it
        // again.
        content = UIBuilder.Node(Transform, "Banner");
        content.AddComponent<UIPanel>().Depth = OverlayStyle.BannerDepth;
        var button = UIBuilder.Button(content.Transform, "Background", "panel", 720, Height, Color.White, 0, OpenPage);
        background = button.GetComponent<UISprite>()!;
        icon = UIBuilder.Sprite(content.Transform, "Icon", "circle", 84, 84, Color.White, 1);
        initial = UIBuilder.Label(content.Transform, "Initial", "", 48, Color.White, 80, 2);
        initial.Outline = true;
        title = UIBuilder.Label(content.Transform, "Title", "", 40, Color.White, 420, 2, align: UITextAlign.Left);
        title.Outline = true;
        tagline = UIBuilder.Label(content.Transform, "Tagline", "", 36, Color.White, 420, 2, align: UITextAlign.Left);
        tag = UIBuilder.Sprite(content.Transform, "AdTag", "pill", 90, 48, OverlayStyle.AdTag, 2);
        UIBuilder.Label(tag.Transform, "AdTagText", texts.AdTag, 36, OverlayStyle.Ink, 82, 3);
        content.SetActive(false);
        CreativePainter.PrepareInitials(model.Creatives);
    }

    protected internal override void LateUpdate()
    {
        bool show = ads.IsBannerShowing;
        if (content.ActiveSelf != show) content.SetActive(show);
        if (!show) return;
        // Compared by reference, so a banner that comes back with the same creative is not painted
        // again.
        if (!ReferenceEquals(shown, ads.BannerCreative)) ShowCreative(ads.BannerCreative);
        Layout();
    }

    private void ShowCreative(HouseAdCreative creative)
    {
        shown = creative;
        CreativePainter.Paint(creative, texts, background, icon, initial, title, tagline);
    }

    // Follows the window's width; the design height always fits, so only the width changes.
    private void Layout()
    {
        // A visible width of 1280 gives 1000 and left = -500: the icon's centre lands at -430, the
        // title's left edge at -370 and the tag's centre at 440.
        int width = (int)MathF.Min(root.VisibleWidth, MaxWidth);
        if (width == shownWidth) return;
        shownWidth = width;
        float left = -width * 0.5f;
        // Half the design height down and half the banner's height up rests its lower edge on the
        // bottom of the design area.
        content.Transform.LocalPosition = new System.Numerics.Vector3(0f, -UIRoot.DesignHeight * 0.5f + Height * 0.5f, 0f);
        background.Width = width;
        Place(icon, left + 70f, 0f);
        Place(initial, left + 70f, 0f);
        Place(title, left + 130f + title.Width * 0.5f, 24f);
        Place(tagline, left + 130f + tagline.Width * 0.5f, -28f);
        Place(tag, -left - 60f, 0f);
    }

    private static void Place(UIWidget widget, float x, float y) =>
        widget.Transform.LocalPosition = new System.Numerics.Vector3(x, y, 0f);

    /// <summary>
    /// Opens the creative that was painted, so the page matches what the player sees even if the
    /// model has already moved on.
    /// </summary>
    private void OpenPage()
    {
        if (shown is not null) ads.OpenCreative(shown);
    }
}
