using Raylib_cs;
using Plinkstep.Platform.Input;

namespace Plinkstep.Platform.Raylib.Input;

/// <summary>
/// Every binding from a device control to the platform's input model, in one table, so a reader
/// finds "what does this key do" in one place.
/// </summary>
public static class InputBindings
{
    /// <summary>Keyboard keys fed to the input model as the same key.</summary>
    public static readonly KeyBinding[] Keys =
    {
        new(KeyboardKey.Escape, KeyCode.Escape),
        new(KeyboardKey.Space, KeyCode.Space),
        new(KeyboardKey.Enter, KeyCode.Return),
        new(KeyboardKey.KpEnter, KeyCode.Return),
        new(KeyboardKey.Left, KeyCode.LeftArrow),
        new(KeyboardKey.Right, KeyCode.RightArrow),
        new(KeyboardKey.Up, KeyCode.UpArrow),
        new(KeyboardKey.Down, KeyCode.DownArrow),
        new(KeyboardKey.A, KeyCode.A),
        new(KeyboardKey.D, KeyCode.D),
        new(KeyboardKey.W, KeyCode.W),
        new(KeyboardKey.S, KeyCode.S),
        new(KeyboardKey.P, KeyCode.P),
        new(KeyboardKey.M, KeyCode.M),
        new(KeyboardKey.F11, KeyCode.F11),
        new(KeyboardKey.Tab, KeyCode.Tab),
        new(KeyboardKey.Backspace, KeyCode.Backspace),
        new(KeyboardKey.B, KeyCode.B),
        new(KeyboardKey.C, KeyCode.C),
        new(KeyboardKey.E, KeyCode.E),
        new(KeyboardKey.F, KeyCode.F),
        new(KeyboardKey.G, KeyCode.G),
        new(KeyboardKey.H, KeyCode.H),
        new(KeyboardKey.I, KeyCode.I),
        new(KeyboardKey.J, KeyCode.J),
        new(KeyboardKey.K, KeyCode.K),
        new(KeyboardKey.L, KeyCode.L),
        new(KeyboardKey.N, KeyCode.N),
        new(KeyboardKey.O, KeyCode.O),
        new(KeyboardKey.Q, KeyCode.Q),
        new(KeyboardKey.R, KeyCode.R),
        new(KeyboardKey.T, KeyCode.T),
        new(KeyboardKey.U, KeyCode.U),
        new(KeyboardKey.V, KeyCode.V),
        new(KeyboardKey.X, KeyCode.X),
        new(KeyboardKey.Y, KeyCode.Y),
        new(KeyboardKey.Z, KeyCode.Z),
        new(KeyboardKey.Zero, KeyCode.Alpha0),
        new(KeyboardKey.One, KeyCode.Alpha1),
        new(KeyboardKey.Two, KeyCode.Alpha2),
        new(KeyboardKey.Three, KeyCode.Alpha3),
        new(KeyboardKey.Four, KeyCode.Alpha4),
        new(KeyboardKey.Five, KeyCode.Alpha5),
        new(KeyboardKey.Six, KeyCode.Alpha6),
        new(KeyboardKey.Seven, KeyCode.Alpha7),
        new(KeyboardKey.Eight, KeyCode.Alpha8),
        new(KeyboardKey.Nine, KeyCode.Alpha9),
        new(KeyboardKey.LeftShift, KeyCode.LeftShift),
        new(KeyboardKey.RightShift, KeyCode.RightShift),
        new(KeyboardKey.LeftControl, KeyCode.LeftControl),
        new(KeyboardKey.RightControl, KeyCode.RightControl),
        new(KeyboardKey.LeftAlt, KeyCode.LeftAlt),
        new(KeyboardKey.RightAlt, KeyCode.RightAlt),
        new(KeyboardKey.Comma, KeyCode.Comma),
        new(KeyboardKey.Period, KeyCode.Period),
        new(KeyboardKey.Slash, KeyCode.Slash),
        new(KeyboardKey.Semicolon, KeyCode.Semicolon),
        new(KeyboardKey.Apostrophe, KeyCode.Apostrophe),
        new(KeyboardKey.LeftBracket, KeyCode.LeftBracket),
        new(KeyboardKey.RightBracket, KeyCode.RightBracket),
        new(KeyboardKey.Minus, KeyCode.Minus),
        new(KeyboardKey.Equal, KeyCode.Equals),
        new(KeyboardKey.Insert, KeyCode.Insert),
        new(KeyboardKey.Delete, KeyCode.Delete),
        new(KeyboardKey.Home, KeyCode.Home),
        new(KeyboardKey.End, KeyCode.End),
        new(KeyboardKey.PageUp, KeyCode.PageUp),
        new(KeyboardKey.PageDown, KeyCode.PageDown),
    };

    // The keys that tap a half of the window or hold the pointer are the player's: InputState.Actions.

    /// <summary>Gamepad buttons that tap (touch began, then ended) the middle of one half of the window.</summary>
    public static readonly PadTapBinding[] PadTaps =
    {
        new(GamepadButton.LeftTrigger1, ScreenHalf.Left),
        new(GamepadButton.LeftFaceLeft, ScreenHalf.Left),
        new(GamepadButton.RightTrigger1, ScreenHalf.Right),
        new(GamepadButton.LeftFaceRight, ScreenHalf.Right),
    };

    /// <summary>The gamepad button held as the primary pointer at the window centre (the press of a hold-and-release).</summary>
    public const GamepadButton PadHold = GamepadButton.RightFaceDown;

    /// <summary>Named buttons and the keys and gamepad buttons that press them.</summary>
    public static readonly ButtonBinding[] Buttons =
    {
        new("Submit", new[] { KeyboardKey.Enter, KeyboardKey.KpEnter }, new[] { GamepadButton.RightFaceDown, GamepadButton.MiddleRight }),
        new("Cancel", new[] { KeyboardKey.Escape }, new[] { GamepadButton.RightFaceRight, GamepadButton.MiddleLeft }),
        new("Retry", new[] { KeyboardKey.R }, new[] { GamepadButton.RightFaceUp }),
    };

    /// <summary>Named axes from key pairs and a gamepad stick.</summary>
    public static readonly AxisBinding[] Axes =
    {
        new("Horizontal", new[] { KeyboardKey.Left, KeyboardKey.A }, new[] { KeyboardKey.Right, KeyboardKey.D },
            GamepadAxis.LeftX, GamepadButton.LeftFaceLeft, GamepadButton.LeftFaceRight, InvertStick: false),
        new("Vertical", new[] { KeyboardKey.Down, KeyboardKey.S }, new[] { KeyboardKey.Up, KeyboardKey.W },
            GamepadAxis.LeftY, GamepadButton.LeftFaceDown, GamepadButton.LeftFaceUp, InvertStick: true),
    };

    /// <summary>Toggles borderless windowed mode (handled by the host, also fed as a key).</summary>
    public const KeyboardKey ToggleWindowMode = KeyboardKey.F11;

    /// <summary>Pauses and resumes a replay in the window (handled by the host).</summary>
    public static readonly KeyboardKey[] ReplayPause = { KeyboardKey.Space, KeyboardKey.P };

    /// <summary>Keys of the replay speeds 1x, 2x and 4x, in that order; Tab steps through them.</summary>
    public static readonly KeyboardKey[] ReplaySpeeds = { KeyboardKey.One, KeyboardKey.Two, KeyboardKey.Four };

    /// <summary>Steps to the next replay speed.</summary>
    public const KeyboardKey ReplayNextSpeed = KeyboardKey.Tab;

    /// <summary>Stick deflection below this reads as centred.</summary>
    public const float StickDeadZone = 0.2f;

    /// <summary>Touch id of the mouse; key taps use ids from <see cref="FirstTapTouchId"/>.</summary>
    public const int MouseTouchId = 0;

    /// <summary>First touch id of the key taps, one id per action slot, then one per entry of <see cref="PadTaps"/>.</summary>
    public const int FirstTapTouchId = 10;

    /// <summary>The device key that feeds a platform key, or <see cref="KeyboardKey.Null"/>.</summary>
    public static KeyboardKey DeviceKeyOf(KeyCode key)
    {
        foreach (KeyBinding binding in Keys)
            if (binding.Key == key) return binding.Device;
        return KeyboardKey.Null;
    }
}
