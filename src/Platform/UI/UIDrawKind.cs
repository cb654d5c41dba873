namespace Plinkstep.Platform.UI;

/// <summary>What a draw item asks the host to draw.</summary>
public enum UIDrawKind
{
    Sprite,
    Label,
    /// <summary>A mesh renderer, drawn through the root's camera.</summary>
    Mesh,
    /// <summary>A particle system's live particles, drawn through the root's camera.</summary>
    Particles,
}
