namespace Plinkstep.Platform.Input;

/// <summary>Keys the games and hosts use; Escape doubles as the device back key.</summary>
public enum KeyCode
{
    /// <summary>No key.</summary>
    None,
    /// <summary>Escape, and the device back key.</summary>
    Escape,
    /// <summary>Space bar.</summary>
    Space,
    /// <summary>Return or Enter.</summary>
    Return,
    /// <summary>Left arrow.</summary>
    LeftArrow,
    /// <summary>Right arrow.</summary>
    RightArrow,
    /// <summary>Up arrow.</summary>
    UpArrow,
    /// <summary>Down arrow.</summary>
    DownArrow,
    /// <summary>A.</summary>
    A,
    /// <summary>D.</summary>
    D,
    /// <summary>W.</summary>
    W,
    /// <summary>S.</summary>
    S,
    /// <summary>P.</summary>
    P,
    /// <summary>M.</summary>
    M,
    /// <summary>F11.</summary>
    F11,
    /// <summary>Tab.</summary>
    Tab,
    /// <summary>Backspace.</summary>
    Backspace,
}
