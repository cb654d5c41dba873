namespace Plinkstep.Platform.UI;

/// <summary>The point of a widget that sits at its transform's position.</summary>
public enum UIPivot { Center, Left, Right, Top, Bottom, TopLeft, TopRight, BottomLeft, BottomRight }
