using Plinkstep.Platform.Core;

namespace Plinkstep.Platform.UI;

/// <summary>A line (or lines, split at '\n') of text drawn inside the widget's rectangle.</summary>
public sealed class UILabel : UIWidget
{
    private string text = "";

    /// <summary>The text; null reads back as empty. Every change bumps <see cref="Version"/>.</summary>
    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (value == text) return;
            text = value;
            Version++;
        }
    }

    /// <summary>Glyph height in design units.</summary>
    public int FontSize { get; set; } = 40;

    /// <summary>How lines sit in the widget's width.</summary>
    public UITextAlign Alignment { get; set; } = UITextAlign.Center;

    /// <summary>Draws an outline around the glyphs.</summary>
    public bool Outline { get; set; }

    /// <summary>Colour of the outline.</summary>
    public Color OutlineColor { get; set; } = Color.FromHex(0x2A2340);

    /// <summary>When set, text wider than <see cref="UIWidget.Width"/> is drawn smaller to fit it.</summary>
    public bool ShrinkToFit { get; set; }

    /// <summary>Increases on every change of the text, so a host can cache its encoded form.</summary>
    public int Version { get; private set; }
}
