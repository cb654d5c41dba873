namespace Plinkstep.Platform.Raylib.Input;

/// <summary>A half of the window, split at its vertical centre line.</summary>
public enum ScreenHalf
{
    /// <summary>x below half the width.</summary>
    Left,
    /// <summary>x from half the width on.</summary>
    Right,
}
