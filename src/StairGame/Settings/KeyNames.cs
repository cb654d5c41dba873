/*
 * Turns a key code into the short caption csSettings puts on each key control; GameSettings stores
 * the enum names instead, so changing a caption leaves saved keys readable.
 */
using Plinkstep.Platform.Input;

namespace Plinkstep.StairGame.Settings;

/// <summary>How a key is written on its control: arrows as arrows, digits and letters as themselves.</summary>
public static class KeyNames
{
    /// <summary>
    /// Digits are computed by offset: Alpha7 is 7 past Alpha0, giving '7', where the last arm would
    /// give "Alpha7". Left and right modifiers share a caption, so two different bindings can look
    /// alike.
    /// </summary>
    public static string Of(KeyCode key) => key switch
    {
        KeyCode.None => "—",
        KeyCode.LeftArrow => "←",
        KeyCode.RightArrow => "→",
        KeyCode.UpArrow => "↑",
        KeyCode.DownArrow => "↓",
        KeyCode.Space => "Space",
        KeyCode.LeftShift or KeyCode.RightShift => "Shift",
        KeyCode.LeftControl or KeyCode.RightControl => "Ctrl",
        KeyCode.LeftAlt or KeyCode.RightAlt => "Alt",
        KeyCode.Comma => ",",
        KeyCode.Period => ".",
        KeyCode.Slash => "/",
        KeyCode.Semicolon => ";",
        KeyCode.Apostrophe => "'",
        KeyCode.LeftBracket => "[",
        KeyCode.RightBracket => "]",
        KeyCode.Minus => "-",
        KeyCode.Equals => "=",
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((char)('0' + (key - KeyCode.Alpha0))).ToString(),
        _ => key.ToString(),
    };
}
