using Plinkstep.Platform.UI;

namespace Plinkstep.Platform.Services.Views;

/// <summary>Puts one promoted game's colours and words on the widgets of a banner or a full-screen card.</summary>
internal static class CreativePainter
{
    public static void Paint(HouseAdCreative creative, OverlayTexts texts, UISprite background, UISprite badge,
        UILabel initial, UILabel title, UILabel tagline)
    {
        background.Color = creative.Background;
        badge.Color = creative.Accent;
        initial.Text = creative.Title.Length > 0 ? creative.Title[..1] : "";
        title.Text = creative.Title;
        tagline.Text = texts.TaglineOf(creative);
        OverlayStyle.PaintOn(initial, creative.Accent, outlined: true);
        OverlayStyle.PaintOn(title, creative.Background, outlined: true);
        OverlayStyle.PaintOn(tagline, creative.Background, outlined: false);
    }
}
