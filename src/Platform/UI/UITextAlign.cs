namespace Plinkstep.Platform.UI;

/// <summary>Horizontal alignment of a label's text inside its width.</summary>
public enum UITextAlign { Left, Center, Right }
