namespace Plinkstep.Platform.Input;

/// <summary>Keys the games and hosts use; Escape doubles as the device back key.</summary>
public enum KeyCode
{
    None,
    Escape,
    Space,
    Return,
    LeftArrow,
    RightArrow,
    UpArrow,
    DownArrow,
    A,
    D,
    W,
    S,
    P,
    M,
    F11,
    Tab,
    Backspace,
}
