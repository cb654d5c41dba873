namespace Plinkstep.Platform.Raylib.Drawing;

/// <summary>How a sprite's fill fraction hides part of it.</summary>
public enum FillDirection
{
    /// <summary>Filled from the left edge.</summary>
    Horizontal,
    /// <summary>Filled from the bottom edge.</summary>
    Vertical,
    /// <summary>Filled clockwise from twelve o'clock.</summary>
    Radial,
}
