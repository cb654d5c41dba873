namespace Plinkstep.Platform.Raylib.Text;

/// <summary>Where each line sits relative to the anchor's x.</summary>
public enum TextAlignment
{
    /// <summary>Lines start at the anchor.</summary>
    Left,
    /// <summary>Lines are centred on the anchor.</summary>
    Center,
    /// <summary>Lines end at the anchor.</summary>
    Right,
}
