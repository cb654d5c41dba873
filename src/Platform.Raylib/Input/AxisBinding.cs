using Raylib_cs;

namespace Plinkstep.Platform.Raylib.Input;

/// <summary>
/// A named axis in -1..1: the negative keys push it to -1, the positive ones to +1, and the stick
/// or d-pad of the first gamepad wins when deflected. <paramref name="InvertStick"/> flips a stick whose
/// positive direction is down.
/// </summary>
public sealed record AxisBinding(
    string Name,
    KeyboardKey[] Negative,
    KeyboardKey[] Positive,
    GamepadAxis Stick,
    GamepadButton PadNegative,
    GamepadButton PadPositive,
    bool InvertStick);
