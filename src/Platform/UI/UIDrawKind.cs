namespace Plinkstep.Platform.UI;

/// <summary>What a draw item asks the host to draw.</summary>
public enum UIDrawKind { Sprite, Label, Mesh }
