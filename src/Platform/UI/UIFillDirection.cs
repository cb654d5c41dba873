namespace Plinkstep.Platform.UI;

/// <summary>How a sprite's fill amount cuts it: left to right, bottom to top, or clockwise from the top.</summary>
public enum UIFillDirection
{
    /// <summary>Fills from the left edge.</summary>
    Horizontal,
    /// <summary>Fills from the bottom edge.</summary>
    Vertical,
    /// <summary>Fills clockwise from the top.</summary>
    Radial360,
}
