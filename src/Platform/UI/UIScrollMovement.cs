namespace Plinkstep.Platform.UI;

/// <summary>The axis a scroll view moves its content along.</summary>
public enum UIScrollMovement
{
    /// <summary>Scrolls left and right.</summary>
    Horizontal,
    /// <summary>Scrolls up and down.</summary>
    Vertical,
}
