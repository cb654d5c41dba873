namespace Plinkstep.Platform.UI;

/// <summary>
/// A shape from the UI atlas ("panel", "button", "pill", "circle", "gem", "star", ... drawn by the host),
/// tinted with the widget's colour and cut by a fill amount.
/// </summary>
public sealed class UISprite : UIWidget
{
    private float fillAmount = 1f;

    /// <summary>Atlas name of the shape; an unknown name is drawn as a plain rounded rectangle.</summary>
    public string SpriteName { get; set; } = "white";

    /// <summary>The shown fraction (0..1) along <see cref="FillDirection"/>; values outside are clamped.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The way a partly filled sprite fills.</summary>
    public UIFillDirection FillDirection { get; set; } = UIFillDirection.Horizontal;

    /// <summary>Fills from the other end (right to left, top to bottom, counter-clockwise).</summary>
    public bool Invert { get; set; }
}
