/*
 * Draws the toast model's current message as a pill sized to its text. Bind builds it hidden and
 * must run before the first LateUpdate, which follows the model's IsShowing, calls ShowText when
 * the version changes, and sets the opacity from the time shown and the time remaining.
 */
using Plinkstep.Platform.Core;
using Plinkstep.Platform.UI;

namespace Plinkstep.Platform.Services.Views;

/// <summary>The toast: a dark pill above the banner that fades in and out.</summary>
internal sealed class ToastView : Behaviour
{
    private const float FadeIn = 0.15f, FadeOut = 0.3f;
    private const int FontSize = 34, MaxWidth = 640;

    private Toast toast = null!;
    private GameObject content = null!;
    private UIPanel panel = null!;
    private UISprite pill = null!;
    private UILabel label = null!;
    private int shownVersion = -1;

    public void Bind(Toast model)
    {
        toast = model;
        content = UIBuilder.Node(Transform, "Toast", 0f, -UIRoot.DesignHeight * 0.5f + BannerView.Height + 110f);
        panel = content.AddComponent<UIPanel>();
        panel.Depth = OverlayStyle.ToastDepth;
        content.AddComponent<UIFit>();
        pill = UIBuilder.Sprite(content.Transform, "Pill", "pill", 300, 84, OverlayStyle.Ink.WithAlpha(0.92f), 0);
        label = UIBuilder.Label(content.Transform, "Text", "", FontSize, Color.White, MaxWidth - 60, 1);
        content.SetActive(false);
    }

    protected internal override void LateUpdate()
    {
        bool show = toast.IsShowing;
        if (content.ActiveSelf != show) content.SetActive(show);
        if (!show) return;
        if (toast.Version != shownVersion) ShowText(toast.Text!);
        float shown = toast.Duration - toast.Remaining;
        // The smaller ramp wins: with 0.15 s remaining, 0.15 / 0.3 gives half opacity, and
        // mid-toast both ramps exceed 1 and are clamped.
        panel.Alpha = Math.Clamp(MathF.Min(shown / FadeIn, toast.Remaining / FadeOut), 0f, 1f);
    }

    // Text width is estimated from the glyph count; ShrinkToFit keeps long texts inside the pill.
    private void ShowText(string text)
    {
        shownVersion = toast.Version;
        label.Text = text;
        // Ten characters give 10 * 34 * 0.6 + 80 = 284; five or fewer stay at 200, and 28 or more
        // stop at 640.
        int width = (int)Math.Clamp(text.Length * FontSize * 0.6f + 80f, 200f, MaxWidth);
        pill.Width = width;
        label.Width = width - 60;
    }
}
