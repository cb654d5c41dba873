/*
 * Builds the widgets of a full-screen ad once and refills them for each game shown. Build lays out
 * an empty card under a parent, with a play button only if asked; Show then paints a creative on
 * it and remembers it, and a click on the button hands that same creative to HouseAds. The fixed
 * words are set in Build, the game's own words and colours in Show.
 */
using Plinkstep.Platform.Core;
using Plinkstep.Platform.UI;

namespace Plinkstep.Platform.Services.Views;

/// <summary>The card a full-screen ad shows: the game's colours, a big initial, its name and line.</summary>
internal sealed class AdCard
{
    public const int Width = 620, Height = 980;

    private readonly HouseAds ads;
    private UISprite background = null!;
    private UISprite badge = null!;
    private UILabel initial = null!;
    private UILabel title = null!;
    private UILabel tagline = null!;
    /// <summary>
    /// Null when the card was built without a play button.
    /// </summary>
    private UIButton? play;
    /// <summary>
    /// The creative last painted, null until the first Show.
    /// </summary>
    private HouseAdCreative? shown;

    private readonly OverlayTexts texts;

    private AdCard(HouseAds ads, OverlayTexts texts)
    {
        this.ads = ads;
        this.texts = texts;
    }

    /// <summary>The card's root object, for parts that sit on it.</summary>
    public GameObject Root { get; private set; } = null!;

    public static AdCard Build(Transform parent, HouseAds ads, OverlayTexts texts, bool withPlayButton)
    {
        var card = new AdCard(ads, texts);
        card.Root = UIBuilder.Node(parent, "Card");
        var t = card.Root.Transform;
        card.background = UIBuilder.Sprite(t, "Background", "panel", Width, Height, Color.White, 1);
        card.badge = UIBuilder.Sprite(t, "Badge", "circle", 300, 300, Color.White, 2, 0f, 170f);
        card.initial = UIBuilder.Label(card.badge.Transform, "Initial", "", 170, Color.White, 280, 3);
        card.initial.Outline = true;
        card.title = UIBuilder.Label(t, "Title", "", 72, Color.White, Width - 60, 2, 0f, -70f);
        card.title.Outline = true;
        card.tagline = UIBuilder.Label(t, "Tagline", "", 36, Color.White, Width - 80, 2, 0f, -150f);
        // Positions are centres measured from the card's middle, which spans 310 to each side and
        // 490 up and down, so (-235, 430) is the top left corner.
        var tag = UIBuilder.Sprite(t, "AdTag", "pill", 100, 50, OverlayStyle.AdTag, 2, -235f, 430f);
        UIBuilder.Label(tag.Transform, "AdTagText", texts.AdTag, 34, OverlayStyle.Ink, 86, 3);
        if (withPlayButton)
        {
            card.play = UIBuilder.Button(t, "Play", "button", 380, 110, Color.White, 2, card.OpenPage, 0f, -330f);
            UIBuilder.Label(card.play.Transform, "PlayText", texts.PlayNow, 44, OverlayStyle.Ink, 340, 3);
        }
        return card;
    }

    public void Show(HouseAdCreative creative)
    {
        shown = creative;
        CreativePainter.Paint(creative, texts, background, badge, initial, title, tagline);
        if (play is null) return;
        play.GetComponent<UISprite>()!.Color = creative.Accent;
        // Set both ways on each show: a game without a page hides the button, and the next one
        // with a page brings it back.
        play.GameObject.SetActive(creative.Url.Length > 0);
    }

    private void OpenPage()
    {
        if (shown is not null) ads.OpenCreative(shown);
    }
}
