using System.Collections.Concurrent;
using Plinkstep.Platform.UI;

namespace Plinkstep.Platform.Services.Views;

/// <summary>Puts one promoted game's colours and words on the widgets of a banner or a full-screen card.</summary>
internal static class CreativePainter
{
    // The badge's one-letter texts, made once a letter: a banner turning to the next game allocates nothing.
    private static readonly ConcurrentDictionary<char, string> Initials = new();

    /// <summary>Makes the badge letters of <paramref name="creatives"/> ahead, on a frame that builds the views.</summary>
    public static void PrepareInitials(IReadOnlyList<HouseAdCreative> creatives)
    {
        foreach (HouseAdCreative creative in creatives) InitialOf(creative);
    }

    public static void Paint(HouseAdCreative creative, OverlayTexts texts, UISprite background, UISprite badge,
        UILabel initial, UILabel title, UILabel tagline)
    {
        background.Color = creative.Background;
        badge.Color = creative.Accent;
        initial.Text = InitialOf(creative);
        title.Text = creative.Title;
        tagline.Text = texts.TaglineOf(creative);
        OverlayStyle.PaintOn(initial, creative.Accent, outlined: true);
        OverlayStyle.PaintOn(title, creative.Background, outlined: true);
        OverlayStyle.PaintOn(tagline, creative.Background, outlined: false);
    }

    private static string InitialOf(HouseAdCreative creative) =>
        creative.Title.Length > 0 ? Initials.GetOrAdd(creative.Title[0], static c => c.ToString()) : "";
}
