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
    };

    /// <summary>Keys that tap (touch began, then ended) the middle of one half of the window.</summary>
    public static readonly TapBinding[] Taps =
    {
        new(KeyboardKey.Left, ScreenHalf.Left),
        new(KeyboardKey.A, ScreenHalf.Left),
        new(KeyboardKey.Right, ScreenHalf.Right),
        new(KeyboardKey.D, ScreenHalf.Right),
    };

    /// <summary>Keys held as the primary pointer at the window centre (the press of a hold-and-release).</summary>
    public static readonly KeyboardKey[] HeldPointer = { KeyboardKey.Space };

    /// <summary>Named buttons and the keys and gamepad buttons that press them.</summary>
    public static readonly ButtonBinding[] Buttons =
    {
        new("Submit", new[] { KeyboardKey.Enter, KeyboardKey.KpEnter }, new[] { GamepadButton.RightFaceDown, GamepadButton.MiddleRight }),
        new("Cancel", new[] { KeyboardKey.Escape }, new[] { GamepadButton.RightFaceRight, GamepadButton.MiddleLeft }),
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

    /// <summary>Stick deflection below this reads as centred.</summary>
    public const float StickDeadZone = 0.2f;

    /// <summary>Touch id of the mouse; key taps use ids from <see cref="FirstTapTouchId"/>.</summary>
    public const int MouseTouchId = 0;

    /// <summary>First touch id of the key taps, one id per entry of <see cref="Taps"/>.</summary>
    public const int FirstTapTouchId = 10;
}
