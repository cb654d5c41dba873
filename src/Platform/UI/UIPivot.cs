namespace Plinkstep.Platform.UI;

/// <summary>The point of a widget that sits at its transform's position.</summary>
public enum UIPivot
{
    /// <summary>The centre.</summary>
    Center,
    /// <summary>The middle of the left edge.</summary>
    Left,
    /// <summary>The middle of the right edge.</summary>
    Right,
    /// <summary>The middle of the top edge.</summary>
    Top,
    /// <summary>The middle of the bottom edge.</summary>
    Bottom,
    /// <summary>The top left corner.</summary>
    TopLeft,
    /// <summary>The top right corner.</summary>
    TopRight,
    /// <summary>The bottom left corner.</summary>
    BottomLeft,
    /// <summary>The bottom right corner.</summary>
    BottomRight,
}
