namespace Plinkstep.Platform.UI;

/// <summary>How a sprite's fill amount cuts it: left to right, bottom to top, or clockwise from the top.</summary>
public enum UIFillDirection { Horizontal, Vertical, Radial360 }
