namespace Plinkstep.Platform.Focus;

/// <summary>Where the focus pause stands.</summary>
public enum PausePhase
{
    /// <summary>Frames run as usual.</summary>
    Running,

    /// <summary>The window lost focus: the game is held until a click or key.</summary>
    Paused,

    /// <summary>A click or key asked to resume: the game is still held while the count-in runs down.</summary>
    CountingIn,
}
