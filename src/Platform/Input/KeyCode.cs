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
    /// <summary>B.</summary>
    B,
    /// <summary>C.</summary>
    C,
    /// <summary>E.</summary>
    E,
    /// <summary>F.</summary>
    F,
    /// <summary>G.</summary>
    G,
    /// <summary>H.</summary>
    H,
    /// <summary>I.</summary>
    I,
    /// <summary>J.</summary>
    J,
    /// <summary>K.</summary>
    K,
    /// <summary>L.</summary>
    L,
    /// <summary>N.</summary>
    N,
    /// <summary>O.</summary>
    O,
    /// <summary>Q.</summary>
    Q,
    /// <summary>R.</summary>
    R,
    /// <summary>T.</summary>
    T,
    /// <summary>U.</summary>
    U,
    /// <summary>V.</summary>
    V,
    /// <summary>X.</summary>
    X,
    /// <summary>Y.</summary>
    Y,
    /// <summary>Z.</summary>
    Z,
    /// <summary>0 on the main row.</summary>
    Alpha0,
    /// <summary>1 on the main row.</summary>
    Alpha1,
    /// <summary>2 on the main row.</summary>
    Alpha2,
    /// <summary>3 on the main row.</summary>
    Alpha3,
    /// <summary>4 on the main row.</summary>
    Alpha4,
    /// <summary>5 on the main row.</summary>
    Alpha5,
    /// <summary>6 on the main row.</summary>
    Alpha6,
    /// <summary>7 on the main row.</summary>
    Alpha7,
    /// <summary>8 on the main row.</summary>
    Alpha8,
    /// <summary>9 on the main row.</summary>
    Alpha9,
    /// <summary>Left Shift.</summary>
    LeftShift,
    /// <summary>Right Shift.</summary>
    RightShift,
    /// <summary>Left Control.</summary>
    LeftControl,
    /// <summary>Right Control.</summary>
    RightControl,
    /// <summary>Left Alt.</summary>
    LeftAlt,
    /// <summary>Right Alt.</summary>
    RightAlt,
    /// <summary>Comma.</summary>
    Comma,
    /// <summary>Full stop.</summary>
    Period,
    /// <summary>Slash.</summary>
    Slash,
    /// <summary>Semicolon.</summary>
    Semicolon,
    /// <summary>Apostrophe.</summary>
    Apostrophe,
    /// <summary>Left bracket.</summary>
    LeftBracket,
    /// <summary>Right bracket.</summary>
    RightBracket,
    /// <summary>Minus.</summary>
    Minus,
    /// <summary>Equals.</summary>
    Equals,
    /// <summary>Insert.</summary>
    Insert,
    /// <summary>Delete.</summary>
    Delete,
    /// <summary>Home.</summary>
    Home,
    /// <summary>End.</summary>
    End,
    /// <summary>Page Up.</summary>
    PageUp,
    /// <summary>Page Down.</summary>
    PageDown,
}
