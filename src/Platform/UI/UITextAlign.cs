namespace Plinkstep.Platform.UI;

/// <summary>Horizontal alignment of a label's text inside its width.</summary>
public enum UITextAlign
{
    /// <summary>Lines start at the left edge.</summary>
    Left,
    /// <summary>Lines are centred.</summary>
    Center,
    /// <summary>Lines end at the right edge.</summary>
    Right,
}
