namespace Plinkstep.Platform.Raylib.Text;

/// <summary>Where the block of lines sits relative to the anchor's y.</summary>
public enum VerticalAlignment
{
    /// <summary>The first line's top is at the anchor.</summary>
    Top,
    /// <summary>The block is centred on the anchor.</summary>
    Middle,
    /// <summary>The last line's bottom is at the anchor.</summary>
    Bottom,
}
