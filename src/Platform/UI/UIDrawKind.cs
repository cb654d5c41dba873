namespace Plinkstep.Platform.UI;

/// <summary>What a draw item asks the host to draw.</summary>
public enum UIDrawKind
{
    /// <summary>A sprite widget.</summary>
    Sprite,
    /// <summary>A label widget.</summary>
    Label,
    /// <summary>A mesh renderer, drawn through the root's camera.</summary>
    Mesh,
    /// <summary>A particle system's live particles, drawn through the root's camera.</summary>
    Particles,
}
